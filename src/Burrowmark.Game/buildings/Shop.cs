using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Buildings;

// SEAM: the queen shop comes with the economy issue. With no orders it asks the stock for nothing.
public sealed class Shop : Behaviour, IFoodGivable, IClickable
{
    public int currentFood;
    public event Action<string, RectTransform?>? AntsOrderedButHasNoWorkers;

    public int GetOrderedFoodAmount() => 0;
    public void CancelLastOrder() { }
    public void RecountOrder() { }
    public void GiveFood(int food) => currentFood += food;
    public void HireWorker() { }
    public void Click() { }
    internal void RaiseNoWorkers(string message, RectTransform? accent) => AntsOrderedButHasNoWorkers?.Invoke(message, accent);
}
