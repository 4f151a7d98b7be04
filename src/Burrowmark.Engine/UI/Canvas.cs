using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// A screen-space root of widgets. Widgets are laid out in canvas units against
/// <see cref="ReferenceResolution"/>; the canvas scales to the window by matching heights: one canvas
/// unit is screen height ÷ reference height pixels, so the canvas is always 1080 units tall and as
/// wide as the window's aspect makes it (1920 at 16:9, wider on wider windows). Canvases draw by
/// <see cref="SortingOrder"/> (higher on top), after every camera.
/// Canvas coordinates have their origin bottom-left and y growing upwards, like screen points.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1920, 1080);
    public int SortingOrder;
    public bool Enabled = true;

    public bool IsActive => Enabled && Exists && GameObject.ActiveInHierarchy;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor(Vector2 screenSize) =>
        ReferenceResolution.Y > 0 && screenSize.Y > 0 ? screenSize.Y / ReferenceResolution.Y : 1f;

    /// <summary>The canvas's size in canvas units on a screen of this size.</summary>
    public Vector2 Size(Vector2 screenSize)
    {
        var s = ScaleFactor(screenSize);
        return new Vector2(screenSize.X / s, screenSize.Y / s);
    }

    /// <summary>The canvas's size in canvas units for the scene's current screen.</summary>
    public Vector2 Size() => Size(Scene.Input.ScreenSize);

    public Rect Rect(Vector2 screenSize)
    {
        var size = Size(screenSize);
        return new Rect(0, 0, size.X, size.Y);
    }
}
