using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Physics;

/// <summary>Remembers whom its object met, and can act on a contact like a game handler would.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<Collider> Met = new();
    public Action<ContactRecorder, Collider>? OnContact;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Met.Add(other);
        OnContact?.Invoke(this, other);
    }
}
