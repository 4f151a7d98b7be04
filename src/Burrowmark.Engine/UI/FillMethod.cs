namespace Burrowmark.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right one with the origin at the end).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top one with the origin at the end).</summary>
    Vertical,
}
