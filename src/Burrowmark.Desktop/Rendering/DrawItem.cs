using Burrowmark.Engine.Scenes;

namespace Burrowmark.Desktop.Rendering;

internal enum DrawKind : byte { Sprite, Text, TileMap, Rain }

/// <summary>One thing a camera draws, with the keys of the drawing order.</summary>
internal readonly record struct DrawItem(int Order, float Z, long Sequence, DrawKind Kind, Component Source)
{
    /// <summary>
    /// Lower sorting order first; within one, farther (larger z) first; then a stable tie. Kept as one
    /// delegate: sorting with a comparer object makes a new delegate of it on every sort.
    /// </summary>
    public static readonly Comparison<DrawItem> DrawingOrder = (a, b) =>
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    };
}
