using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>What a moving collider is at one step, copied once so that pairing reads contiguous memory.</summary>
internal struct BodyState
{
    public Collider Collider;
    public GameObject Object;
    public Rigidbody? Body;
    public Shape Shape;
    public int Layer;
    public int MinCellX, MinCellY, MaxCellX, MaxCellY; // in step cells
    public bool IsLarge;

    /// <summary>Moved, switched on or changed world since the step before: only such a body can begin a contact.</summary>
    public bool Changed;
}
