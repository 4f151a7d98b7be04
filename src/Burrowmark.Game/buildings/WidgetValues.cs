/*
 * Looks up the needed component on each call and does nothing when the object or the component is
 * missing, so callers can pass the result of a failed path search straight in.
 */
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Buildings;

/// <summary>Writes a value into the widget of a window row, when the row and its widget are there.</summary>
public static class WidgetValues
{
    public static void SetText(GameObject? go, string content)
    {
        var text = go?.GetComponent<Text>();
        if (text != null) text.Content = content;
    }

    /// <summary>
    /// Hands over a translation key, whereas SetText writes its string as it stands.
    /// </summary>
    public static void SetKey(GameObject? go, string key) => go?.GetComponent<TextElement>()?.SetKey(key);

    public static void SetColor(GameObject? go, Color32 color)
    {
        var text = go?.GetComponent<Text>();
        if (text != null) text.Color = color;
    }

    public static void SetSprite(GameObject? go, string? sprite)
    {
        var image = go?.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    /// <summary>
    /// The share is not clamped here, and callers rule out a zero divisor beforehand.
    /// </summary>
    public static void SetFill(GameObject? go, float fill)
    {
        var image = go?.GetComponent<Image>();
        if (image != null) image.FillAmount = fill;
    }
}
