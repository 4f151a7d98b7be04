using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>A picture (or a plain colour when it has no sprite) filling its rectangle, partly when filled below 1.</summary>
public sealed class Image : Component
{
    /// <summary>Asset name of the picture; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public string? Sprite;
    public Color32 Color = Color32.White;
    float fillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Fill from the right (horizontal) or top (vertical) edge instead.</summary>
    public bool FillFromEnd;
    public bool RaycastTarget = true;

    /// <summary>The shown part, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The filled part of a rectangle.</summary>
    public Rect FilledPart(Rect rect)
    {
        var f = fillAmount;
        return FillMethod switch
        {
            FillMethod.Vertical => FillFromEnd
                ? new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f)
                : new Rect(rect.X, rect.Y, rect.Width, rect.Height * f),
            _ => FillFromEnd
                ? new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height)
                : new Rect(rect.X, rect.Y, rect.Width * f, rect.Height),
        };
    }
}
