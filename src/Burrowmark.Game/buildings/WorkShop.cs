using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Buildings;

// SEAM: the workshop comes with the economy issue. It keeps only the food of a running upgrade, so
// the stock's recount has something true to read and cancel.
public sealed class WorkShop : Behaviour, IFoodGivable, IClickable
{
    public event Action<string, RectTransform?>? AntUpgradeOrderedButHasNoWorkers;

    int requiredFood;
    int currentFood;

    public int GetRequiredFood() => requiredFood;
    public int GetCurrentFood() => currentFood;

    public void CancelUpdate()
    {
        requiredFood = 0;
        currentFood = 0;
    }

    public void GiveFood(int food) => currentFood += food;
    public void AddWorker() { }
    public void Click() { }

    /// <summary>An upgrade that needs <paramref name="units"/> of food; the economy issue replaces it with the real one.</summary>
    internal void StartUpgrade(int units)
    {
        requiredFood = units;
        currentFood = 0;
    }

    internal void RaiseNoWorkers(string message, RectTransform? accent) => AntUpgradeOrderedButHasNoWorkers?.Invoke(message, accent);
}
