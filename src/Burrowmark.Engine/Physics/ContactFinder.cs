using System.Numerics;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// Finds the pairs that began to overlap at a step without keeping the pairs that overlap: a pair
/// can only begin where one side changed since the step before (moved, switched on or off, changed
/// world), so only changed colliders are paired, and each pair is asked whether it overlapped with
/// both sides as they were at that step. A crowd standing on one point therefore costs nothing, and
/// one walking costs what its walkers meet. Bodies are paired through a grid of small cells built for
/// the step (a counting sort, so a crowd is read from contiguous memory); fixed colliders come from
/// the world's grid. Areas too large for a grid are tested against everything. A contact held back
/// at delivery is tried again at the next steps until it is delivered or the two part.
/// Nothing here allocates once the arrays have grown.
/// </summary>
internal sealed class ContactFinder
{
    /// <summary>The step grid's cell: a little more than the widest creature, so a body covers few cells.</summary>
    public const float BodyCellSize = 2f;

    // A body spanning more step cells than this is paired against every collider instead.
    const int LargeCellCount = 64;

    BodyState[] bodies = new BodyState[1024];
    int bodyCount;
    int stepStamp;

    // One entry per step cell a body covers, then the same entries grouped by bucket.
    long[] entryKeys = new long[4096];
    int[] entryBodies = new int[4096];
    long[] sortedKeys = new long[4096];
    int[] sortedBodies = new int[4096];
    int entryCount;
    int[] bucketStarts = new int[4097];
    int bucketCount;
    int bucketShift;

    readonly List<int> largeBodies = new(16);
    readonly List<BeginContact> heldBack = new(64);

    /// <summary>Pairs that began at the last step, in registration order once <see cref="Find"/> returns.</summary>
    public readonly List<BeginContact> Entering = new(1024);

    /// <summary>Contacts waiting for their two sides to be able to meet again.</summary>
    public int HeldBackCount => heldBack.Count;

    public void Find(List<Collider> movers, SpatialGrid fixedGrid, SpatialGrid bodyGrid, List<Collider> large, List<Collider> all, List<Collider> changedFixed)
    {
        Entering.Clear();
        stepStamp++;
        TakeBodies(movers);
        BucketBodyCells();
        PairChangedBodiesWithBodies();
        for (var k = 0; k < bodyCount; k++)
        {
            if (!bodies[k].Changed) continue;
            if (bodies[k].IsLarge) PairChangedLargeBody(k, all);
            else PairChangedBodyWithFixed(k, fixedGrid, large);
        }
        for (var i = 0; i < changedFixed.Count; i++) PairChangedFixed(changedFixed[i], bodyGrid);
        RetryHeldBack();
        RememberStates(changedFixed);
        if (Entering.Count > 1)
        {
            Entering.Sort();
            RemoveRepeats();
        }
    }

    /// <summary>A contact that could not be delivered: it begins once the two can meet again, if they still overlap.</summary>
    public void HoldBack(BeginContact contact) => heldBack.Add(contact);

    // ---- the step's bodies --------------------------------------------------------------

