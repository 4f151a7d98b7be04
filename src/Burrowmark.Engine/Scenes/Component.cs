namespace Burrowmark.Engine.Scenes;

/// <summary>
/// A piece of data or behaviour attached to one <see cref="GameObject"/>. Plain components
/// (renderers, colliders, widgets) only hold data; <see cref="Behaviour"/> adds the lifecycle.
/// Fields declared on subclasses are copied when a template is instantiated: references into the
/// copied tree are redirected to the copies, lists, arrays, dictionaries and sets are copied element
/// by element (a listener in a list bound to an object of the tree is bound to its copy), and
/// everything else (values, other templates, outside objects) is shared. Delegate fields are not copied.
/// </summary>
public abstract class Component
{
    internal GameObject? gameObject;
    // The object's transform again: colliders and creatures read it at every step, and the object
    // itself then stays out of the way.
    Transform? transform;
    internal bool removed;
    internal bool removalPending;
    // The scene's chain of live components; kept out of copies.
    internal Component? previousInScene, nextInScene;
    internal bool inScene;
    // The next listener to its transform's moves.
    internal Component? nextMoveListener;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => transform ?? GameObject.Transform;

    internal void AttachTo(GameObject go)
    {
        gameObject = go;
        transform = go.Transform;
    }
    public Scene Scene => GameObject.Scene;

    /// <summary>The honest "still exists" test: false once the object's destroy, or this component's removal, took effect.</summary>
    public bool Exists => gameObject is { Exists: true } && !removed;

    public string Name => GameObject.Name;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Revive()
    {
        removed = false;
        removalPending = false;
    }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.removalPending = false;
        copy.previousInScene = null;
        copy.nextInScene = null;
        copy.inScene = false;
        copy.nextMoveListener = null;
        copy.transform = null;
        return copy;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called once the component belongs to a live object (not a template); subsystems register here.</summary>
    protected internal virtual void OnRegistered() { }

    /// <summary>Called on the copy after a template was copied, before the copy wakes.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>
    /// Called on a spent copy made a fresh copy again, after its fields were copied from the template
    /// and before it wakes: a component tidies here what it kept (<see cref="KeptOnReuseAttribute"/>).
    /// </summary>
    protected internal virtual void OnReused() { }

    /// <summary>
    /// Called on a copy made ahead of need (<see cref="Scene.MakeSpare"/>), which never lived: a
    /// component builds here what it keeps over its lives (<see cref="KeptOnReuseAttribute"/>), so
    /// its first life costs no more than a later one.
    /// </summary>
    protected internal virtual void OnSpareMade() { }

    /// <summary>Called when the object is destroyed, at the end of the frame.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>The object's place changed, here or through a parent; only for a component that listens (<see cref="Transform.AddMoveListener"/>).</summary>
    internal virtual void TransformMoved() { }

    /// <summary>Called when the object leaves or enters the active hierarchy.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }
}

public static class ComponentExtensions
{
    /// <summary>Null-safe "still exists" test for any reference the game keeps.</summary>
    public static bool IsAlive(this Component? component) => component is { Exists: true };

    public static bool IsAlive(this GameObject? gameObject) => gameObject is { Exists: true };
}
