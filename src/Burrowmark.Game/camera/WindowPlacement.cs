using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// Where a floating window may stand: wholly inside the screen and clear of every obstacle. It moves
/// as little as it can from where it wants to be; when no place is clear (a screen crowded with open
/// lists), it takes the place that covers the least.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Canvas units left between a moved window and what it moved away from.</summary>
    public const float Gap = 8f;

    /// <summary>The shift that moves <paramref name="window"/> inside <paramref name="bounds"/> and off the obstacles.</summary>
    public static Vector2 Shift(Rect window, Rect bounds, IReadOnlyList<Rect> obstacles)
    {
        var start = IntoBounds(window, bounds, Vector2.Zero);
        var best = start;
        var bestCover = Cover(window, start, obstacles);
        if (bestCover == 0) return start;
        // Out of one obstacle, then out of whatever that landed on: two steps reach any corner's pocket.
        Span<Vector2> firstSteps = stackalloc Vector2[4];
        Span<Vector2> secondSteps = stackalloc Vector2[4];
        foreach (var first in obstacles)
        {
            if (!Overlaps(Moved(window, start), first)) continue;
            OutOf(Moved(window, start), first, firstSteps);
            foreach (var step in firstSteps)
            {
                var once = IntoBounds(window, bounds, start + step);
                Consider(window, once, obstacles, ref best, ref bestCover);
                foreach (var second in obstacles)
                {
                    if (!Overlaps(Moved(window, once), second)) continue;
                    OutOf(Moved(window, once), second, secondSteps);
                    foreach (var next in secondSteps) Consider(window, IntoBounds(window, bounds, once + next), obstacles, ref best, ref bestCover);
                }
            }
        }
        return best;
    }

    /// <summary>The area of the obstacles that <paramref name="window"/> covers; 0 when it stands clear.</summary>
    public static float CoveredArea(Rect window, IReadOnlyList<Rect> obstacles) => Cover(window, Vector2.Zero, obstacles);

    static void Consider(Rect window, Vector2 shift, IReadOnlyList<Rect> obstacles, ref Vector2 best, ref float bestCover)
    {
        var cover = Cover(window, shift, obstacles);
        if (cover < bestCover || (cover == bestCover && shift.LengthSquared() < best.LengthSquared()))
        {
            best = shift;
            bestCover = cover;
        }
    }

    /// <summary>The four moves that take <paramref name="r"/> just past each side of <paramref name="o"/>.</summary>
    static void OutOf(Rect r, Rect o, Span<Vector2> steps)
    {
        steps[0] = new Vector2(o.X - Gap - r.XMax, 0);
        steps[1] = new Vector2(o.XMax + Gap - r.X, 0);
        steps[2] = new Vector2(0, o.Y - Gap - r.YMax);
        steps[3] = new Vector2(0, o.YMax + Gap - r.Y);
    }

    /// <summary>The shift nearest to <paramref name="shift"/> that keeps the window inside the bounds (its lower left when it is larger).</summary>
    static Vector2 IntoBounds(Rect window, Rect bounds, Vector2 shift)
    {
        var x = shift.X;
        var y = shift.Y;
        if (window.XMax + x > bounds.XMax) x = bounds.XMax - window.XMax;
        if (window.X + x < bounds.X) x = bounds.X - window.X;
        if (window.YMax + y > bounds.YMax) y = bounds.YMax - window.YMax;
        if (window.Y + y < bounds.Y) y = bounds.Y - window.Y;
        return new Vector2(x, y);
    }

    /// <summary>The area of the obstacles the shifted window covers.</summary>
    static float Cover(Rect window, Vector2 shift, IReadOnlyList<Rect> obstacles)
    {
        var r = Moved(window, shift);
        var area = 0f;
        foreach (var o in obstacles) area += OverlapArea(r, o);
        return area;
    }

    public static bool Overlaps(Rect a, Rect b) => OverlapArea(a, b) > 0;

    static float OverlapArea(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    static Rect Moved(Rect r, Vector2 shift) => r with { X = r.X + shift.X, Y = r.Y + shift.Y };
}
