namespace Burrowmark.Engine.Scenes;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, a transform and components.
/// An object either lives in a scene (its behaviours get the lifecycle calls) or is a template,
/// a prepared tree that is only ever copied.
/// Destroying is deferred to the end of the frame; from then on <see cref="Exists"/> is false
/// everywhere, which is the honest "still exists" test game code must use.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(2);
    // The scene's chain of live objects.
    internal GameObject? previousInScene, nextInScene;
    internal bool inScene;
    bool activeSelf = true;
    bool activeInTree = true;
    int layer;
    string tag = "Untagged";
    ulong contactInterest;
    bool interestKnown;

    internal GameObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            tag = value;
            TagBit = ContactTags.Bit(value);
            if (!IsTemplate && Exists) Scene.Physics.TagChanged(this);
        }
    }

    /// <summary>The tag's bit in contact-interest masks.</summary>
    internal ulong TagBit { get; private set; } = ContactTags.Bit("Untagged");

    /// <summary>The tags whose contacts the behaviours of this object hear, as a mask; worked out once per set of components.</summary>
    internal ulong ContactInterest
    {
        get
        {
            if (!interestKnown)
            {
                contactInterest = ContactTags.InterestOf(components);
                interestKnown = true;
            }
            return contactInterest;
        }
    }
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            if (!IsTemplate && Exists) Scene.Physics.LayerChanged(this);
        }
    }
    public Transform Transform { get; }
    public Scene Scene { get; }
    public bool IsTemplate { get; }

    /// <summary>False once a destroy has taken effect.</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>The template (or object) this one was copied from; null for an object made in place.</summary>
    public GameObject? Original { get; internal set; }

    // When the destroy took effect: the scene's sweep and the physics' step at that moment. A spent
    // copy is made fresh again only once both have moved on (see Scene.TryReinstantiate).
    internal int destroyedSweep;
    internal int destroyedStep;

    /// <summary>True between the destroy call and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, and not destroyed; kept up to date on every change, so reading it costs nothing.</summary>
    public bool ActiveInHierarchy => activeInTree && Exists;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInTree();
        if (IsTemplate || !Exists) return;
        var isActive = ActiveInHierarchy;
        if (wasActive && !isActive) Scene.OnDeactivated(this);
        else if (!wasActive && isActive) Scene.OnActivated(this);
    }

    /// <summary>Works out again, here and below, whether the object and all its parents are active: after a switch or a move to another parent.</summary>
    internal void RefreshActiveInTree()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.GameObject.activeInTree);
        // Below an object whose answer did not change, nothing changes either.
        if (now == activeInTree) return;
        activeInTree = now;
        // The subtree's missed moves are told from the top down, each listener once.
        Transform.ActiveInTreeChanged(now);
        var children = Transform.children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInTree();
    }

    internal void SetActiveSilently(bool value)
    {
        activeSelf = value;
        RefreshActiveInTree();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    void Attach(Component component)
    {
        if (component.gameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.AttachTo(this);
        components.Add(component);
        interestKnown = false;
        if (!IsTemplate && Exists && component is Behaviour) Scene.Physics.TagChanged(this);
        Scene.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    /// <summary>This object first, then its children depth first; inactive ones too when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;
}
