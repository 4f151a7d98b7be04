namespace Burrowmark.Engine.Physics;

public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;
}
