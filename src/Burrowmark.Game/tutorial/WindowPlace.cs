using System.Numerics;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Tutorial;

/// <summary>Where a window stood (anchors, pivot and position), kept to put it back.</summary>
readonly record struct WindowPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)
{
    public bool Kept { get; init; }

    public static WindowPlace Of(RectTransform rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) { Kept = true };

    public void Restore(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
    }
}
