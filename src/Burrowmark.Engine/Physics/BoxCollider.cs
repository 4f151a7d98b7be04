using System.Numerics;

namespace Burrowmark.Engine.Physics;

/// <summary>An axis-aligned rectangular trigger area; the object's rotation does not turn it.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override Shape WorldShape() => Shape.Box(WorldCenter(), Vector2.Abs(size) * 0.5f * WorldScale());
}
