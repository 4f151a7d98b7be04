using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.FoodStore;

/// <summary>Food items, sources and a stock with the buildings it recounts, in a scene of their own.</summary>
public sealed class FoodFixture
{
    public static readonly string[] Stages = ["stage0", "stage1", "stage2", "stage3", "stage4"];
    public static readonly string[] Growth = ["grow0", "grow1", "grow2"];
    public static readonly string[] Filling = ["empty", "some", "half", "full"];

    public readonly Scene scene = new(seed: 11);

    public void Frame() => scene.Step(HeadlessRunner.FrameSeconds);

    public void Run(float gameSeconds, float frameSeconds = HeadlessRunner.FrameSeconds) =>
        HeadlessRunner.Run(scene, gameSeconds, frameSeconds: frameSeconds);

    public Food Item(string type = "Red Mushroom")
    {
        var go = scene.CreateObject(type);
        go.Tag = "Food";
        go.AddComponent<SpriteRenderer>();
        var food = new Food { typeOfFood = type, sprites = Stages };
        return go.AddComponent(food);
    }

    /// <summary>An item that counts <paramref name="units"/> as full: set up, then past its first frame.</summary>
    public Food FullItem(int units)
    {
        var food = Item();
        food.SetFood(units);
        Frame();
        return food;
    }

    public ReusableFoodSource Source()
    {
        var go = scene.CreateObject("Blueberry bush");
        go.Tag = "Food";
        go.AddComponent<SpriteRenderer>();
        var source = new ReusableFoodSource { typeOfFood = "Blueberry", sprites = Stages, growingSprites = Growth, defaultSprite = "bare" };
        return go.AddComponent(source);
    }

    public static string? Shown(Component food)
    {
        var renderer = food.GetComponent<SpriteRenderer>()!;
        return renderer.Shown ? renderer.Sprite : null;
    }

    // ---- the stock and what it recounts ---------------------------------------------------

    public Stock? stock;
    public Shop? shop;
    public WorkShop? workShop;
    public OrderedFoodPanel? orderedPanel;
    public GameObject? panel;
    public Animator? panelAnimator;
    public Text? orderedText;

    public Stock Stock(int food)
    {
        shop = scene.CreateObject("Shop").AddComponent<Shop>();
        workShop = scene.CreateObject("WorkShop").AddComponent<WorkShop>();
        OrderedPanel();
        var go = scene.CreateObject("Stock");
        go.AddComponent<SpriteRenderer>().Sprite = "as placed";
        stock = go.AddComponent(new Stock { food = food, stockFilling = Filling });
        Frame();
        return stock;
    }

    /// <summary>The ordered-food panel as the screen builds it, on a canvas of its own.</summary>
    public OrderedFoodPanel OrderedPanel()
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        // Built switched off and then woken, as the scene wakes, so the panel wakes with its parts in place.
        canvas.SetActive(false);
        orderedPanel = HudBuilder.OrderedFood(scene, canvas.Transform);
        canvas.SetActive(true);
        panel = orderedPanel.panel;
        panelAnimator = orderedPanel.orderedFoodAnimator;
        orderedText = orderedPanel.foodText;
        return orderedPanel;
    }
}
