using System.Runtime.CompilerServices;
using Burrowmark.Engine.Routines;
namespace Burrowmark.Engine.Physics;

/// <summary>
/// Colliders bucketed by 8-unit cell. Cells are hashed, so the world needs no bounds; entries live in
/// pooled arrays, so moving a collider between cells allocates nothing once the pool has grown.
/// A bucket may hold several cells that share a hash: walk it with <see cref="First"/> and
/// <see cref="Next"/>, which skip the other cells. Each bucket knows which tags its entries carry
/// and which they hear, so a walk through a crowd that hears nothing of the walker, and that it
/// does not hear, ends at the bucket.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 8f;

    // Cell edges lie at 4 + 8k, so a fog cell (centred on a multiple of 8, 8 units wide) fills one cell.
    const float Origin = -4f;

    // Keeps cell arithmetic far from overflow for absurd coordinates.
    const int CellLimit = 1 << 28;

    const int NoEntry = -1;

    Head[] heads;
    // A bit per bucket that holds entries: laying the entries out again visits those alone, where
    // most buckets of the bodies' torus are empty and a look at each cost a guess.
    ulong[] occupied;
    int columnBits, columnMask, rowMask;
    Entry[] entries;
    Entry[] spare = [];
    // Kept only by grids that are asked for them (the queries' grids, and the fixed colliders'
    // shapes): pairing reads bodies' slots and rows, and a store that nobody reads still costs.
    readonly bool keepsItems, keepsShapes;
    HeldCollider[] items = [];
    HeldCollider[] spareItems = [];
    // Apart from the entries: only fixed colliders' entries are read for their shape, and a walk
    // through a crowd's cell reads the rest.
    Shape[] shapes = [];
    Shape[] spareShapes = [];
    // How to take an entry out without walking its bucket: a crowd's bucket holds many entries.
    Link[] links;
    Link[] spareLinks = [];
    // Each slot's first entry; the rest follow through their links.
    int[] firstOfSlot = [];
    int freeHead = NoEntry;
    int used;

    /// <summary>
    /// A bucket's first entry, and every tag bit and interest of its entries since it was last
    /// laid out (entries that left may still count: the walk then looks at the entries). The bits
    /// are folded to half their width, which keeps every overlap and keeps the buckets small.
    /// </summary>
    struct Head
    {
        public int First;
        public uint TagBits, Interests;
    }

    /// <summary>The entry before this one in its bucket, and the slot's next entry in this grid.</summary>
    struct Link
    {
        public int Previous;
        public int NextOfSlot;
    }

    /// <summary>Tag bits and interests folded as the buckets and entries keep them: any overlap of the full masks is kept.</summary>
    public static uint Fold(ulong bits) => (uint)bits | (uint)(bits >> 32);

    /// <summary>
    /// One collider in one cell, with its slot in the world's table and copies of its lowest cell
    /// and folded tag bit and contact interest as they were when it was added, so a walk reads one
    /// array instead of every collider. Kept to half a cache line: the collider itself sits apart,
    /// for the queries.
    /// </summary>
    struct Entry
    {
        public long Cell;
        public int MinCellX, MinCellY;
        public uint TagBits, Interests;
        public int Next;
        // -1 while the entry is free.
        public int Slot;
    }

    /// <param name="keepsItems">Whether <see cref="ItemAt"/> is asked.</param>
    /// <param name="keepsShapes">Whether <see cref="ShapeAt"/> is asked.</param>
    public SpatialGrid(int initialEntries = 8192, bool keepsItems = true, bool keepsShapes = true)
    {
        var buckets = 1;
        while (buckets < initialEntries) buckets <<= 1;
        heads = NewHeads(buckets);
        occupied = new ulong[Words(buckets)];
        SizeTorus(buckets);
        entries = new Entry[initialEntries];
        this.keepsItems = keepsItems;
        this.keepsShapes = keepsShapes;
        if (keepsItems) items = new HeldCollider[initialEntries];
        if (keepsShapes) shapes = new Shape[initialEntries];
        links = new Link[initialEntries];
    }

    public int Count { get; private set; }

    /// <summary>
    /// Moves on at every entry added, never to 0: a walk that found nothing in some cells finds
    /// nothing there again while it stays the same, as removals only take entries away.
    /// </summary>
    public int AddStamp { get; private set; } = 1;

    /// <summary>The cell holding <paramref name="coordinate"/>; a coordinate on an edge belongs to the upper cell.</summary>
    public static int CellFloor(float coordinate) => Clamp(MathF.Floor((coordinate - Origin) / CellSize));

    /// <summary>One more than the last cell that reaches below <paramref name="coordinate"/>.</summary>
    public static int CellCeiling(float coordinate) => Clamp(MathF.Ceiling((coordinate - Origin) / CellSize));

    static int Clamp(float cell) => cell >= CellLimit ? CellLimit : cell <= -CellLimit ? -CellLimit : (int)cell;

    public static long Key(int cellX, int cellY) => ((long)cellX << 32) | (uint)cellY;

    /// <summary>
    /// Buckets tile the plane as a torus, so neighbouring cells have neighbouring buckets and, once
    /// compacted, neighbouring entries: a body's cells are read from memory already fetched. Cells a torus apart share a bucket; the walks skip them.
    /// </summary>
    int Bucket(long key) => (((int)key & rowMask) << columnBits) | ((int)(key >> 32) & columnMask);

    void SizeTorus(int buckets)
    {
        var bits = System.Numerics.BitOperations.Log2((uint)buckets);
        columnBits = (bits + 1) / 2;
        columnMask = (1 << columnBits) - 1;
        rowMask = (1 << (bits - columnBits)) - 1;
    }

    /// <summary>Adds the collider to a cell with its shape, slot and cells as they are now.</summary>
    public void Add(Collider collider, int cellX, int cellY) => Add(collider, cellX, cellY, collider.minCellX, collider.minCellY);

    /// <summary>Adds the collider to a cell, remembering the lowest cell it covers in this grid.</summary>
    public void Add(Collider collider, int cellX, int cellY, int minCellX, int minCellY)
    {
        if (Count >= heads.Length) GrowBuckets();
        AddStamp = AddStamp == int.MaxValue ? 1 : AddStamp + 1;
        var key = Key(cellX, cellY);
        var e = TakeEntry();
        ref var entry = ref entries[e];
        if (keepsItems) items[e] = new HeldCollider(collider);
        entry.Slot = collider.allIndex;
        entry.Cell = key;
        if (keepsShapes) shapes[e] = collider.shape;
        entry.MinCellX = minCellX;
        entry.MinCellY = minCellY;
        entry.TagBits = Fold(collider.tagBit);
        entry.Interests = Fold(collider.interest);
        var bucket = Bucket(key);
        occupied[bucket >> 6] |= 1UL << bucket;
        ref var head = ref heads[bucket];
        entry.Next = head.First;
        ref var link = ref links[e];
        link.Previous = NoEntry;
        if (head.First != NoEntry) links[head.First].Previous = e;
        head.First = e;
        var slot = collider.allIndex;
        if (slot >= firstOfSlot.Length) GrowSlots(slot);
        link.NextOfSlot = firstOfSlot[slot];
        firstOfSlot[slot] = e;
        head.TagBits |= entry.TagBits;
        head.Interests |= entry.Interests;
        Count++;
    }

    /// <summary>The entries of the collider that had slot <paramref name="from"/> now belong to slot <paramref name="to"/>.</summary>
    public void MoveSlot(int from, int to)
    {
        if (from >= firstOfSlot.Length) return;
        var first = firstOfSlot[from];
        if (first == NoEntry) return;
        for (var e = first; e != NoEntry; e = links[e].NextOfSlot) entries[e].Slot = to;
        if (to >= firstOfSlot.Length) GrowSlots(to);
        firstOfSlot[to] = first;
        firstOfSlot[from] = NoEntry;
    }

    /// <summary>
    /// Removes every entry of the collider in slot <paramref name="slot"/>, whose cells are the box
    /// given. They are freed cell by cell, row after row, so the entries taken next are the same
    /// whatever order the slot's entries are chained in: a grid that grows chains its buckets again
    /// in the order of the entries.
    /// </summary>
    public void RemoveSlot(int slot, int minX, int minY, int maxX, int maxY)
    {
        if (slot >= firstOfSlot.Length) return;
        var first = firstOfSlot[slot];
        if (first == NoEntry) return;
        firstOfSlot[slot] = NoEntry;
        // Most bodies lie in one cell or two.
        var second = links[first].NextOfSlot;
        if (second == NoEntry)
        {
            Unlink(first);
            return;
        }
        if (links[second].NextOfSlot == NoEntry)
        {
            if (RowFirst(entries[second].Cell, entries[first].Cell)) (first, second) = (second, first);
            Unlink(first);
            Unlink(second);
            return;
        }
        var width = maxX - minX + 1;
        var cells = width * (maxY - minY + 1);
        if (byCell.Length < cells) byCell = new int[Math.Max(cells, byCell.Length * 2)];
        var order = byCell.AsSpan(0, cells);
        order.Fill(NoEntry);
        for (var e = first; e != NoEntry; e = links[e].NextOfSlot)
        {
            var cell = entries[e].Cell;
            var x = (int)(cell >> 32) - minX;
            var y = (int)cell - minY;
            if ((uint)x >= (uint)width) throw new InvalidOperationException("A collider's entry lies outside its cells.");
            order[y * width + x] = e;
        }
        foreach (var e in order)
            if (e != NoEntry) Unlink(e);
    }

    /// <summary>Whether cell <paramref name="a"/> comes before <paramref name="b"/> row after row.</summary>
    static bool RowFirst(long a, long b) => (int)a != (int)b ? (int)a < (int)b : (int)(a >> 32) < (int)(b >> 32);

    // A slot's entries by cell while they are removed.
    int[] byCell = new int[64];

    void Unlink(int e)
    {
        ref var entry = ref entries[e];
        var bucket = Bucket(entry.Cell);
        ref var head = ref heads[bucket];
        var previous = links[e].Previous;
        var next = entry.Next;
        if (previous == NoEntry) head.First = next;
        else entries[previous].Next = next;
        if (next != NoEntry) links[next].Previous = previous;
        if (head.First == NoEntry)
        {
            head = new Head { First = NoEntry };
            occupied[bucket >> 6] &= ~(1UL << bucket);
        }
        entry = default;
        entry.Slot = NoEntry;
        if (keepsItems) items[e] = default;
        links[e] = default;
        entry.Next = freeHead;
        freeHead = e;
        Count--;
    }

    void GrowSlots(int slot)
    {
        var from = firstOfSlot.Length;
        var size = Math.Max(1024, from);
        while (size <= slot) size *= 2;
        Array.Resize(ref firstOfSlot, size);
        firstOfSlot.AsSpan(from).Fill(NoEntry);
    }

    /// <summary>The first entry of the cell, or -1.</summary>
    public int First(int cellX, int cellY, out long key)
    {
        key = Key(cellX, cellY);
        return Skip(heads[Bucket(key)].First, key);
    }

    /// <summary>The first entry of the cell, or -1 when none of its bucket's entries could pair with a walker of this tag and interest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int FirstHeard(int cellX, int cellY, uint tagBits, uint interests, out long key)
    {
        key = Key(cellX, cellY);
        ref readonly var head = ref heads[Bucket(key)];
        if (((interests & head.TagBits) | (head.Interests & tagBits)) == 0) return NoEntry;
        return Skip(head.First, key);
    }

    /// <summary>
    /// Writes after the first <paramref name="count"/> of <paramref name="slots"/> (which holds at
    /// least <see cref="Count"/>) the slots of the cell's entries that may pair with a walker of
    /// these folded bits and whose pair with it belongs to this cell, the lowest both cover; returns
    /// the new count. A crowd's cell is walked by every body in it, and which of its entries pass
    /// cannot be foreseen: every entry is written and the count moves only for those that pass,
    /// so the walk does not guess at each entry and pay for every wrong guess.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CollectHeard(int cellX, int cellY, uint tagBits, uint interests, int walkerMinCellX, int walkerMinCellY, int[] slots, int count)
    {
        var key = Key(cellX, cellY);
        ref readonly var head = ref heads[Bucket(key)];
        if (((interests & head.TagBits) | (head.Interests & tagBits)) == 0) return count;
        // The walker's own lowest column or row is the lowest any pair in it can share.
        var walkerLowestX = cellX == walkerMinCellX;
        var walkerLowestY = cellY == walkerMinCellY;
        var all = entries;
        for (var e = head.First; e != NoEntry;)
        {
            ref readonly var entry = ref all[e];
            e = entry.Next;
            var keep = (((interests & entry.TagBits) | (entry.Interests & tagBits)) != 0) & (entry.Cell == key) &
                (walkerLowestX | (entry.MinCellX == cellX)) & (walkerLowestY | (entry.MinCellY == cellY));
            slots[count] = entry.Slot;
            count += Unsafe.As<bool, byte>(ref keep);
        }
        return count;
    }

    /// <summary>Asks the memory for the bucket of a cell a walk will read soon, so the walk does not wait for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void FetchBucket(int cellX, int cellY) => CacheHint.Fetch(ref heads[Bucket(Key(cellX, cellY))]);

    /// <summary>Asks the memory for the first entry of a cell's bucket, read from a bucket asked for before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void FetchFirstEntry(int cellX, int cellY)
    {
        var first = heads[Bucket(Key(cellX, cellY))].First;
        if (first != NoEntry) CacheHint.Fetch(ref entries[first]);
    }

    /// <summary>The entry after <paramref name="entry"/> in the same cell, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next(int entry, long key) => Skip(entries[entry].Next, key);

    public Collider ItemAt(int entry) => items[entry].Item!;

    /// <summary>The shape the collider had when it was added: current for fixed colliders, which are added again whenever they change.</summary>
    public ref readonly Shape ShapeAt(int entry) => ref shapes[entry];

    /// <summary>The collider's slot in the world's table.</summary>
    public int SlotAt(int entry) => entries[entry].Slot;

    public int MinCellXAt(int entry) => entries[entry].MinCellX;

    public int MinCellYAt(int entry) => entries[entry].MinCellY;

    /// <summary>
    /// Whether the entry's object, with the tag bit and contact interest it had when the entry was
    /// added (a change of either adds it again), may pair with a walker of these folded bits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MayPair(int entry, uint tagBits, uint interests)
    {
        ref readonly var e = ref entries[entry];
        return ((interests & e.TagBits) | (e.Interests & tagBits)) != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Skip(int entry, long key)
    {
        while (entry != NoEntry && entries[entry].Cell != key) entry = entries[entry].Next;
        return entry;
    }

    /// <summary>
    /// Lays the entries out again cell by cell, so a walk through a cell reads neighbouring memory:
    /// entries of moving bodies are taken and given back all over the array, and a crowd's cell
    /// would otherwise cost a cache miss per entry. Order within each cell is kept.
    /// </summary>
    public void Compact()
    {
        if (spare.Length < entries.Length) spare = new Entry[entries.Length];
        if (spareShapes.Length < shapes.Length) spareShapes = new Shape[shapes.Length];
        if (spareItems.Length < items.Length) spareItems = new HeldCollider[items.Length];
        var withItems = keepsItems;
        var withShapes = keepsShapes;
        if (spareLinks.Length < links.Length) spareLinks = new Link[links.Length];
        var n = 0;
        for (var word = 0; word < occupied.Length; word++)
            for (var bits = occupied[word]; bits != 0; bits &= bits - 1)
            {
                ref var head = ref heads[(word << 6) | System.Numerics.BitOperations.TrailingZeroCount(bits)];
                var e = head.First;
                head = new Head { First = n };
                while (e != NoEntry)
                {
                    var next = entries[e].Next;
                    head.TagBits |= entries[e].TagBits;
                    head.Interests |= entries[e].Interests;
                    spare[n] = entries[e];
                    spare[n].Next = next == NoEntry ? NoEntry : n + 1;
                    spareLinks[n].Previous = head.First == n ? NoEntry : n - 1;
                    if (withShapes) spareShapes[n] = shapes[e];
                    if (withItems) spareItems[n] = items[e];
                    n++;
                    e = next;
                }
            }
        Array.Clear(entries, 0, used);
        if (withShapes) Array.Clear(shapes, 0, used);
        if (withItems) Array.Clear(items, 0, used);
        Array.Clear(links, 0, used);
        (entries, spare) = (spare, entries);
        (links, spareLinks) = (spareLinks, links);
        (shapes, spareShapes) = (spareShapes, shapes);
        (items, spareItems) = (spareItems, items);
        used = n;
        freeHead = NoEntry;
        ChainSlots();
    }

    /// <summary>Chains each slot's entries again after they were laid out anew.</summary>
    void ChainSlots()
    {
        for (var e = 0; e < used; e++) firstOfSlot[entries[e].Slot] = NoEntry;
        for (var e = used - 1; e >= 0; e--)
        {
            var slot = entries[e].Slot;
            links[e].NextOfSlot = firstOfSlot[slot];
            firstOfSlot[slot] = e;
        }
    }

    int TakeEntry()
    {
        if (freeHead != NoEntry)
        {
            var e = freeHead;
            freeHead = entries[e].Next;
            return e;
        }
        if (used == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
            if (keepsItems) Array.Resize(ref items, entries.Length);
            if (keepsShapes) Array.Resize(ref shapes, entries.Length);
            Array.Resize(ref links, links.Length * 2);
        }
        return used++;
    }

    void GrowBuckets()
    {
        heads = NewHeads(heads.Length * 2);
        occupied = new ulong[Words(heads.Length)];
        SizeTorus(heads.Length);
        for (var e = 0; e < used; e++)
        {
            ref var entry = ref entries[e];
            if (entry.Slot == NoEntry) continue;
            var bucket = Bucket(entry.Cell);
            occupied[bucket >> 6] |= 1UL << bucket;
            ref var head = ref heads[bucket];
            entry.Next = head.First;
            links[e].Previous = NoEntry;
            if (head.First != NoEntry) links[head.First].Previous = e;
            head.First = e;
            head.TagBits |= entry.TagBits;
            head.Interests |= entry.Interests;
        }
    }

    static int Words(int buckets) => (buckets + 63) / 64;

    static Head[] NewHeads(int count)
    {
        var heads = new Head[count];
        for (var b = 0; b < count; b++) heads[b].First = NoEntry;
        return heads;
    }
}
