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
    [NotCloned] internal bool registered;
    [NotCloned] internal int serial;
    // Its slot in the world's table.
    [NotCloned] internal int allIndex;
    [NotCloned] internal int moverIndex;
    [NotCloned] internal int largeIndex;
    [NotCloned] internal bool dirty;
    [NotCloned] internal bool bodyDirty;
    [NotCloned] internal bool isBody;
    [NotCloned] internal Rigidbody? body;
    // The world that hears of its moves.
    [NotCloned] internal PhysicsWorld? world;
    [NotCloned] internal bool hasShape;
    [NotCloned] internal bool isLarge;
    [NotCloned] internal SpatialGrid? grid;
    [NotCloned] internal int minCellX, minCellY, maxCellX, maxCellY;
    // How far its box may move and stay in these cells and its body cells.
    [NotCloned] internal CellSpan cellSpan;
    [NotCloned] internal Shape shape;
    // Copies of its object's layer, tag bit and contact interest, so pairing reads the collider alone;
    // the world brings them up to date whenever the object's change reaches it.
    [NotCloned] internal int layer;
    [NotCloned] internal ulong tagBit, interest;
    // The shape was worked out as the object moved, and nothing but a move has changed since.
    [NotCloned] internal bool shapeKnown;

    // Contact finding keeps what it was at the last step in the world's table, at allIndex.
    [NotCloned] internal bool changeQueued;
    [NotCloned] internal bool inBodyCells, inBodyCellsLarge, regrid;
    [NotCloned] internal int bodyCellsLargeIndex;
    [NotCloned] internal int bodyMinCellX, bodyMinCellY, bodyMaxCellX, bodyMaxCellY;
    bool enabled = true;

    // Kept from the scene's activation calls: walking the parents for every body at every step costs
    // more than the rest of the step.
    [NotCloned] internal bool activeInHierarchy;

    private protected Collider() { }

    internal override void TransformMoved() => world?.Moved(this);

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (registered) Scene.Physics.MarkChanged(this);
        }
    }

    /// <summary>Where the area sits relative to its object, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    private protected void ShapeChanged()
    {
        shapeKnown = false;
        if (registered) Scene.Physics.MarkDirty(this);
    }

    /// <summary>The area in world units, from the transform as it is now.</summary>
    internal abstract Shape WorldShape();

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
    protected internal override void OnActiveChanged(bool active)
    {
        activeInHierarchy = active;
        if (registered) Scene.Physics.MarkChanged(this);
    }
}
