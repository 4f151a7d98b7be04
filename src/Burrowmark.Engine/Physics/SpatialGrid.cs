namespace Burrowmark.Engine.Physics;

/// <summary>
/// Colliders bucketed by 8-unit cell. Cells are hashed, so the world needs no bounds; entries live in
/// pooled arrays, so moving a collider between cells allocates nothing once the pool has grown.
/// A bucket may hold several cells that share a hash: walk it with <see cref="First"/> and
/// <see cref="Next"/>, which skip the other cells.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 8f;

    // Cell edges lie at 4 + 8k, so a fog cell (centred on a multiple of 8, 8 units wide) fills one cell.
    const float Origin = -4f;

    // Keeps cell arithmetic far from overflow for absurd coordinates.
    const int CellLimit = 1 << 28;

    const int NoEntry = -1;

    int[] heads;
    int shift;
    Collider?[] items;
    long[] cells;
    int[] next;
    int freeHead = NoEntry;
    int used;

    public SpatialGrid(int initialEntries = 8192)
    {
        var buckets = 1;
        while (buckets < initialEntries) buckets <<= 1;
        heads = new int[buckets];
        Array.Fill(heads, NoEntry);
        shift = 64 - System.Numerics.BitOperations.Log2((uint)buckets);
        items = new Collider?[initialEntries];
        cells = new long[initialEntries];
        next = new int[initialEntries];
    }

    public int Count { get; private set; }

    /// <summary>The cell holding <paramref name="coordinate"/>; a coordinate on an edge belongs to the upper cell.</summary>
    public static int CellFloor(float coordinate) => Clamp(MathF.Floor((coordinate - Origin) / CellSize));

    /// <summary>One more than the last cell that reaches below <paramref name="coordinate"/>.</summary>
    public static int CellCeiling(float coordinate) => Clamp(MathF.Ceiling((coordinate - Origin) / CellSize));

    static int Clamp(float cell) => cell >= CellLimit ? CellLimit : cell <= -CellLimit ? -CellLimit : (int)cell;

    public static long Key(int cellX, int cellY) => ((long)cellX << 32) | (uint)cellY;

    // Fibonacci hashing: the high bits of the product mix both coordinates well.
    int Bucket(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    public void Add(Collider collider, int cellX, int cellY)
    {
        if (Count >= heads.Length) GrowBuckets();
        var key = Key(cellX, cellY);
        var entry = TakeEntry();
        items[entry] = collider;
        cells[entry] = key;
        var bucket = Bucket(key);
        next[entry] = heads[bucket];
        heads[bucket] = entry;
        Count++;
    }

    public void Remove(Collider collider, int cellX, int cellY)
    {
        var key = Key(cellX, cellY);
        var bucket = Bucket(key);
        var previous = NoEntry;
        for (var e = heads[bucket]; e != NoEntry; previous = e, e = next[e])
        {
            if (cells[e] != key || !ReferenceEquals(items[e], collider)) continue;
            if (previous == NoEntry) heads[bucket] = next[e];
            else next[previous] = next[e];
            items[e] = null;
            next[e] = freeHead;
            freeHead = e;
            Count--;
            return;
        }
    }

    /// <summary>The first entry of the cell, or -1.</summary>
    public int First(int cellX, int cellY, out long key)
    {
        key = Key(cellX, cellY);
        return Skip(heads[Bucket(key)], key);
    }

    /// <summary>The entry after <paramref name="entry"/> in the same cell, or -1.</summary>
    public int Next(int entry, long key) => Skip(next[entry], key);

    public Collider ItemAt(int entry) => items[entry]!;

    int Skip(int entry, long key)
    {
        while (entry != NoEntry && cells[entry] != key) entry = next[entry];
        return entry;
    }

    int TakeEntry()
    {
        if (freeHead != NoEntry)
        {
            var e = freeHead;
            freeHead = next[e];
            return e;
        }
        if (used == items.Length)
        {
            var size = items.Length * 2;
            Array.Resize(ref items, size);
            Array.Resize(ref cells, size);
            Array.Resize(ref next, size);
        }
        return used++;
    }

    void GrowBuckets()
    {
        heads = new int[heads.Length * 2];
        Array.Fill(heads, NoEntry);
        shift--;
        for (var e = 0; e < used; e++)
        {
            if (items[e] == null) continue;
            var bucket = Bucket(cells[e]);
            next[e] = heads[bucket];
            heads[bucket] = e;
        }
    }
}
