using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Buildings;

// SEAM: the queen shop comes with the economy issue. It keeps only the food still owed for its
// orders, last order last, so the stock's recount has something true to read and cancel.
public sealed class Shop : Behaviour, IFoodGivable, IClickable
{
    public int currentFood;
    public event Action<string, RectTransform?>? AntsOrderedButHasNoWorkers;

    readonly List<int> owedPerOrder = new();

    public int GetOrderedFoodAmount()
    {
        var owed = 0;
        foreach (var units in owedPerOrder) owed += units;
        return owed;
    }

    public void CancelLastOrder()
    {
        if (owedPerOrder.Count > 0) owedPerOrder.RemoveAt(owedPerOrder.Count - 1);
    }

    public void RecountOrder() { }
    public void GiveFood(int food) => currentFood += food;
    public void HireWorker() { }
    public void Click() { }

    /// <summary>An order that still waits for <paramref name="owedUnits"/> of food; the economy issue replaces it with the real queue.</summary>
    internal void AddOrder(int owedUnits) => owedPerOrder.Add(owedUnits);

    internal void RaiseNoWorkers(string message, RectTransform? accent) => AntsOrderedButHasNoWorkers?.Invoke(message, accent);
}
