using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>A trigger area of an object. A disabled collider meets nothing.</summary>
public abstract class Collider : Component
{
    public Vector2 Offset;
    public bool Enabled = true;

    protected internal override void OnRegistered() => Scene.Physics.Register(this);
    protected internal override void OnDestroyed() => Scene.Physics.Unregister(this);
}
