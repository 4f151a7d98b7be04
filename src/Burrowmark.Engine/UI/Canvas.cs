using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// A screen-space root of widgets. Widgets are laid out in canvas units against
/// <see cref="ReferenceResolution"/>; the canvas scales to the window by the smaller of the two
/// ratios of screen to reference size, so the whole reference screen always fits: a wide window gets
/// a canvas 1080 units tall and wider than 1920, a tall or narrow one a canvas 1920 units wide and
/// taller than 1080. Widgets anchored to an edge or a corner stay there. Canvases draw by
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
        ReferenceResolution.X > 0 && ReferenceResolution.Y > 0 && screenSize.X > 0 && screenSize.Y > 0
            ? MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y)
            : 1f;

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
