using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Buildings;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The templates of the loader and of what every ant shows: its health bar and damage numbers.</summary>
public static class CreatureTemplates
{
    /// <summary>Warm yellow digits, readable on earth and on soil.</summary>
    static readonly Color32 FloatingNumberColor = new(255, 226, 120);

    /// <summary>
    /// The loader: a root that moves (with the rigid body) and the child "Worker" that turns and
    /// carries the behaviour, picture, animation and touch area; the food keeper is its first child.
    /// </summary>
    public static GameObject Loader(Scene scene, GameObject healthBar, GameObject floatingNumber)
    {
        var root = scene.CreateTemplate("Loader");
        root.Layer = PhysicsWorld.UndergroundLayer;
        root.AddComponent<Rigidbody>();

        var body = scene.CreateObject("Worker", root.Transform);
        body.Layer = PhysicsWorld.UndergroundLayer;
        body.Tag = "Worker";
        var keeper = CarriedFood(scene, body.Transform);

        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameSprites.Loader;
        sprite.Size = new Vector2(LoaderSize, LoaderSize);
        sprite.SortingOrder = AntOrder;
        var animator = body.AddComponent<Animator>();
        animator.Controller = GameSprites.Loader;
        animator.FramesPerSecond = LoaderFramesPerSecond;
        body.AddComponent<CircleCollider>().Radius = LoaderTouchRadius;

        var worker = body.AddComponent<Worker>();
        worker.healthBar = healthBar;
        worker.floatingText = floatingNumber;
        worker.initHealth = BuildingNumbers.LoaderHealth[0];
        worker.health = BuildingNumbers.LoaderHealth[0];
        worker.damage = BuildingNumbers.LoaderDamage[0];
        worker.animator = animator;
        worker.foodKeeper = keeper;
        return root;
    }

    /// <summary>The hidden picture on an ant's back that shows what it carries; loaders and scouts share it.</summary>
    internal static GameObject CarriedFood(Scene scene, Transform body)
    {
        var keeper = scene.CreateObject("FoodKeeper", body);
        keeper.Layer = body.GameObject.Layer;
        keeper.Transform.LocalPosition = CarriedFoodOffset;
        var sprite = keeper.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameSprites.CarriedFood[0];
        sprite.Size = new Vector2(CarriedFoodSize, CarriedFoodSize);
        sprite.SortingOrder = CarriedFoodOrder;
        keeper.AddComponent<FoodKeeper>().sprites = (string[])GameSprites.CarriedFood.Clone();
        keeper.SetActive(false);
        return keeper;
    }

    /// <summary>A bar on the overlay canvas: the holder with the frame, and the fill with the behaviour.</summary>
    public static GameObject HealthBar(Scene scene)
    {
        var root = scene.CreateTemplate("HealthBar");
        var holder = root.AddComponent<RectTransform>();
        holder.SizeDelta = HudNumbers.HealthBarSize;
        // The bar is placed at its creature; a pivot below the bar lifts it clear of the body.
        holder.Pivot = HudNumbers.HealthBarPivot;
        Widgets.Picture(holder, GameSprites.HealthBarBack, catchesPointer: false);

        var fillRect = Widgets.Filling(scene, "Fill", root.Transform, HudNumbers.HealthBarInset);
        var fill = Widgets.Picture(fillRect, GameSprites.HealthBarFill, catchesPointer: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1;
        var bar = fillRect.GameObject.AddComponent<HealthBar>();
        bar.healthBar = fill;
        return root;
    }

    /// <summary>A damage number: a root placed where the hit was and a child with the digits.</summary>
    public static GameObject FloatingNumber(Scene scene)
    {
        var root = scene.CreateTemplate("FloatingNumber");
        root.Layer = PhysicsWorld.SurfaceLayer;
        var digits = scene.CreateObject("Text", root.Transform);
        digits.Layer = PhysicsWorld.SurfaceLayer;
        var text = digits.AddComponent<TextMesh>();
        text.FontSize = FloatingNumberFontSize;
        text.Color = FloatingNumberColor;
        text.Bold = true;
        text.SortingOrder = FloatingNumberOrder;
        digits.AddComponent<FloatingText>();
        digits.AddComponent<RisingNumber>();
        return root;
    }
}
