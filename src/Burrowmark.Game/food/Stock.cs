using Burrowmark.Engine.Drawing;
using Burrowmark.Game.Buildings;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;
using static Burrowmark.Game.FoodStore.FoodNumbers;

namespace Burrowmark.Game.FoodStore;

/// <summary>
/// The colony's store of food underground. Loaders bring food in, underground workers carry it to
/// the buildings, enemies knock it out. After every take it recounts the orders of the queen shop
/// and the workshop, and cancels one when the food left can no longer cover them all.
/// </summary>
public sealed class Stock : Behaviour, IFoodGivable, IFoodGetable
{
    public int food = 25;
    /// <summary>Sprite names: empty, 1-499, 500-999, 1000-1999 units.</summary>
    public string[] stockFilling = [];

    MainSession? mainSession;
    Shop? shop;
    WorkShop? workShop;
    OrderedFoodPanel? orderedFoodPanel;
    SpriteRenderer? spriteRenderer;

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    // The filling image keeps the look the scene gave it until the first take or delivery.
    protected override void Start()
    {
        workShop = Scene.FindObjectOfType<WorkShop>();
        orderedFoodPanel = Scene.FindObjectOfType<OrderedFoodPanel>();
        shop = Scene.FindObjectOfType<Shop>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        mainSession?.UpdateFoodInfo(food);
    }

    public void GiveFood(int pieces)
    {
        food += pieces;
        if (pieces > 0) Sound.SoundCues.Raise(Scene, Sound.SoundCue.FoodDelivered);
        mainSession?.UpdateFoodInfo(food);
        SetStockFilling();
    }

    /// <summary>Refuses a take that would leave the stock below zero.</summary>
    public bool GetFood(int pieces, bool isFoodTakenByAnt)
    {
        SetStockFilling();
        if (food - pieces < 0) return false;
        food -= pieces;
        mainSession?.UpdateFoodInfo(food);
        RecountOrderPanelFood(isFoodTakenByAnt);
        return true;
    }

    /// <summary>An enemy's hit: true while food is left, false once the stock has been emptied.</summary>
    public bool KnockOut(int value)
    {
        if (food - value > 0)
        {
            GetFood(value, false);
            mainSession?.FoodDamage();
            return true;
        }
        food = 0;
        shop?.RecountOrder();
        mainSession?.FoodDamage();
        mainSession?.UpdateFoodInfo(0);
        return false;
    }

    /// <summary>
    /// Sets the amount of a loaded game. The counter is written too: the load may run after this
    /// stock first wrote its amount there.
    /// </summary>
    public void SetFood(int count)
    {
        food = count;
        mainSession?.UpdateFoodInfo(food);
    }

    public int GetFoodInfo() => food;

    public void SetStockFilling()
    {
        if (food >= StockFillingKeptUnits) return;
        var image = food >= StockFourthImageUnits ? 3
            : food >= StockThirdImageUnits ? 2
            : food >= StockSecondImageUnits ? 1
            : 0;
        if (spriteRenderer != null && image < stockFilling.Length) spriteRenderer.Sprite = stockFilling[image];
    }

    /// <summary>
    /// Cancels at most one order when the orders exceed the food left; the workshop's upgrade goes
    /// before any queen-shop order. A unit an ant has just taken is on its way to a building and
    /// still counted in the orders, so it counts as food here.
    /// </summary>
    void RecountOrderPanelFood(bool isFoodTakenByAnt)
    {
        var shopPart = ShopPart();
        var workshopPart = WorkshopPart();
        if (shopPart + workshopPart > food + (isFoodTakenByAnt ? 1 : 0))
        {
            if (workShop != null && workShop.GetRequiredFood() != 0)
            {
                workShop.CancelUpdate();
                workshopPart = WorkshopPart();
            }
            else
            {
                shop?.CancelLastOrder();
                shopPart = ShopPart();
            }
        }
        orderedFoodPanel?.SetValue(shopPart + workshopPart);
    }

    int ShopPart() => shop?.GetOrderedFoodAmount() ?? 0;

    int WorkshopPart() => workShop == null ? 0 : workShop.GetRequiredFood() - workShop.GetCurrentFood();
}
