using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.FoodStore;

// SHELL
public sealed class Stock : Behaviour, IFoodGivable, IFoodGetable
{
    public int food = 25;
    /// <summary>Sprite names: empty, 1-499, 500-999, 1000-1999 units.</summary>
    public string[] stockFilling = [];

    public void GiveFood(int pieces) => throw new NotImplementedException();
    public bool GetFood(int pieces, bool isFoodTakenByAnt) => throw new NotImplementedException();
    public bool KnockOut(int value) => throw new NotImplementedException();
    public void SetFood(int count) => throw new NotImplementedException();
    public int GetFoodInfo() => food;
    public void SetStockFilling() => throw new NotImplementedException();
}
