using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;

namespace Burrowmark.Game.Session;

/// <summary>
/// Keeps the message panel off whatever is open on the screen: a building's window, the guide, an
/// information window and the HUD. It stands at its own place when that is free and moves the
/// least it can when it is not, so it never hides a window's controls.
/// </summary>
public sealed class MessagePlacement : Behaviour
{
    RectTransform? rect;
    Vector2 home;
    readonly List<WindowObstacle> obstacles = new(24);
    readonly List<ObjectInformation> windows = new(2);
    readonly List<Rect> covered = new(24);

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) home = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect == null || rect.Canvas is not { } canvas) return;
        var screen = Scene.Input.ScreenSize;
        rect.AnchoredPosition = home;
        covered.Clear();
        obstacles.Clear();
        Scene.FindObjectsOfType(obstacles);
        foreach (var obstacle in obstacles)
            if (obstacle.GameObject != GameObject && obstacle.GetComponent<RectTransform>() is { } other) covered.Add(other.CanvasRect(screen));
        windows.Clear();
        Scene.FindObjectsOfType(windows);
        foreach (var window in windows)
            if (window.GetComponent<RectTransform>() is { } other) covered.Add(other.CanvasRect(screen));
        var size = canvas.Size(screen);
        rect.AnchoredPosition = home + WindowPlacement.Shift(rect.CanvasRect(screen), new Rect(0, 0, size.X, size.Y), covered);
    }
}
