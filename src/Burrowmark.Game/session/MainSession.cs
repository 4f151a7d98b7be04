using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Session;

// SHELL
public sealed class MainSession : Behaviour
{
    public bool isUnderAttack;
    public Transform? foodParent;
    public Text? antCount;
    public Text? foodCount;
    public GameObject? messageKeeper;
    public Transform? undegroundWorkerSpawnPosition;
    public GameObject? miniCamera, miniMap;
    public GameObject? control;
    public bool isInGuide;
    public bool isTextBusy;
    public bool isButtunBusy;

    public void UpdateAntInfo(int ants) => throw new NotImplementedException();
    public void UpdateFoodInfo(int food) => throw new NotImplementedException();
    public void AntAdded() => throw new NotImplementedException();
    public void FoodDamage() => throw new NotImplementedException();
    public void ShowMessage(string message, float delay) => throw new NotImplementedException();
    public void Handler(string message, RectTransform? accent) => throw new NotImplementedException();
    public Vector3 GenerateUndegroundWorkerSpawnPosition() => throw new NotImplementedException();
    public void MinimapSwitcher(bool value) => throw new NotImplementedException();
    public void TimeScaler(float scale) => Scene.Clock.TimeScale = scale;
    public void SaveGame() => throw new NotImplementedException();
    public void AddFog(float x, float y) => throw new NotImplementedException();
    public void AddDestroyedBase(int id) => throw new NotImplementedException();
}
