using System.Numerics;

namespace Burrowmark.Engine.Physics;

/// <summary>A collider's area in world units, as the world last worked it out.</summary>
internal readonly struct Shape(Vector2 center, Vector2 halfExtents, float radius, bool isCircle)
{
    public readonly Vector2 Center = center;

    /// <summary>Half the width and height of the area's bounding box.</summary>
    public readonly Vector2 HalfExtents = halfExtents;
    public readonly float Radius = radius;
    public readonly bool IsCircle = isCircle;

    public static Shape Circle(Vector2 center, float radius) => new(center, new Vector2(radius, radius), radius, true);

    public static Shape Box(Vector2 center, Vector2 halfExtents) => new(center, halfExtents, 0, false);

    public bool SameAs(in Shape other) =>
        Center == other.Center && HalfExtents == other.HalfExtents && Radius == other.Radius && IsCircle == other.IsCircle;

    public bool IsFinite => float.IsFinite(Center.X) && float.IsFinite(Center.Y) && float.IsFinite(HalfExtents.X) && float.IsFinite(HalfExtents.Y);
}