    void TakeBodies(List<Collider> movers)
    {
        bodyCount = 0;
        entryCount = 0;
        largeBodies.Clear();
        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            var go = c.gameObject!;
            var present = c.Enabled && c.hasShape && c.activeInHierarchy;
            if (!present)
            {
                // Nothing can begin with it: only the memory of its state is kept up to date.
                c.stepStamp = 0;
                c.previous = ColliderSnapshot.Absent(isBody: true);
                continue;
            }
            var layer = go.Layer;
            var changed = !c.previous.Present || !c.previous.IsBody || c.previous.Layer != layer || !c.previous.Shape.SameAs(c.shape);
            if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
            var k = bodyCount++;
            var half = c.shape.HalfExtents;
            var center = c.shape.Center;
            var minX = StepCell(center.X - half.X);
            var minY = StepCell(center.Y - half.Y);
            var maxX = Math.Max(minX, StepCellCeiling(center.X + half.X) - 1);
            var maxY = Math.Max(minY, StepCellCeiling(center.Y + half.Y) - 1);
            var isLarge = (long)(maxX - minX + 1) * (maxY - minY + 1) > LargeCellCount;
            bodies[k] = new BodyState
            {
                Collider = c,
                Object = go,
                Body = c.body,
                Shape = c.shape,
                Layer = layer,
                MinCellX = minX,
                MinCellY = minY,
                MaxCellX = maxX,
                MaxCellY = maxY,
                IsLarge = isLarge,
                Changed = changed,
            };
            c.stepStamp = stepStamp;
            c.stepIndex = k;
            if (isLarge)
            {
                largeBodies.Add(k);
                continue;
            }
            for (var cy = minY; cy <= maxY; cy++)
                for (var cx = minX; cx <= maxX; cx++)
                    AddEntry(SpatialGrid.Key(cx, cy), k);
        }
    }

    static int StepCell(float coordinate) => ClampCell(MathF.Floor(coordinate / BodyCellSize));

    static int StepCellCeiling(float coordinate) => ClampCell(MathF.Ceiling(coordinate / BodyCellSize));

    static int ClampCell(float cell) => cell >= 1 << 28 ? 1 << 28 : cell <= -(1 << 28) ? -(1 << 28) : (int)cell;

    void AddEntry(long key, int body)
    {
        if (entryCount == entryKeys.Length)
        {
            var size = entryKeys.Length * 2;
            Array.Resize(ref entryKeys, size);
            Array.Resize(ref entryBodies, size);
            sortedKeys = new long[size];
            sortedBodies = new int[size];
        }
        entryKeys[entryCount] = key;
        entryBodies[entryCount] = body;
        entryCount++;
    }

    int Bucket(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> bucketShift);

    /// <summary>A stable counting sort of the entries by bucket: body order is kept inside each bucket.</summary>
    void BucketBodyCells()
    {
        var buckets = 1024;
        while (buckets < entryCount) buckets <<= 1;
        if (bucketStarts.Length < buckets + 1) bucketStarts = new int[buckets + 1];
        bucketShift = 64 - BitOperations.Log2((uint)buckets);
        Array.Clear(bucketStarts, 0, buckets + 1);
        for (var e = 0; e < entryCount; e++) bucketStarts[Bucket(entryKeys[e])]++;
        var end = 0;
        for (var b = 0; b < buckets; b++)
        {
            end += bucketStarts[b];
            bucketStarts[b] = end;
        }
        for (var e = entryCount - 1; e >= 0; e--)
        {
            var i = --bucketStarts[Bucket(entryKeys[e])];
            sortedKeys[i] = entryKeys[e];
            sortedBodies[i] = entryBodies[e];
        }
        bucketStarts[buckets] = entryCount;
        bucketCount = buckets;
    }

    // ---- pairing --------------------------------------------------------------------------

    /// <summary>
    /// Each changed body against the bodies of its cells; a pair of two changed bodies is taken from
    /// the one met first in the cell, and a pair sharing several cells only in the lowest of them.
    /// </summary>
    void PairChangedBodiesWithBodies()
    {
        for (var b = 0; b < bucketCount; b++)
        {
            var start = bucketStarts[b];
            var end = bucketStarts[b + 1];
            if (end - start < 2) continue;
            for (var i = start; i < end; i++)
            {
                ref var a = ref bodies[sortedBodies[i]];
                if (!a.Changed) continue;
                var key = sortedKeys[i];
                var cx = (int)(key >> 32);
                var cy = (int)key;
                for (var j = start; j < end; j++)
                {
                    if (j == i || sortedKeys[j] != key) continue; // itself, or another cell with the same hash
                    ref var other = ref bodies[sortedBodies[j]];
                    if (other.Changed && j < i) continue;
                    if (cx != Math.Max(a.MinCellX, other.MinCellX) || cy != Math.Max(a.MinCellY, other.MinCellY)) continue;
                    TryBodies(ref a, ref other);
                }
            }
        }
    }

    /// <summary>A changed body against the fixed colliders of its world-grid cells and every large collider.</summary>
    void PairChangedBodyWithFixed(int k, SpatialGrid fixedGrid, List<Collider> large)
    {
        ref var a = ref bodies[k];
        var minX = SpatialGrid.CellFloor(a.Shape.Center.X - a.Shape.HalfExtents.X);
        var minY = SpatialGrid.CellFloor(a.Shape.Center.Y - a.Shape.HalfExtents.Y);
        var maxX = Math.Max(minX, SpatialGrid.CellCeiling(a.Shape.Center.X + a.Shape.HalfExtents.X) - 1);
        var maxY = Math.Max(minY, SpatialGrid.CellCeiling(a.Shape.Center.Y + a.Shape.HalfExtents.Y) - 1);
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                for (var e = fixedGrid.First(cx, cy, out var key); e >= 0; e = fixedGrid.Next(e, key))
                {
                    // Read from the grid's copy: the collider itself is touched only when the shapes overlap.
                    if (cx != Math.Max(minX, fixedGrid.MinCellXAt(e)) || cy != Math.Max(minY, fixedGrid.MinCellYAt(e))) continue;
                    if (ShapeTests.Overlap(a.Shape, fixedGrid.ShapeAt(e))) TryFixed(ref a, fixedGrid.ItemAt(e));
                }
        for (var i = 0; i < large.Count; i++)
            if (!large[i].isBody) TryFixed(ref a, large[i]);
        // Changed large bodies pair with everything themselves.
        for (var i = 0; i < largeBodies.Count; i++)
            if (!bodies[largeBodies[i]].Changed) TryBodies(ref a, ref bodies[largeBodies[i]]);
    }

    /// <summary>A changed large body against every body and fixed collider.</summary>
    void PairChangedLargeBody(int k, List<Collider> all)
    {
        ref var a = ref bodies[k];
        for (var j = 0; j < bodyCount; j++)
        {
            if (j == k) continue;
            // Two changed large bodies are paired once, from the first of them.
            if (bodies[j].IsLarge && bodies[j].Changed && j < k) continue;
            TryBodies(ref a, ref bodies[j]);
        }
        for (var i = 0; i < all.Count; i++)
            if (!all[i].isBody) TryFixed(ref a, all[i]);
    }

    /// <summary>
    /// A fixed collider that changed since the step before against the unchanged bodies round it
    /// (changed bodies have already looked at it).
    /// </summary>
    void PairChangedFixed(Collider f, SpatialGrid bodyGrid)
    {
        if (!f.registered || f.isBody || !IsPresent(f)) return;
        if (f.isLarge)
        {
            for (var j = 0; j < bodyCount; j++)
                if (!bodies[j].Changed) TryFixed(ref bodies[j], f);
            return;
        }
        for (var cy = f.minCellY; cy <= f.maxCellY; cy++)
            for (var cx = f.minCellX; cx <= f.maxCellX; cx++)
                for (var e = bodyGrid.First(cx, cy, out var key); e >= 0; e = bodyGrid.Next(e, key))
                {
                    var body = bodyGrid.ItemAt(e);
                    if (cx != Math.Max(f.minCellX, body.minCellX) || cy != Math.Max(f.minCellY, body.minCellY)) continue;
                    if (IsStepBody(body, out var j) && !bodies[j].Changed && !bodies[j].IsLarge) TryFixed(ref bodies[j], f);
                }
        for (var i = 0; i < largeBodies.Count; i++)
            if (!bodies[largeBodies[i]].Changed) TryFixed(ref bodies[largeBodies[i]], f);
    }

    bool IsStepBody(Collider c, out int index)
    {
        index = c.stepIndex;
        return c.stepStamp == stepStamp;
    }

    void TryBodies(ref BodyState a, ref BodyState b)
    {
        if (!ShapeTests.Overlap(a.Shape, b.Shape)) return;
        if (a.Object == b.Object || a.Body != null && a.Body == b.Body) return; // parts of one body
        if (!PhysicsWorld.LayersMeet(a.Layer, b.Layer)) return;
        if (OverlappedBefore(a.Collider, b.Collider)) return;
        AddEntering(a.Collider, b.Collider);
    }

    void TryFixed(ref BodyState a, Collider other)
    {
        if (!IsPresent(other) || !ShapeTests.Overlap(a.Shape, other.shape)) return;
        if (!PhysicsWorld.LayersMeet(a.Layer, other.gameObject!.Layer)) return;
        if (OverlappedBefore(a.Collider, other)) return;
        AddEntering(a.Collider, other);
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

    void AddEntering(Collider a, Collider b)
    {
        var (first, second) = a.serial < b.serial ? (a, b) : (b, a);
        var key = ((long)first.serial << 32) | (uint)second.serial;
        Entering.Add(new BeginContact(key, first, second));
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
            if (IsPresent(a) && IsPresent(b) && PhysicsWorld.LayersMeet(a.gameObject!.Layer, b.gameObject!.Layer))
            {
                Entering.Add(contact);
                continue;
            }
            heldBack[kept++] = contact;
        }
        heldBack.RemoveRange(kept, heldBack.Count - kept);
    }

    /// <summary>What every collider that took part is now becomes what it was for the next step.</summary>
    void RememberStates(List<Collider> changedFixed)
    {
        for (var k = 0; k < bodyCount; k++)
        {
            ref var b = ref bodies[k];
            if (b.Changed) b.Collider.previous = new ColliderSnapshot(true, true, b.Layer, b.Shape);
            bodies[k] = default; // no references kept past the step
        }
        for (var i = 0; i < changedFixed.Count; i++)
        {
            var f = changedFixed[i];
            f.changeQueued = false;
            if (f.registered && !f.isBody) f.previous = IsPresent(f)
                ? new ColliderSnapshot(true, false, f.gameObject!.Layer, f.shape)
                : ColliderSnapshot.Absent(isBody: false);
        }
        changedFixed.Clear();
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
