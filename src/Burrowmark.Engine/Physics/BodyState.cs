using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>What a moving collider is at one step, copied once so that pairing reads contiguous memory.</summary>
internal struct BodyState
{
    public Collider Collider;
    public GameObject Object;
    public Rigidbody? Body;
    public Shape Shape;
    public int Serial;
    public int Layer;
    public int MinCellX, MinCellY, MaxCellX, MaxCellY;
    public bool IsLarge;
}
