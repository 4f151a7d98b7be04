using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// Finds the pairs that began to overlap at a step without keeping the pairs that overlap, and
/// without looking at what stood still: a pair can only begin where one side changed since the step
/// before (moved, switched on or off, changed world), so only changed colliders are paired, and each
/// pair is asked whether it overlapped with both sides as they were at that step. A crowd standing
/// on one point costs nothing, and one walking costs what its walkers meet. Bodies are kept in a
/// grid of small cells (a little more than the widest creature), fixed colliders in the world's
/// 8-unit grid. Pairs that no behaviour of either side hears are skipped. Areas too large for the
/// grids are tested against everything. A contact held back at delivery is tried again at the next
/// steps until it is delivered or the two part. A step reads the table's rows and the grids'
/// entries; a collider object is opened only to copy what changed into its row and to deliver a
/// pair that begins. Nothing here allocates once the lists have grown.
/// </summary>
internal sealed class ContactFinder(ColliderTable table, SpatialGrid fixedGrid, SpatialGrid bodyGrid, SpatialGrid bodyCells,
    List<Collider> movers, List<Collider> large, List<Collider> bodyCellsLarge)
{
    /// <summary>
    /// The small cells of <c>bodyCells</c>, in world units: a little more than the widest creature,
    /// so an ant covers one to four of them. Smaller cells cost more lookups per body and more moves
    /// between cells than they save in bodies walked past; larger ones hold too many bodies.
    /// </summary>
    public const float BodyCellSize = 4f;

    /// <summary>A body spanning more small cells than this is paired against every collider instead.</summary>
    public const int LargeBodyCellCount = 64;

    readonly List<int> changedSlots = new(1024);
    // Slots of the bodies that really changed, in the order they changed, and of the fixed colliders that changed.
    readonly List<int> changedBodies = new(1024);
    readonly List<int> changedFixed = new(256);
    readonly List<BeginContact> heldBack = new(64);
    // The bodies round the one being paired that it may pair with: longer than the small cells have
    // entries, as a walk writes each entry it reads one place past those it kept.
    int[] neighbours = new int[1024];
    int stepStamp;

    /// <summary>Pairs that began at the last step, in registration order once <see cref="Find"/> returns.</summary>
    public readonly List<BeginContact> Entering = new(1024);

    /// <summary>Contacts waiting for their two sides to be able to meet again.</summary>
    public int HeldBackCount => heldBack.Count;

    public static int BodyCell(float coordinate) => ClampCell(MathF.Floor(coordinate / BodyCellSize));

    public static int BodyCellCeiling(float coordinate) => ClampCell(MathF.Ceiling(coordinate / BodyCellSize));

    static int ClampCell(float cell) => cell >= 1 << 28 ? 1 << 28 : cell <= -(1 << 28) ? -(1 << 28) : (int)cell;

    /// <summary>Pairs from the colliders that changed since the last step (each listed once), then forgets the list.</summary>
    public void Find(List<HeldCollider> changed)
    {
        Entering.Clear();
        stepStamp++;
        changedBodies.Clear();
        changedFixed.Clear();
        CopyChangedIntoRows(changed);
        TakeMovedRows();
        for (var i = 0; i < changedBodies.Count; i++)
        {
            FetchAhead(i);
            var slot = changedBodies[i];
            if (table.Row(slot).InBodyCellsLarge) PairLargeBody(slot);
            else PairBody(slot);
        }
        for (var i = 0; i < changedFixed.Count; i++) PairFixed(changedFixed[i]);
        RetryHeldBack();
        RememberStates();
        if (Entering.Count > 1)
        {
            ContactOrder.Sort(CollectionsMarshal.AsSpan(Entering));
            RemoveRepeats();
        }
    }

    /// <summary>A contact that could not be delivered: it begins once the two can meet again, if they still overlap.</summary>
    public void HoldBack(BeginContact contact) => heldBack.Add(contact);

    /// <summary>
    /// The one look at each changed collider: what it is now goes into its row, the row is listed
    /// while it is at hand, and the list of changes is handed back. Whatever did not change still
    /// has the row it had at its last step.
    /// </summary>
    void CopyChangedIntoRows(List<HeldCollider> changed)
    {
        changedSlots.Clear();
        for (var i = 0; i < changed.Count; i++)
        {
            var c = changed[i].Item!;
            c.changeQueued = false;
            if (!c.registered) continue;
            table.Unqueue(c.allIndex);
            ref var row = ref table.Row(c.allIndex);
            row.Present = IsPresent(c);
            row.IsBody = c.isBody;
            row.Layer = c.layer;
            row.TagBit = c.tagBit;
            row.Interest = c.interest;
            row.Shape = c.shape;
            row.IsLarge = c.isLarge;
            row.InBodyCellsLarge = c.inBodyCellsLarge;
            row.MinCellX = c.minCellX;
            row.MinCellY = c.minCellY;
            row.MaxCellX = c.maxCellX;
            row.MaxCellY = c.maxCellY;
            row.BodyMinCellX = c.bodyMinCellX;
            row.BodyMinCellY = c.bodyMinCellY;
            row.BodyMaxCellX = c.bodyMaxCellX;
            row.BodyMaxCellY = c.bodyMaxCellY;
            row.FixedCellsQuietAt = 0;
            changedSlots.Add(c.allIndex);
            ListChanged(c.allIndex, ref row);
        }
        changed.Clear();
    }

    /// <summary>
    /// Bodies that only moved inside their cells wrote their new shape into their rows as they
    /// moved: they are listed without being opened.
    /// </summary>
    void TakeMovedRows()
    {
        var moved = table.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            var slot = moved[i];
            if (slot < 0) continue;
            ref var row = ref table.Row(slot);
            row.MoveQueued = false;
            changedSlots.Add(slot);
            ListChanged(slot, ref row);
        }
        table.ForgetMoved();
    }

    /// <summary>
    /// A changed fixed collider is listed to be paired with the bodies round it; a body that really
    /// changed is numbered in the order the bodies changed: any order decides which of two changed
    /// bodies takes their pair, and putting them in grid order first cost more than the neighbouring
    /// memory saved. The others only have their memory brought up to date at the step's end.
    /// </summary>
    void ListChanged(int slot, ref ColliderRow row)
    {
        if (!row.IsBody)
        {
            changedFixed.Add(slot);
            return;
        }
        if (!row.Present) return;
        if (row.WasPresent && row.WasBody && row.PreviousLayer == row.Layer && row.PreviousShape.SameAs(row.Shape)) return;
        row.StepStamp = stepStamp;
        row.StepIndex = changedBodies.Count;
        changedBodies.Add(slot);
    }

    /// <summary>
    /// A body's walk waits on memory: its cells' buckets, then the entries they name, lie anywhere.
    /// Two bodies ahead the bucket of its lowest cell is asked for, one body ahead the entry that
    /// bucket names, so each walk finds them on their way.
    /// </summary>
    void FetchAhead(int i)
    {
        if (i + 2 < changedBodies.Count)
        {
            ref readonly var row = ref table.Row(changedBodies[i + 2]);
            bodyCells.FetchBucket(row.BodyMinCellX, row.BodyMinCellY);
        }
        if (i + 1 < changedBodies.Count)
        {
            ref readonly var row = ref table.Row(changedBodies[i + 1]);
            bodyCells.FetchFirstEntry(row.BodyMinCellX, row.BodyMinCellY);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool ChangedThisStep(in ColliderRow row) => row.StepStamp == stepStamp;

    /// <summary>Of two changed bodies, the pair is taken from the one listed first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool PairedFromOther(in ColliderRow self, in ColliderRow other) => ChangedThisStep(other) && other.StepIndex < self.StepIndex;

    /// <summary>A changed body against the bodies of its small cells, the large bodies, and the fixed colliders round it.</summary>
    void PairBody(int a)
    {
        ref readonly var row = ref table.Row(a);
        var tag = SpatialGrid.Fold(row.TagBit);
        var interest = SpatialGrid.Fold(row.Interest);
        // The entries' own copies of tag and interest decide first, so a crowd that hears nothing of
        // itself is read from one array; a pair sharing several cells is taken only in the lowest.
        if (neighbours.Length <= bodyCells.Count) neighbours = new int[bodyCells.Count * 2 + 1];
        var count = 0;
        for (var cy = row.BodyMinCellY; cy <= row.BodyMaxCellY; cy++)
            for (var cx = row.BodyMinCellX; cx <= row.BodyMaxCellX; cx++)
                count = bodyCells.CollectHeard(cx, cy, tag, interest, row.BodyMinCellX, row.BodyMinCellY, neighbours, count);
        count = KeepTouching(a, count);
        for (var i = 0; i < count; i++) TryPair(a, neighbours[i]);
        for (var i = 0; i < bodyCellsLarge.Count; i++)
        {
            var b = bodyCellsLarge[i].allIndex;
            if (!ChangedThisStep(table.Row(b))) TryPair(a, b); // changed large bodies pair with everything themselves
        }
        PairWithFixed(a);
    }

    /// <summary>
    /// Of the <paramref name="count"/> neighbours, keeps in order those other than the body, whose
    /// pair it takes (not a changed body listed before it) and whose shapes overlap it; returns how
    /// many. Most do not touch, and which do cannot be foreseen: each is written and the count moves
    /// only for those kept.
    /// </summary>
    int KeepTouching(int a, int count)
    {
        ref readonly var row = ref table.Row(a);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = neighbours[i];
            ref readonly var other = ref table.Row(b);
            var keep = (b != a) & !((other.StepStamp == stepStamp) & (other.StepIndex < row.StepIndex)) & ShapeTests.Overlap(row.Shape, other.Shape);
            neighbours[kept] = b;
            kept += Unsafe.As<bool, byte>(ref keep);
        }
        return kept;
    }

    /// <summary>
    /// A changed body against the fixed colliders of its 8-unit cells and the large ones. Most
    /// bodies' cells hold nothing they may pair with, and a body mostly keeps its cells: once a walk
    /// found nothing, the cells are not walked again until the body changes cells or a fixed
    /// collider is added anywhere.
    /// </summary>
    void PairWithFixed(int a)
    {
        ref var row = ref table.Row(a);
        if (row.FixedCellsQuietAt != fixedGrid.AddStamp)
        {
            var tag = SpatialGrid.Fold(row.TagBit);
            var interest = SpatialGrid.Fold(row.Interest);
            var heard = false;
            for (var cy = row.MinCellY; cy <= row.MaxCellY; cy++)
                for (var cx = row.MinCellX; cx <= row.MaxCellX; cx++)
                    for (var e = fixedGrid.FirstHeard(cx, cy, tag, interest, out var key); e >= 0; e = fixedGrid.Next(e, key))
                    {
                        heard = true;
                        // Read from the grid's copy: the fixed collider's row is read only when the shapes overlap.
                        if (!fixedGrid.MayPair(e, tag, interest)) continue;
                        if (cx != Math.Max(row.MinCellX, fixedGrid.MinCellXAt(e)) || cy != Math.Max(row.MinCellY, fixedGrid.MinCellYAt(e))) continue;
                        if (ShapeTests.Overlap(row.Shape, fixedGrid.ShapeAt(e))) TryPair(a, fixedGrid.SlotAt(e));
                    }
            if (!heard) row.FixedCellsQuietAt = fixedGrid.AddStamp;
        }
        for (var i = 0; i < large.Count; i++)
            if (!large[i].isBody) TryPair(a, large[i].allIndex);
    }

    /// <summary>A changed large body against every body and fixed collider.</summary>
    void PairLargeBody(int a)
    {
        ref readonly var row = ref table.Row(a);
        for (var i = 0; i < movers.Count; i++)
        {
            var b = movers[i].allIndex;
            if (b == a) continue;
            ref readonly var other = ref table.Row(b);
            // Two changed large bodies are paired once, from the first of them; a changed small one leaves it to the large one.
            if (other.InBodyCellsLarge && PairedFromOther(row, other)) continue;
            TryPair(a, b);
        }
        var all = table.Items;
        for (var i = 0; i < all.Count; i++)
            if (!table.Row(i).IsBody) TryPair(a, i);
    }

    /// <summary>A fixed collider that changed since the step before against the unchanged bodies round it.</summary>
    void PairFixed(int f)
    {
        ref readonly var row = ref table.Row(f);
        if (!row.Present) return;
        if (row.IsLarge)
        {
            for (var i = 0; i < movers.Count; i++)
            {
                var b = movers[i].allIndex;
                if (!ChangedThisStep(table.Row(b))) TryPair(b, f);
            }
            return;
        }
        for (var cy = row.MinCellY; cy <= row.MaxCellY; cy++)
            for (var cx = row.MinCellX; cx <= row.MaxCellX; cx++)
                for (var e = bodyGrid.First(cx, cy, out var key); e >= 0; e = bodyGrid.Next(e, key))
                {
                    if (cx != Math.Max(row.MinCellX, bodyGrid.MinCellXAt(e)) || cy != Math.Max(row.MinCellY, bodyGrid.MinCellYAt(e))) continue;
                    var b = bodyGrid.SlotAt(e);
                    if (!ChangedThisStep(table.Row(b))) TryPair(b, f);
                }
        for (var i = 0; i < large.Count; i++)
        {
            if (!large[i].isBody) continue;
            var b = large[i].allIndex;
            if (!ChangedThisStep(table.Row(b))) TryPair(b, f);
        }
    }

    /// <summary>A body <paramref name="a"/> against a body or fixed collider, as both are now and as both were at the step before.</summary>
    void TryPair(int a, int b)
    {
        ref readonly var ra = ref table.Row(a);
        ref readonly var rb = ref table.Row(b);
        if (((ra.Interest & rb.TagBit) | (rb.Interest & ra.TagBit)) == 0) return; // nobody would hear it
        if (!ra.Present || !rb.Present || !ShapeTests.Overlap(ra.Shape, rb.Shape)) return;
        if (!PhysicsWorld.LayersMeet(ra.Layer, rb.Layer)) return;
        if (OverlappedBefore(ra, rb)) return;
        var ca = table.Items[a];
        var cb = table.Items[b];
        if (ca.gameObject == cb.gameObject || rb.IsBody && ca.body != null && ca.body == cb.body) return; // parts of one body
        var (first, second) = ca.serial < cb.serial ? (ca, cb) : (cb, ca);
        Entering.Add(new BeginContact(((long)first.serial << 32) | (uint)second.serial, first, second));
    }

    static bool IsPresent(Collider c) => c.Enabled && c.hasShape && c.activeInHierarchy;

    /// <summary>Whether the two were a meeting pair at the step before, from what each was then.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool OverlappedBefore(in ColliderRow a, in ColliderRow b) =>
        a.WasPresent && b.WasPresent && (a.WasBody || b.WasBody) &&
        PhysicsWorld.LayersMeet(a.PreviousLayer, b.PreviousLayer) && ShapeTests.Overlap(a.PreviousShape, b.PreviousShape);

    /// <summary>Held-back contacts whose sides can meet again begin now; those that parted are dropped.</summary>
    void RetryHeldBack()
    {
        var kept = 0;
        for (var i = 0; i < heldBack.Count; i++)
        {
            var contact = heldBack[i];
            var a = contact.First;
            var b = contact.Second;
            if (!a.registered || !b.registered || !a.hasShape || !b.hasShape || !ShapeTests.Overlap(a.shape, b.shape)) continue;
            if (IsPresent(a) && IsPresent(b) && PhysicsWorld.LayersMeet(a.layer, b.layer))
            {
                Entering.Add(contact);
                continue;
            }
            heldBack[kept++] = contact;
        }
        heldBack.RemoveRange(kept, heldBack.Count - kept);
    }

    /// <summary>What every changed collider is now becomes what it was for the next step.</summary>
    void RememberStates()
    {
        for (var i = 0; i < changedSlots.Count; i++)
        {
            ref var row = ref table.Row(changedSlots[i]);
            row.WasPresent = row.Present;
            row.WasBody = row.IsBody;
            row.PreviousLayer = row.Present ? row.Layer : 0;
            row.PreviousShape = row.Present ? row.Shape : default;
        }
        changedSlots.Clear();
    }

    /// <summary>A pair found from both of its changed sides, or also held back, is delivered once.</summary>
    void RemoveRepeats()
    {
        var kept = 1;
        for (var i = 1; i < Entering.Count; i++)
            if (Entering[i].Key != Entering[kept - 1].Key) Entering[kept++] = Entering[i];
        Entering.RemoveRange(kept, Entering.Count - kept);
    }
}
