using System.Numerics;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// Exact tests on the world shapes the world last worked out. Two areas meet only when they truly
/// overlap (touching edges do not); the queries count a point on an edge as inside.
/// </summary>
internal static class ShapeTests
{
    public static bool Overlap(Collider a, Collider b)
    {
        if (a.isCircle && b.isCircle)
        {
            var reach = a.radius + b.radius;
            return Vector2.DistanceSquared(a.center, b.center) < reach * reach;
        }
        if (a.isCircle) return CircleMeetsBox(a.center, a.radius, b);
        if (b.isCircle) return CircleMeetsBox(b.center, b.radius, a);
        var d = Vector2.Abs(a.center - b.center);
        var reachBoth = a.halfExtents + b.halfExtents;
        return d.X < reachBoth.X && d.Y < reachBoth.Y;
    }

    public static bool TouchesCircle(Collider c, Vector2 center, float radius)
    {
        if (c.isCircle)
        {
            var reach = c.radius + radius;
            return Vector2.DistanceSquared(c.center, center) <= reach * reach;
        }
        return Vector2.DistanceSquared(ClosestInBox(c, center), center) <= radius * radius;
    }

    public static bool Contains(Collider c, Vector2 point)
    {
        if (c.isCircle) return Vector2.DistanceSquared(c.center, point) <= c.radius * c.radius;
        var d = Vector2.Abs(point - c.center);
        return d.X <= c.halfExtents.X && d.Y <= c.halfExtents.Y;
    }

    static bool CircleMeetsBox(Vector2 center, float radius, Collider box) =>
        Vector2.DistanceSquared(ClosestInBox(box, center), center) < radius * radius;

    static Vector2 ClosestInBox(Collider box, Vector2 point) =>
        Vector2.Clamp(point, box.center - box.halfExtents, box.center + box.halfExtents);
}
