using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Creatures;

// SHELL
public sealed class Worker : BasicAnt, IFightable, IThinkable
{
    public int FoodToEatCount = 1;

    public Worker()
    {
        requiredFood = 4;
        antType = "Worker";
    }

    public override void Think() => throw new NotImplementedException();
    public bool GetFoodCoord(Vector3 coordinates, Transform? antInformer) => throw new NotImplementedException();
    public void SetFood(string? name) => throw new NotImplementedException();
    public string GetFoodInfo() => throw new NotImplementedException();
}
