using System.Numerics;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// Finds the pairs that overlap at a step and the ones among them that did not overlap at the step
/// before. Pairs are looked for from the moving bodies only: a body against the fixed colliders of
/// its cells, and bodies against each other through a grid built for the step (a counting sort of
/// their cells, so a crowd is paired over contiguous memory). Areas too large for the grid are
/// tested against everything. Nothing here allocates once the arrays have grown.
/// </summary>
internal sealed class ContactFinder
{
    BodyState[] bodies = new BodyState[1024];
    int bodyCount;

    // One entry per cell a body covers, then the same entries grouped by bucket.
    long[] entryKeys = new long[4096];
    int[] entryBodies = new int[4096];
    long[] sortedKeys = new long[4096];
    int[] sortedBodies = new int[4096];
    int entryCount;
    int[] bucketStarts = new int[4097];
    int bucketCount;
    int bucketShift;

    PairSet previousPairs = new(8192);
    PairSet currentPairs = new(8192);

    /// <summary>Pairs that began at the last step, in registration order once <see cref="Find"/> returns.</summary>
    public readonly List<BeginContact> Entering = new(1024);

    /// <summary>Overlapping pairs at the last step.</summary>
    public int PairCount => previousPairs.Count;

    public void Find(List<Collider> movers, SpatialGrid fixedGrid, List<Collider> large, List<Collider> all)
    {
        currentPairs.Clear();
        Entering.Clear();
        TakeBodies(movers);
        BucketBodyCells();
        PairBodiesWithBodies();
        for (var k = 0; k < bodyCount; k++)
        {
            if (bodies[k].IsLarge) PairLargeBody(k, all);
            else PairBodyWithFixed(k, fixedGrid, large);
        }
        // The new set becomes the reference now, so a handler that throws leaves a consistent state.
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        if (Entering.Count > 1) Entering.Sort();
    }

    /// <summary>Forgets a pair that did not get delivered, so it can begin once the two can meet again.</summary>
    public void Forget(long key) => previousPairs.Remove(key);

    void TakeBodies(List<Collider> movers)
    {
        bodyCount = 0;
        entryCount = 0;
        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (!c.Enabled || !c.hasShape || !c.activeInHierarchy) continue;
            if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
            var k = bodyCount++;
            var go = c.gameObject!;
            bodies[k] = new BodyState
            {
                Collider = c,
                Object = go,
                Body = c.body,
                Shape = c.shape,
                Serial = c.serial,
                Layer = go.Layer,
                MinCellX = c.minCellX,
                MinCellY = c.minCellY,
                MaxCellX = c.maxCellX,
                MaxCellY = c.maxCellY,
                IsLarge = c.isLarge,
            };
            if (c.isLarge) continue;
            for (var cy = c.minCellY; cy <= c.maxCellY; cy++)
                for (var cx = c.minCellX; cx <= c.maxCellX; cx++)
                    AddEntry(SpatialGrid.Key(cx, cy), k);
        }
    }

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

    void PairBodiesWithBodies()
    {
        for (var b = 0; b < bucketCount; b++)
        {
            var start = bucketStarts[b];
            var end = bucketStarts[b + 1];
            for (var i = start; i < end - 1; i++)
            {
                var key = sortedKeys[i];
                var cx = (int)(key >> 32);
                var cy = (int)key;
                ref var a = ref bodies[sortedBodies[i]];
                for (var j = i + 1; j < end; j++)
                {
                    if (sortedKeys[j] != key) continue; // another cell with the same hash
                    ref var other = ref bodies[sortedBodies[j]];
                    if (cx != Math.Max(a.MinCellX, other.MinCellX) || cy != Math.Max(a.MinCellY, other.MinCellY)) continue;
                    TryBodies(ref a, ref other);
                }
            }
        }
    }

    void PairLargeBody(int k, List<Collider> all)
    {
        ref var a = ref bodies[k];
        for (var j = 0; j < bodyCount; j++)
        {
            // Two large bodies are paired once, from the first of them.
            if (j == k || bodies[j].IsLarge && j < k) continue;
            TryBodies(ref a, ref bodies[j]);
        }
        for (var i = 0; i < all.Count; i++)
            if (!all[i].isBody) TryFixed(ref a, all[i]);
    }

    void PairBodyWithFixed(int k, SpatialGrid fixedGrid, List<Collider> large)
    {
        ref var a = ref bodies[k];
        for (var cy = a.MinCellY; cy <= a.MaxCellY; cy++)
            for (var cx = a.MinCellX; cx <= a.MaxCellX; cx++)
                for (var e = fixedGrid.First(cx, cy, out var key); e >= 0; e = fixedGrid.Next(e, key))
                {
                    // Read from the grid's copy: the collider itself is touched only when the shapes overlap.
                    if (cx != Math.Max(a.MinCellX, fixedGrid.MinCellXAt(e)) || cy != Math.Max(a.MinCellY, fixedGrid.MinCellYAt(e))) continue;
                    if (ShapeTests.Overlap(a.Shape, fixedGrid.ShapeAt(e))) TryFixed(ref a, fixedGrid.ItemAt(e));
                }
        for (var i = 0; i < large.Count; i++)
            if (!large[i].isBody) TryFixed(ref a, large[i]);
    }

    void TryBodies(ref BodyState a, ref BodyState b)
    {
        if (!ShapeTests.Overlap(a.Shape, b.Shape)) return;
        if (a.Object == b.Object || a.Body != null && a.Body == b.Body) return; // parts of one body
        if (!PhysicsWorld.LayersMeet(a.Layer, b.Layer)) return;
        AddPair(a.Collider, b.Collider);
    }

    void TryFixed(ref BodyState a, Collider other)
    {
        if (!other.Enabled || !other.hasShape || !other.activeInHierarchy || !ShapeTests.Overlap(a.Shape, other.shape)) return;
        if (!PhysicsWorld.LayersMeet(a.Layer, other.gameObject!.Layer)) return;
        AddPair(a.Collider, other);
    }

    void AddPair(Collider a, Collider b)
    {
        var (first, second) = a.serial < b.serial ? (a, b) : (b, a);
        var key = ((long)first.serial << 32) | (uint)second.serial;
        if (currentPairs.Add(key) && !previousPairs.Contains(key)) Entering.Add(new BeginContact(key, first, second));
    }
}
