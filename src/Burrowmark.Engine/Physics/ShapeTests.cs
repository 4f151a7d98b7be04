/*
 * Decides by stateless arithmetic whether areas meet, comparing squared distances to spare a root
 * and reducing a box that faces a circle to its point nearest the circle's centre.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// Exact tests on world shapes. Two areas meet only when they truly overlap (touching edges do not);
/// the queries count a point on an edge as inside.
/// </summary>
internal static class ShapeTests
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Overlap(in Shape a, in Shape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < reach * reach;
        }
        // A centre inside the box is its own closest point, so the distance is 0 and any positive
        // radius overlaps.
        if (a.IsCircle) return Vector2.DistanceSquared(ClosestInBox(b, a.Center), a.Center) < a.Radius * a.Radius;
        if (b.IsCircle) return Vector2.DistanceSquared(ClosestInBox(a, b.Center), b.Center) < b.Radius * b.Radius;
        // Both axes must overlap: half widths 1 and 2 with centres 3 apart give 3 < 3, so those
        // boxes only touch.
        var d = Vector2.Abs(a.Center - b.Center);
        var reachBoth = a.HalfExtents + b.HalfExtents;
        return d.X < reachBoth.X && d.Y < reachBoth.Y;
    }

    /// <summary>
    /// Squaring loses the radius's sign, so it must not be negative; OverlapCircle turns such a
    /// radius away beforehand.
    /// </summary>
    public static bool TouchesCircle(in Shape s, Vector2 center, float radius)
    {
        if (s.IsCircle)
        {
            var reach = s.Radius + radius;
            return Vector2.DistanceSquared(s.Center, center) <= reach * reach;
        }
        return Vector2.DistanceSquared(ClosestInBox(s, center), center) <= radius * radius;
    }

    public static bool Contains(in Shape s, Vector2 point)
    {
        if (s.IsCircle) return Vector2.DistanceSquared(s.Center, point) <= s.Radius * s.Radius;
        var d = Vector2.Abs(point - s.Center);
        return d.X <= s.HalfExtents.X && d.Y <= s.HalfExtents.Y;
    }

    /// <summary>
    /// Needs half extents of zero or more, which keep the lower corner from passing the upper.
    /// </summary>
    static Vector2 ClosestInBox(in Shape box, Vector2 point) =>
        Vector2.Clamp(point, box.Center - box.HalfExtents, box.Center + box.HalfExtents);
}
