using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// Marks an object as a moving body: its colliders and those of its children take part in contacts.
/// Colliders without a body anywhere above them are fixed and never meet each other.
/// </summary>
public sealed class Rigidbody : Component
{
    protected internal override void OnRegistered() => Scene.Physics.BodyChanged(GameObject);
}
