namespace Burrowmark.Engine.Physics;

/// <summary>A round trigger area; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    float radiusLocal = 0.5f;

    public CircleCollider() : base(isCircle: true) { }

    public float Radius
    {
        get => radiusLocal;
        set { radiusLocal = value; ShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        center = WorldCenter();
        var scale = WorldScale();
        radius = MathF.Abs(radiusLocal) * MathF.Max(scale.X, scale.Y);
        halfExtents = new System.Numerics.Vector2(radius, radius);
    }
}
