using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

// Placeholder: the grid, contacts and queries come next.
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;
    public const int OverlapBufferSize = 50;
    readonly Scene scene;
    float accumulator;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    internal void Simulate(float scaledDelta)
    {
        accumulator += scaledDelta;
        while (accumulator >= FixedStep) accumulator -= FixedStep;
    }

    internal void Register(Collider collider) { }
    internal void Unregister(Collider collider) { }

    public int OverlapCircle(Vector2 center, float radius, Collider[] results) => 0;
    public int OverlapPoint(Vector2 point, List<Collider> results) => 0;
}
