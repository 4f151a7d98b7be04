using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using static Burrowmark.Game.SceneData.EconomyNumbers;
using static Burrowmark.Game.SceneData.WindowWidgets;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Puts the economy into the game scene: the underground worker's template and the worker the
/// scene starts with, the farm, the templates the queen lays, the price icons, and the windows of
/// the queen shop, the workshop and the farm on a canvas of their own with the curtain behind them,
/// and the card of a rewarded video. Call it once the rooms, the HUD and the world registry exist.
/// </summary>
public static class EconomyUi
{
    public const string WindowsCanvasName = "BuildingsCanvas";
    public const string VideoCanvasName = "VideoCanvas";

    public sealed record Economy(Farm Farm, GameObject WorkerTemplate, UnderGroundWorker PlacedWorker, BuildingWindows Windows);

    public static Economy Build(Scene scene, UndergroundBuilder.Rooms rooms, HudBuilder.Hud hud, Environment environment)
    {
        var upgradeManager = environment.GetComponent<UpgradeManager>() ?? environment.GameObject.AddComponent<UpgradeManager>();
        upgradeManager.foodImage = EconomySprites.PriceFood;
        upgradeManager.adsImage = EconomySprites.PriceVideo;

        var workerTemplate = EconomyTemplates.UndergroundWorker(scene);
        environment.undegroundWorker = workerTemplate;
        var placed = EconomyTemplates.PlaceWorker(scene, workerTemplate, rooms.Root.Transform);
        var farm = EconomyTemplates.Farm(scene, rooms.Root.Transform);
        UndergroundBuilder.Label(scene, rooms.Root.Transform, "Farm.Text", EconomyNumbers.FarmPosition, EconomyNumbers.FarmSize);

        var shop = rooms.Shop;
        shop.BlackWorker = environment.loader;
        shop.RedWorker = environment.scout;
        shop.GoldWorker = environment.guardian;
        shop.Warrior = environment.warrior;
        shop.underGroundWorker = workerTemplate;

        var screen = hud.Canvas.Transform.Parent;
        var canvas = NewCanvas(scene, screen, WindowsCanvasName, WindowsCanvasOrder);
        var curtainRect = Widgets.Filling(scene, "Curtain", canvas.Transform);
        Widgets.Picture(curtainRect, null, CurtainColor);
        curtainRect.GameObject.SetActive(false);
        var curtain = curtainRect.GameObject;

        ShopWindowBuilder.Build(scene, canvas.Transform, shop, curtain);
        WorkShopWindowBuilder.Build(scene, canvas.Transform, rooms.WorkShop, curtain);
        FarmWindowBuilder.Build(scene, canvas.Transform, farm, curtain);

        var windows = canvas.GameObject.AddComponent<BuildingWindows>();
        windows.shop = shop;
        windows.workShop = rooms.WorkShop;
        windows.farm = farm;
        windows.curtain = curtain;

        BuildVideoCard(scene, screen);
        return new Economy(farm, workerTemplate, placed, windows);
    }

    static Canvas NewCanvas(Scene scene, Transform? parent, string name, int order)
    {
        var go = scene.CreateObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudNumbers.ReferenceResolution;
        canvas.SortingOrder = order;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>The full-screen card of a rewarded video: a thank-you, the countdown and the skip control.</summary>
    internal static void BuildVideoCard(Scene scene, Transform? parent)
    {
        var canvas = NewCanvas(scene, parent, VideoCanvasName, VideoCanvasOrder);
        var view = canvas.GameObject.AddComponent<VideoCard>();
        var card = Widgets.Filling(scene, "Card", canvas.Transform);
        Widgets.Picture(card, null, VideoBackground);
        var box = Widgets.Rect(scene, "Box", card.Transform, Widgets.Centre, Vector2.Zero, VideoCardSize);
        Widgets.Picture(box, EconomySprites.InfoPanel);
        Keyed(Widgets.Rect(scene, "Thanks", box.Transform, Widgets.TopCentre, new Vector2(0, -40), new Vector2(VideoCardSize.X - 80, 200)),
            "VideoThanks.Text", LabelFontSize, Burrowmark.Engine.UI.TextAlignment.MiddleCenter);
        view.countdown = Plain(scene, "Countdown", box.Transform, Widgets.Centre, new Vector2(0, -40), new Vector2(200, 120), 96, Burrowmark.Engine.UI.TextAlignment.MiddleCenter);
        LabelledButton(scene, "Skip", box.Transform, BottomCentre, new Vector2(0, 36), WideButtonSize, "Skip.Text", view.Skip);
        card.GameObject.SetActive(false);
        view.card = card.GameObject;
    }
}
