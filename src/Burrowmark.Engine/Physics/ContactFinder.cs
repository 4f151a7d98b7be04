using System.Numerics;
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
/// steps until it is delivered or the two part. Nothing here allocates once the lists have grown.
/// </summary>
internal sealed class ContactFinder(SpatialGrid fixedGrid, SpatialGrid bodyGrid, SpatialGrid bodyCells,
    List<Collider> movers, List<Collider> large, List<Collider> bodyCellsLarge, List<Collider> all)
{
    /// <summary>The small cells of <c>bodyCells</c>, in world units.</summary>
    public const float BodyCellSize = 2f;

    /// <summary>A body spanning more small cells than this is paired against every collider instead.</summary>
    public const int LargeBodyCellCount = 64;

    readonly List<Collider> changedBodies = new(1024);
    readonly List<BeginContact> heldBack = new(64);
    int stepStamp;

    /// <summary>Pairs that began at the last step, in registration order once <see cref="Find"/> returns.</summary>
    public readonly List<BeginContact> Entering = new(1024);

    /// <summary>Contacts waiting for their two sides to be able to meet again.</summary>
    public int HeldBackCount => heldBack.Count;

    public static int BodyCell(float coordinate) => ClampCell(MathF.Floor(coordinate / BodyCellSize));

    public static int BodyCellCeiling(float coordinate) => ClampCell(MathF.Ceiling(coordinate / BodyCellSize));

    static int ClampCell(float cell) => cell >= 1 << 28 ? 1 << 28 : cell <= -(1 << 28) ? -(1 << 28) : (int)cell;

    /// <summary>Pairs from the colliders that changed since the last step (each listed once), then forgets the list.</summary>
    public void Find(List<Collider> changed)
    {
        Entering.Clear();
        stepStamp++;
        TakeChangedBodies(changed);
        for (var i = 0; i < changedBodies.Count; i++)
        {
            var body = changedBodies[i];
            if (body.inBodyCellsLarge) PairLargeBody(body);
            else PairBody(body);
        }
        for (var i = 0; i < changed.Count; i++)
        {
            var f = changed[i];
            if (f.registered && !f.isBody) PairFixed(f);
        }
        RetryHeldBack();
        RememberStates(changed);
        if (Entering.Count > 1)
        {
            Entering.Sort();
            RemoveRepeats();
        }
    }

    /// <summary>A contact that could not be delivered: it begins once the two can meet again, if they still overlap.</summary>
    public void HoldBack(BeginContact contact) => heldBack.Add(contact);

    /// <summary>The bodies that really changed, numbered in list order; the others only have their memory brought up to date.</summary>
    void TakeChangedBodies(List<Collider> changed)
    {
        changedBodies.Clear();
        for (var i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            if (!c.registered || !c.isBody) continue;
            if (!IsPresent(c))
            {
                c.previous = ColliderSnapshot.Absent(isBody: true);
                continue;
            }
            ref readonly var before = ref c.previous;
            if (before.Present && before.IsBody && before.Layer == c.layer && before.Shape.SameAs(c.shape)) continue;
            c.stepStamp = stepStamp;
            c.stepIndex = changedBodies.Count;
            changedBodies.Add(c);
        }
    }

    bool ChangedThisStep(Collider c) => c.stepStamp == stepStamp;

    /// <summary>Of two changed bodies, the pair is taken from the one listed first.</summary>
    bool PairedFromOther(Collider self, Collider other) => ChangedThisStep(other) && other.stepIndex < self.stepIndex;

    /// <summary>A changed body against the bodies of its small cells, the large bodies, and the fixed colliders round it.</summary>
    void PairBody(Collider a)
    {
        var tag = a.tagBit;
        var interest = a.interest;
        for (var cy = a.bodyMinCellY; cy <= a.bodyMaxCellY; cy++)
            for (var cx = a.bodyMinCellX; cx <= a.bodyMaxCellX; cx++)
                for (var e = bodyCells.First(cx, cy, out var key); e >= 0; e = bodyCells.Next(e, key))
                {
                    // The entry's own copies decide first, so a crowd that hears nothing of itself is read from one array.
                    if (((interest & bodyCells.TagBitAt(e)) | (bodyCells.InterestAt(e) & tag)) == 0) continue;
                    // A pair sharing several cells is taken only in the lowest of them.
                    if (cx != Math.Max(a.bodyMinCellX, bodyCells.MinCellXAt(e)) || cy != Math.Max(a.bodyMinCellY, bodyCells.MinCellYAt(e))) continue;
                    var b = bodyCells.ItemAt(e);
                    if (b == a || PairedFromOther(a, b)) continue;
                    TryPair(a, b);
                }
        for (var i = 0; i < bodyCellsLarge.Count; i++)
        {
            var b = bodyCellsLarge[i];
            if (!ChangedThisStep(b)) TryPair(a, b); // changed large bodies pair with everything themselves
        }
        PairWithFixed(a);
    }

    void PairWithFixed(Collider a)
    {
        var tag = a.tagBit;
        var interest = a.interest;
        for (var cy = a.minCellY; cy <= a.maxCellY; cy++)
            for (var cx = a.minCellX; cx <= a.maxCellX; cx++)
                for (var e = fixedGrid.First(cx, cy, out var key); e >= 0; e = fixedGrid.Next(e, key))
                {
                    // Read from the grid's copy: the collider itself is touched only when the shapes overlap.
                    if (((interest & fixedGrid.TagBitAt(e)) | (fixedGrid.InterestAt(e) & tag)) == 0) continue;
                    if (cx != Math.Max(a.minCellX, fixedGrid.MinCellXAt(e)) || cy != Math.Max(a.minCellY, fixedGrid.MinCellYAt(e))) continue;
                    if (ShapeTests.Overlap(a.shape, fixedGrid.ShapeAt(e))) TryPair(a, fixedGrid.ItemAt(e));
                }
        for (var i = 0; i < large.Count; i++)
            if (!large[i].isBody) TryPair(a, large[i]);
    }

    /// <summary>A changed large body against every body and fixed collider.</summary>
    void PairLargeBody(Collider a)
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var b = movers[i];
            if (b == a) continue;
            // Two changed large bodies are paired once, from the first of them; a changed small one leaves it to the large one.
            if (b.inBodyCellsLarge && PairedFromOther(a, b)) continue;
            TryPair(a, b);
        }
        for (var i = 0; i < all.Count; i++)
            if (!all[i].isBody) TryPair(a, all[i]);
    }

    /// <summary>A fixed collider that changed since the step before against the unchanged bodies round it.</summary>
    void PairFixed(Collider f)
    {
        if (!IsPresent(f)) return;
        if (f.isLarge)
        {
            for (var i = 0; i < movers.Count; i++)
                if (!ChangedThisStep(movers[i])) TryPair(movers[i], f);
            return;
        }
        for (var cy = f.minCellY; cy <= f.maxCellY; cy++)
            for (var cx = f.minCellX; cx <= f.maxCellX; cx++)
                for (var e = bodyGrid.First(cx, cy, out var key); e >= 0; e = bodyGrid.Next(e, key))
                {
                    var body = bodyGrid.ItemAt(e);
                    if (cx != Math.Max(f.minCellX, body.minCellX) || cy != Math.Max(f.minCellY, body.minCellY)) continue;
                    if (!ChangedThisStep(body)) TryPair(body, f);
                }
        for (var i = 0; i < large.Count; i++)
            if (large[i].isBody && !ChangedThisStep(large[i])) TryPair(large[i], f);
    }

    /// <summary>A body <paramref name="a"/> against a body or fixed collider, as both are now and as both were at the step before.</summary>
    void TryPair(Collider a, Collider b)
    {
        if (((a.interest & b.tagBit) | (b.interest & a.tagBit)) == 0) return; // nobody would hear it
        if (!IsPresent(a) || !IsPresent(b) || !ShapeTests.Overlap(a.shape, b.shape)) return;
        if (a.gameObject == b.gameObject || b.isBody && a.body != null && a.body == b.body) return; // parts of one body
        if (!PhysicsWorld.LayersMeet(a.layer, b.layer)) return;
        if (OverlappedBefore(a, b)) return;
        var (first, second) = a.serial < b.serial ? (a, b) : (b, a);
        Entering.Add(new BeginContact(((long)first.serial << 32) | (uint)second.serial, first, second));
    }

    static bool IsPresent(Collider c) => c.Enabled && c.hasShape && c.activeInHierarchy;

    /// <summary>Whether the two were a meeting pair at the step before, from what each was then.</summary>
    static bool OverlappedBefore(Collider a, Collider b)
    {
        ref readonly var pa = ref a.previous;
        ref readonly var pb = ref b.previous;
        return pa.Present && pb.Present && (pa.IsBody || pb.IsBody) &&
               PhysicsWorld.LayersMeet(pa.Layer, pb.Layer) && ShapeTests.Overlap(pa.Shape, pb.Shape);
    }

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
    void RememberStates(List<Collider> changed)
    {
        for (var i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            c.changeQueued = false;
            if (!c.registered) continue;
            c.previous = IsPresent(c)
                ? new ColliderSnapshot(true, c.isBody, c.layer, c.shape)
                : ColliderSnapshot.Absent(c.isBody);
        }
        changed.Clear();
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
