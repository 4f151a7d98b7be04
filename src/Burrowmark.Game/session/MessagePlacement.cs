using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Session;

/// <summary>
/// Keeps the message panel off whatever is open on the screen: a building's window, the guide, an
/// information window and the HUD. It stands at its own place when that is free and moves the
/// least it can when it is not, so it never hides a window's controls. While the pause menu's
/// curtain dims the screen, only what stands above the curtain counts: the menu's panel and the
/// book, not the dimmed HUD under it.
/// </summary>
public sealed class MessagePlacement : Behaviour
{
    RectTransform? rect;
    Vector2 home;
    readonly List<WindowObstacle> obstacles = new(24);
    readonly List<ObjectInformation> windows = new(2);
    readonly List<Rect> covered = new(24);
    PauseMenu? pauseMenu;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) home = rect.AnchoredPosition;
    }

    protected override void Start() => pauseMenu = Scene.FindObjectOfType<PauseMenu>();

    protected override void Update()
    {
        if (rect == null || rect.Canvas is not { } canvas) return;
        var screen = Scene.Input.ScreenSize;
        rect.AnchoredPosition = home;
        covered.Clear();
        obstacles.Clear();
        Scene.FindObjectsOfType(obstacles);
        var dimmedBelow = DimmedBelow();
        foreach (var obstacle in obstacles)
            if (obstacle.GameObject != GameObject && obstacle.GetComponent<RectTransform>() is { } other && Counts(other, dimmedBelow))
                covered.Add(other.CanvasRect(screen));
        windows.Clear();
        Scene.FindObjectsOfType(windows);
        foreach (var window in windows)
            if (window.GetComponent<RectTransform>() is { } other && Counts(other, dimmedBelow)) covered.Add(other.CanvasRect(screen));
        if (pauseMenu?.pauseMenu is { ActiveInHierarchy: true } panel && panel.GetComponent<RectTransform>() is { } menu)
            covered.Add(menu.CanvasRect(screen));
        var size = canvas.Size(screen);
        rect.AnchoredPosition = home + WindowPlacement.Shift(rect.CanvasRect(screen), new Rect(0, 0, size.X, size.Y), covered);
    }

    /// <summary>The drawing order below which widgets lie under the pause menu's curtain, or none while it is not shown.</summary>
    int? DimmedBelow() =>
        pauseMenu?.curtain is { ActiveInHierarchy: true } curtain ? curtain.GetComponent<RectTransform>()?.Canvas?.SortingOrder : null;

    static bool Counts(RectTransform widget, int? dimmedBelow) =>
        dimmedBelow is not { } order || (widget.Canvas?.SortingOrder ?? 0) > order;
}
