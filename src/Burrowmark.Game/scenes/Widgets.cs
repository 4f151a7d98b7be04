using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.SceneData;

/// <summary>Small makers of screen widgets: a rectangle, a picture, a label, a button.</summary>
internal static class Widgets
{
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);

    /// <summary>A rectangle anchored at one point of its parent, with its pivot at the same point.</summary>
    public static RectTransform Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Filling(Scene scene, string name, Transform parent, float inset = 0)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rect;
    }

    /// <summary>A rectangle as high as its parent, from <paramref name="left"/> to <paramref name="right"/> short of its sides.</summary>
    public static RectTransform Between(Scene scene, string name, Transform parent, float left, float right)
    {
        var rect = Filling(scene, name, parent);
        rect.SizeDelta = new Vector2(-(left + right), 0);
        rect.AnchoredPosition = new Vector2((left - right) / 2, 0);
        return rect;
    }

    public static Image Picture(RectTransform rect, string? sprite, Color32? color = null, bool catchesPointer = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color32.White;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, string content, float fontSize, Color32 color, TextAlignment alignment, bool bold = true)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A button with its picture; the caller binds what it does.</summary>
    public static Button Button(RectTransform rect, string sprite)
    {
        Picture(rect, sprite);
        return rect.GameObject.AddComponent<Button>();
    }
}
