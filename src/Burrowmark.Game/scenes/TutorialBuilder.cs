using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.SceneData.TutorialSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Puts the tutorial into the game scene: its canvas with the holder of story texts and arrows and
/// the opening scene's frame, the templates of the story text and the arrow, the dimming overlay
/// that rides in front of the main camera, the mushroom of the opening scene (switched off until
/// the tutorial runs), and every object of the scene the script works with.
/// </summary>
public static class TutorialBuilder
{
    public const string CanvasName = "TutorialCanvas";
    public const string TextParentName = "GuideTexts";
    public const string FrameName = "GuideFrame";
    public const string OverlayName = "GuideOverlay";
    const string RowsPath = "GridGandler/Grid/ScrollPanel/PanelsHandler/";

    public static Guide Build(Scene scene, GameObject logic, Transform world, HudBuilder.Hud hud, CameraController camera,
        Shop shop, Environment environment)
    {
        var guide = logic.AddComponent<Guide>();
        var canvas = NewCanvas(scene, hud.Canvas.Transform.Parent);
        var texts = Widgets.Filling(scene, TextParentName, canvas.Transform);
        guide.textParent = texts.Transform;
        guide.canvasRect = canvas.GetComponent<RectTransform>();
        guide.cameraOverlayImage = Frame(scene, canvas.Transform);
        guide.textInfo = StoryTemplate(scene);
        guide.arrow = ArrowTemplate(scene);
        guide.guideImage = Overlay(scene, camera);

        guide.rawImage = shop.curtain;
        var curtain = shop.curtain?.GetComponent<Image>();
        if (curtain != null) curtain.Sprite = CurtainSprite;
        guide.shopUI = shop.ShopUI;
        guide.shopUIAsideCorner = Widgets.BottomLeft;
        guide.shopUIAsidePosition = ShopWindowAsidePosition;
        guide.orderedFood = hud.OrderedFood.GetComponent<RectTransform>();
        guide.orderedFoodAsidePosition = OrderedFoodAsidePosition;
        guide.scoutCard = Card(shop, OrderEntry.Scout);
        guide.loaderCard = Card(shop, OrderEntry.Worker);
        guide.warriorCard = Card(shop, OrderEntry.Warrior);
        var others = new List<GameObject>();
        foreach (var type in OrderEntry.TypeStrings)
            if (type is not (OrderEntry.Scout or OrderEntry.Worker or OrderEntry.Warrior) && Card(shop, type) is { } card) others.Add(card);
        guide.otherCards = others.ToArray();
        guide.control = hud.Control;
        if (environment.crab != null) guide.crab = EnemyTemplates.CrabOf<GuideCrab>(scene, environment.crab, "GuideCrab");
        guide.loader = environment.loader;
        guide.mushroom = Mushroom(scene, environment);
        return guide;
    }

    static Canvas NewCanvas(Scene scene, Transform? parent)
    {
        var go = scene.CreateObject(CanvasName, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudNumbers.ReferenceResolution;
        canvas.SortingOrder = GuideCanvasOrder;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>Dark bars at the top and the bottom of the screen: the opening scene plays like a film.</summary>
    static GameObject Frame(Scene scene, Transform canvas)
    {
        var frame = Widgets.Filling(scene, FrameName, canvas);
        foreach (var (name, anchor) in new[] { ("Top", Widgets.TopCentre), ("Bottom", new Vector2(0.5f, 0)) })
        {
            var bar = scene.CreateObject(name, frame.Transform).AddComponent<RectTransform>();
            bar.AnchorMin = new Vector2(0, anchor.Y);
            bar.AnchorMax = new Vector2(1, anchor.Y);
            bar.Pivot = anchor;
            bar.SizeDelta = new Vector2(0, FrameBarHeight);
            Widgets.Picture(bar, null, FrameBarColor, catchesPointer: false);
        }
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>A panel with the line of the story on it, its text in the first child.</summary>
    static GameObject StoryTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("StoryText");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = StorySize;
        // The panel stands above the point it is placed at, the arrow's tip on it: neither hides the object.
        rect.Pivot = new Vector2(0.5f, 0);
        Widgets.Picture(rect, StorySprite, catchesPointer: false);
        var line = Widgets.Filling(scene, "Text", root.Transform, 20);
        Widgets.Label(line, "", StoryFontSize, StoryColor, TextAlignment.MiddleCenter);
        line.GameObject.AddComponent<TextElement>();
        return root;
    }

    static GameObject ArrowTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("Arrow");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = ArrowSize;
        rect.Pivot = new Vector2(0.5f, 0);
        Widgets.Picture(rect, ArrowSprite, catchesPointer: false);
        return root;
    }

    /// <summary>
    /// The dimming overlay: a dark picture in front of the main camera, drawn above the map's
    /// objects and below the ones the script lifts. It catches no taps, so the lifted object is
    /// tapped through it.
    /// </summary>
    static GameObject Overlay(Scene scene, CameraController camera)
    {
        var go = scene.CreateObject(OverlayName, camera.Transform);
        go.Layer = GuideOverlayLayer;
        go.Transform.LocalPosition = new Vector3(0, 0, GuideOverlayDepth);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = OverlaySprite;
        sprite.Size = new Vector2(GuideOverlaySize, GuideOverlaySize);
        sprite.SortingOrder = GuideOverlayOrder;
        sprite.Color = GuideNumbers.OverlayClear;
        var view = camera.GetComponent<Camera>();
        if (view != null) view.LayerMask |= 1 << GuideOverlayLayer;
        go.SetActive(false);
        return go;
    }

    static GameObject? Card(Shop shop, string type) => shop.ShopUI?.Transform.Find(RowsPath + type)?.GameObject;

    /// <summary>A red mushroom near the anthill, off until the opening scene's loader needs it.</summary>
    static Food? Mushroom(Scene scene, Environment environment)
    {
        if (environment.foodList.Count == 0) return null;
        var copy = scene.Instantiate(environment.foodList[0], MushroomPosition, environment.foodParent);
        copy.Transform.Rotation = 0;
        copy.SetActive(false);
        return copy.GetComponent<Food>();
    }
}
