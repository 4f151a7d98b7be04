namespace Burrowmark.Engine.Physics;

/// <summary>
/// What a step reads of one registered collider, kept in one array in slot order: pairing walks
/// these rows and the grid entries, and opens a collider object only for a pair that really begins.
/// Copied from the collider once per step for every collider that changed since the step before.
/// </summary>
/// <remarks>
/// Ordered by how often a step reads them: a walk reads each neighbour's shape and step order, the
/// body walking reads its bits and cells as well, and only a pair that overlaps reads the rest.
/// Kept to two cache lines, so every row starts as far into a line as the first.
/// </remarks>
internal struct ColliderRow
{
    public Shape Shape;
    public int StepStamp, StepIndex;
    public ulong TagBit, Interest;
    // Small cells of the bodies' own grid, and 8-unit cells of the world's grids.
    public int BodyMinCellX, BodyMinCellY, BodyMaxCellX, BodyMaxCellY;
    public int MinCellX, MinCellY, MaxCellX, MaxCellY;
    /// <summary>The fixed grid's add stamp when a walk of these 8-unit cells found nothing this body may pair with; 0 for not known.</summary>
    public int FixedCellsQuietAt;
    public int Layer;
    /// <summary>Enabled, active and placed.</summary>
    public bool Present;
    public bool IsBody, IsLarge, InBodyCellsLarge;
    public int PreviousLayer;
    public Shape PreviousShape;
    public int MoveQueueIndex;
    public bool WasPresent, WasBody;
    /// <summary>Only the shape was written, as the collider moved; its slot waits in the table's queue at <see cref="MoveQueueIndex"/>.</summary>
    public bool MoveQueued;
}
