namespace Burrowmark.Engine.Physics;

/// <summary>
/// What a step reads of one registered collider, kept in one array in slot order: pairing walks
/// these rows and the grid entries, and opens a collider object only for a pair that really begins.
/// Copied from the collider once per step for every collider that changed since the step before.
/// </summary>
internal struct ColliderRow
{
    public Shape Shape;
    public Shape PreviousShape;
    public ulong TagBit, Interest;
    public int Layer, PreviousLayer;
    // Small cells of the bodies' own grid, and 8-unit cells of the world's grids.
    public int BodyMinCellX, BodyMinCellY, BodyMaxCellX, BodyMaxCellY;
    public int MinCellX, MinCellY, MaxCellX, MaxCellY;
    public int Serial;
    public int StepStamp, StepIndex;
    /// <summary>Enabled, active and placed.</summary>
    public bool Present;
    public bool IsBody, WasPresent, WasBody;
    public bool IsLarge, InBodyCellsLarge;
    /// <summary>Only the shape was written, as the collider moved; its slot waits in the table's queue at this index.</summary>
    public bool MoveQueued;
    public int MoveQueueIndex;
}
