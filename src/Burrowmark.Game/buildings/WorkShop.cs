using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Buildings;

// SEAM: the workshop comes with the economy issue. Nothing is upgraded yet.
public sealed class WorkShop : Behaviour, IFoodGivable, IClickable
{
    public event Action<string, RectTransform?>? AntUpgradeOrderedButHasNoWorkers;

    public int GetRequiredFood() => 0;
    public int GetCurrentFood() => 0;
    public void CancelUpdate() { }
    public void GiveFood(int food) { }
    public void AddWorker() { }
    public void Click() { }
    internal void RaiseNoWorkers(string message, RectTransform? accent) => AntUpgradeOrderedButHasNoWorkers?.Invoke(message, accent);
}
