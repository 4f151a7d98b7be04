using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// A trigger area of an object. It meets other areas only while it is enabled and its object is
/// active, and only in pairs where at least one side is a moving body (a <see cref="Rigidbody"/> on
/// its object or an ancestor). Sizes scale with the object's world scale; areas stay axis-aligned.
/// </summary>
public abstract class Collider : Component
{
    Vector2 offset;

    // Physics bookkeeping: a copy of a template starts unregistered and works these out itself.
    internal readonly bool isCircle;
    [NotCloned] internal bool registered;
    [NotCloned] internal int serial;
    [NotCloned] internal int allIndex;
    [NotCloned] internal int moverIndex;
    [NotCloned] internal int largeIndex;
    [NotCloned] internal bool dirty;
    [NotCloned] internal bool bodyDirty;
    [NotCloned] internal bool isBody;
    [NotCloned] internal Rigidbody? body;
    [NotCloned] internal Action? movedHandler;
    [NotCloned] internal bool hasShape;
    [NotCloned] internal bool isLarge;
    [NotCloned] internal bool inGrid;
    [NotCloned] internal int minCellX, minCellY, maxCellX, maxCellY;
    [NotCloned] internal Vector2 center;
    [NotCloned] internal Vector2 halfExtents;
    [NotCloned] internal float radius;

    private protected Collider(bool isCircle) => this.isCircle = isCircle;

    public bool Enabled { get; set; } = true;

    /// <summary>Where the area sits relative to its object, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    private protected void ShapeChanged()
    {
        if (registered) Scene.Physics.MarkDirty(this);
    }

    /// <summary>Works out <see cref="center"/>, <see cref="halfExtents"/> and <see cref="radius"/> from the transform.</summary>
    internal abstract void UpdateWorldShape();

    private protected Vector2 WorldCenter()
    {
        var t = Transform;
        var p = offset == Vector2.Zero ? t.Position : t.TransformPoint(new Vector3(offset, 0));
        return new Vector2(p.X, p.Y);
    }

    private protected Vector2 WorldScale()
    {
        var s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    protected internal override void OnRegistered() => Scene.Physics.Register(this);
    protected internal override void OnDestroyed() => Scene.Physics.Unregister(this);
}
