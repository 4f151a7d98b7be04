using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Session;

// SHELL
public sealed class Environment : Behaviour
{
    public GameObject? crab, spider, strongSpider, bee;
    public GameObject? undegroundWorker;
    public GameObject? parent;
    public GameObject? loader, scout, guardian, warrior;
    public int ants;
    public int crabsCount;
    public int maxDistanceLength;
    public List<GameObject> foodList = new();
    public Transform? foodParent;
    public TileMap? tilemap;

    public void AddAnt() => throw new NotImplementedException();
    public void RemoveAnt() => throw new NotImplementedException();
    public void AddCrab() => crabsCount++;
    public void RemoveCrab() => crabsCount--;
    public void StartFoodSpawn() => throw new NotImplementedException();
    public void AntsCountChanged(int count) => throw new NotImplementedException();
    public void CaculateMaxDistance() => throw new NotImplementedException();
}
