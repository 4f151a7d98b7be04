using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// The layout of a widget inside its parent's rectangle, in canvas units (y up). The anchors are
/// fractions of the parent's rectangle; equal anchors pin a point and <see cref="SizeDelta"/> is then the
/// size, spread anchors stretch and <see cref="SizeDelta"/> is added to the anchored span.
/// <see cref="AnchoredPosition"/> moves the pivot from the anchors' reference point. The object's local
/// x and y scale grow the rectangle about its pivot. A parent without a rectangle passes its own
/// parent's through; the canvas is the outermost rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas this widget belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units.</summary>
    public Rect CanvasRect(Vector2 screenSize) => Layout(ParentRect(screenSize));

    /// <summary>The rectangle in screen pixels (origin bottom-left, y up).</summary>
    public Rect ScreenRect(Vector2 screenSize)
    {
        var r = CanvasRect(screenSize);
        var s = Canvas?.ScaleFactor(screenSize) ?? 1f;
        return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    /// <summary>The rectangle in canvas units for the scene's current screen.</summary>
    public Rect CanvasRect() => CanvasRect(Scene.Input.ScreenSize);

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 RectSize(Vector2 screenSize) => CanvasRect(screenSize).Size;

    /// <summary>This rectangle laid out inside <paramref name="parent"/>.</summary>
    public Rect Layout(Rect parent)
    {
        var minX = parent.X + AnchorMin.X * parent.Width;
        var maxX = parent.X + AnchorMax.X * parent.Width;
        var minY = parent.Y + AnchorMin.Y * parent.Height;
        var maxY = parent.Y + AnchorMax.Y * parent.Height;
        var width = maxX - minX + SizeDelta.X;
        var height = maxY - minY + SizeDelta.Y;
        var pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        var pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        var scale = Transform.LocalScale;
        width *= scale.X;
        height *= scale.Y;
        return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }

    Rect ParentRect(Vector2 screenSize)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var rect = go.GetComponent<RectTransform>();
            if (rect != null && go.GetComponent<Canvas>() == null) return rect.CanvasRect(screenSize);
            var canvas = go.GetComponent<Canvas>();
            if (canvas != null) return canvas.Rect(screenSize);
        }
        return new Rect(0, 0, screenSize.X, screenSize.Y);
    }
}
