namespace Burrowmark.Engine.Physics;

/// <summary>A round trigger area; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    float radiusLocal = 0.5f;

    public float Radius
    {
        get => radiusLocal;
        set { radiusLocal = value; ShapeChanged(); }
    }

    internal override Shape WorldShape()
    {
        var scale = WorldScale();
        return Shape.Circle(WorldCenter(), MathF.Abs(radiusLocal) * MathF.Max(scale.X, scale.Y));
    }
}
