using System.Numerics;
using System.Runtime.CompilerServices;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object relative to its parent.
/// World values are composed through the parents when first read after a change of this object
/// or an ancestor, and kept until the next one: creatures read their positions far more often than
/// they move.
/// </summary>
public sealed class Transform
{
    internal Transform[] childItems = [];
    internal int childCount;
    // childItems[0] again: most objects that move have one child (a creature's body, its load),
    // and a move then reaches it without reading the array.
    Transform? firstChild;
    internal int childVersion;
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    bool worldStale = true;
    /// <summary>The world values must be composed again before they are read.</summary>
    internal bool WorldStale => worldStale;
    Vector3 worldPosition;
    float worldRotation;
    Vector3 worldScale;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }

    /// <summary>
    /// Room for <paramref name="count"/> children at once, here and, on a template, in every copy:
    /// what an object holds only for a moment (a floating number, a base's enemies) then takes no
    /// new memory as it comes.
    /// </summary>
    public void ReserveChildren(int count)
    {
        if (count > childItems.Length) Array.Resize(ref childItems, count);
    }
    public int ChildCount => childCount;
    public Transform GetChild(int index) => children[index];
    public TransformChildren Children => new(this);
    internal TransformChildren children => new(this);
    public string Name => GameObject.Name;

    // The components told after every change of this object's place, here or above (colliders),
    // chained through themselves: a crowd's steps then touch no delegate on the way.
    Component? firstMoveListener;
    // Those that need only the first move after they last looked (a renderer waiting to be filed
    // again, which then reads the place itself): a crowd's steps pass them by until they look again.
    Component? firstRearmedListener;
    bool rearmedListenersTold;

    /// <summary>From now on <paramref name="listener"/>'s <see cref="Component.TransformMoved"/> follows every move; told in the order they came.</summary>
    internal void AddMoveListener(Component listener) => AddTo(ref firstMoveListener, listener);

    internal void RemoveMoveListener(Component listener) => RemoveFrom(ref firstMoveListener, listener);

    /// <summary>
    /// From now on <paramref name="listener"/> hears of the first move after each call of
    /// <see cref="RearmMoveListeners"/>, with every other listener added this way; added armed.
    /// </summary>
    internal void AddRearmedMoveListener(Component listener)
    {
        AddTo(ref firstRearmedListener, listener);
        rearmedListenersTold = false;
    }

    internal void RemoveRearmedMoveListener(Component listener) => RemoveFrom(ref firstRearmedListener, listener);

    /// <summary>The listeners added with <see cref="AddRearmedMoveListener"/> hear of the next move again.</summary>
    internal void RearmMoveListeners() => rearmedListenersTold = false;

    static void AddTo(ref Component? first, Component listener)
    {
        if (first == null)
        {
            listener.nextMoveListener = null;
            first = listener;
            return;
        }
        var last = first;
        while (true)
        {
            if (last == listener) return;
            if (last.nextMoveListener == null) break;
            last = last.nextMoveListener;
        }
        listener.nextMoveListener = null;
        last.nextMoveListener = listener;
    }

    static void RemoveFrom(ref Component? first, Component listener)
    {
        if (first == listener)
        {
            first = listener.nextMoveListener;
        }
        else
        {
            var before = first;
            while (before != null && before.nextMoveListener != listener) before = before.nextMoveListener;
            if (before == null) return;
            before.nextMoveListener = listener.nextMoveListener;
        }
        listener.nextMoveListener = null;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; NotifyMoved(); }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; NotifyMoved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; NotifyMoved(); }
    }

    public Vector3 Position
    {
        get
        {
            if (worldStale) ComposeWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (worldStale) ComposeWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, the product of the scales up the tree (no skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (worldStale) ComposeWorld();
            return worldScale;
        }
    }

    void ComposeWorld()
    {
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // The parent is composed once here, and its values then read as they stand.
            var parent = Parent;
            if (parent.worldStale) parent.ComposeWorld();
            // A creature's body sits on its root: its place is the root's, without the arithmetic.
            worldPosition = localPosition == Vector3.Zero ? parent.worldPosition : parent.ComposedPoint(localPosition);
            worldRotation = parent.worldRotation + localRotation;
            worldScale = parent.worldScale * localScale;
            parent.ChildStirred();
        }
        worldStale = false;
    }

    /// <summary>Forgets the composed world values here and below, without telling anyone.</summary>
    void MarkWorldStale()
    {
        worldStale = true;
        for (var i = 0; i < childCount; i++) childItems[i].MarkWorldStale();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        if (worldStale) ComposeWorld();
        return ComposedPoint(local);
    }

    /// <summary>The world point of <paramref name="local"/> from the world values as they stand.</summary>
    Vector3 ComposedPoint(Vector3 local)
    {
        var scaled = local * worldScale;
        var rotation = worldRotation;
        // Roots of creatures never turn; skipping the trigonometry keeps position reads cheap.
        if (rotation == 0) return worldPosition + scaled;
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return worldPosition + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var rotation = Rotation;
        // Creatures live under unturned parents and set their places at every step.
        var rotated = rotation == 0 ? d : Unturn(d, rotation);
        var scale = LossyScale;
        // Creatures' parents are unscaled, and a division by one changes nothing.
        if (scale == Vector3.One) return rotated;
        return new Vector3(
            scale.X == 0 ? 0 : rotated.X / scale.X,
            scale.Y == 0 ? 0 : rotated.Y / scale.Y,
            scale.Z == 0 ? 0 : rotated.Z / scale.Z);
    }

    static Vector3 Unturn(Vector3 d, float rotation)
    {
        var (sin, cos) = MathF.SinCos(-rotation * (MathF.PI / 180f));
        return new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
    }

    /// <summary>Moves the object under a new parent; by default it keeps its world position.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var world = Position;
        var keptRotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        GameObject.RefreshActiveInTree();
        if (worldPositionStays)
        {
            localPosition = parent == null ? world : parent.InverseTransformPoint(world);
            localRotation = parent == null ? keptRotation : keptRotation - parent.Rotation;
        }
        NotifyMoved();
        GameObject.Scene.OnReparented(GameObject, wasActive);
    }

    /// <summary>Finds a descendant by a path of child names such as "Handler/1/Name".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void NotifyMoved()
    {
        worldStale = true;
        if (movesMissed)
        {
            movesMissed = false;
            Parent?.ChildStirred();
        }
        var first = firstMoveListener;
        if (first != null) AskForMoveReads(first);
        for (var c = first; c != null; c = c.nextMoveListener) c.TransformMoved();
        if (!rearmedListenersTold && firstRearmedListener != null) TellRearmedListeners();
        if (firstChild == null || childrenQuiet) return;
        // Anything the children's listeners do to them clears this again.
        childrenQuiet = true;
        var quiet = NotifyChildMoved(firstChild);
        for (var i = 1; i < childCount; i++) quiet &= NotifyChildMoved(childItems[i]);
        if (!quiet) childrenQuiet = false;
    }

    /// <summary>
    /// A listener (a body's collider) reads itself whole and this object's world values, and the
    /// move then goes on to the first child: all far apart in memory, so they are asked for at once
    /// rather than waited for one after the other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void AskForMoveReads(Component listener)
    {
        CacheHint.Fetch(listener, 1, 3);
        CacheHint.Fetch(this, 1, 1);
        if (firstChild != null && !childrenQuiet) CacheHint.Fetch(firstChild, 0, 1);
    }

    void TellRearmedListeners()
    {
        rearmedListenersTold = true;
        for (var c = firstRearmedListener; c != null; c = c.nextMoveListener) c.TransformMoved();
    }

    /// <summary>Tells the child of a move; returns whether it is hidden, and so now quiet.</summary>
    static bool NotifyChildMoved(Transform child)
    {
        if (child.inActiveTree)
        {
            child.NotifyMoved();
            return false;
        }
        child.MissMove();
        return true;
    }

    // Every child is hidden, with its world values forgotten and its missed moves noted: a move has
    // nothing to tell them, and need not read them (a crowd's walkers each carry a hidden load).
    bool childrenQuiet;

    /// <summary>A child came back to the tree, was told of its missed moves or composed its world values: it is no longer quiet.</summary>
    void ChildStirred() => childrenQuiet = false;

    // Whether the object is in the active tree, kept here so that a move looks no further than the
    // child's transform: a crowd's walkers each carry a hidden load whose listeners need not hear
    // of every step.
    internal bool inActiveTree = true;
    // Moves made while out of the active tree, told to this subtree's listeners once it is back.
    bool movesMissed;

    void MissMove()
    {
        movesMissed = true;
        MarkWorldStale();
    }

    /// <summary>The object's place in the active tree changed: back in it, its listeners hear of the moves they missed.</summary>
    internal void ActiveInTreeChanged(bool nowActive)
    {
        inActiveTree = nowActive;
        if (nowActive) Parent?.ChildStirred();
        if (nowActive && movesMissed) NotifyMoved();
    }

    void AddChild(Transform child)
    {
        if (childCount == childItems.Length) Array.Resize(ref childItems, Math.Max(2, childCount * 2));
        childItems[childCount++] = child;
        ChildrenChanged();
    }

    void ChildrenChanged()
    {
        childrenQuiet = false;
        childVersion++;
        firstChild = childCount > 0 ? childItems[0] : null;
    }

    void RemoveChild(Transform child)
    {
        // From the end: what goes soonest (a floating number, a drop) came last.
        var index = childCount - 1;
        while (index >= 0 && childItems[index] != child) index--;
        if (index < 0) return;
        childCount--;
        Array.Copy(childItems, index + 1, childItems, index, childCount - index);
        childItems[childCount] = null!;
        ChildrenChanged();
    }

    /// <summary>Links a freshly copied child to its copied parent; nothing is live yet.</summary>
    internal void AttachChildSilently(Transform parent)
    {
        Parent = parent;
        parent.AddChild(this);
        MarkWorldStale();
        GameObject.RefreshActiveInTree();
    }

    /// <summary>Puts a freshly copied tree under its parent before the copy is registered.</summary>
    internal void SetParentUnregistered(Transform parent)
    {
        Parent = parent;
        parent.AddChild(this);
        MarkWorldStale();
        GameObject.RefreshActiveInTree();
    }

    /// <summary>Lets go of the children from <paramref name="index"/> on: a spent copy drops what was put under it in its life.</summary>
    internal void LetGoChildrenFrom(int index)
    {
        if (index >= childCount) return;
        for (var i = index; i < childCount; i++)
        {
            childItems[i].Parent = null;
            childItems[i] = null!;
        }
        childCount = index;
        ChildrenChanged();
    }

    internal void DetachFromParentSilently()
    {
        Parent?.RemoveChild(this);
        Parent = null;
        MarkWorldStale();
        GameObject.RefreshActiveInTree();
    }

    internal void SetLocalsSilently(Vector3 position, float rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkWorldStale();
    }

    public override string ToString() => $"{Name} {Position}";
}
