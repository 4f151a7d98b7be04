using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// The scene's sprite renderers filed by where they stand, so a camera looks only at those near its
/// view instead of every one of the map's thousands (most of them fog cells that never move).
/// A renderer is filed by its centre when it registers, and filed again on the next query after its
/// object, a parent or its size changed. One drawn wider than <see cref="LargestFiledRadius"/> is kept
/// aside and offered to every query. Filing allocates nothing once the entries have grown.
/// </summary>
public sealed class SpriteIndex
{
    public const float CellSize = 16f;
    /// <summary>The largest drawn radius filed in a cell; a query widens its area by this much.</summary>
    public const float LargestFiledRadius = 16f;

    const int BucketCount = 4096;
    const int NoEntry = -1;
    // Keeps cell arithmetic far from overflow for absurd coordinates.
    const float CellLimit = 1 << 24;
    // A query over more cells than an eighth of the renderers (a whole-map view) walks every entry
    // instead, in about the order they joined.
    const int RenderersPerCellWalked = 8;

    struct Entry
    {
        public long Cell;
        public int Bucket; // NoEntry: on the list of large renderers
        public int Next, Prev;
        public bool Linked;
        public SpriteRenderer? Item;
    }

    readonly int[] heads = new int[BucketCount];
    int largeHead = NoEntry;
    Entry[] entries = new Entry[1024];
    int used;
    int freeHead = NoEntry;
    readonly List<SpriteRenderer> changed = new(1024);
    long nextOrder;

    public SpriteIndex() => Array.Fill(heads, NoEntry);

    /// <summary>Renderers filed, shown or not.</summary>
    public int Count { get; private set; }

    internal void Add(SpriteRenderer renderer)
    {
        if (renderer.index != null) return;
        renderer.index = this;
        renderer.DrawOrder = nextOrder++;
        var e = TakeEntry();
        entries[e] = new Entry { Item = renderer, Bucket = NoEntry, Next = NoEntry, Prev = NoEntry };
        renderer.indexEntry = e;
        Count++;
        renderer.Transform.RearmMoveListeners();
        File(renderer);
    }

    internal void Remove(SpriteRenderer renderer)
    {
        if (renderer.index != this) return;
        var e = renderer.indexEntry;
        Unlink(e);
        entries[e] = new Entry { Next = freeHead, Bucket = NoEntry, Prev = NoEntry };
        freeHead = e;
        renderer.index = null;
        Count--;
    }

    /// <summary>The renderer's place or size changed; it is filed again before the next query.</summary>
    internal void MarkChanged(SpriteRenderer renderer)
    {
        if (renderer.indexChanged) return;
        renderer.indexChanged = true;
        changed.Add(renderer);
    }

    /// <summary>
    /// Adds every filed renderer whose drawn circle may touch <paramref name="area"/>, in no
    /// particular order (<see cref="SpriteRenderer.DrawOrder"/> breaks ties); callers still test each
    /// against the exact view.
    /// </summary>
    public void Query(Rect area, List<SpriteRenderer> results)
    {
        FileChanged();
        var x0 = CellOf(area.X - LargestFiledRadius);
        var x1 = CellOf(area.XMax + LargestFiledRadius);
        var y0 = CellOf(area.Y - LargestFiledRadius);
        var y1 = CellOf(area.YMax + LargestFiledRadius);
        if ((double)(x1 - x0 + 1) * (y1 - y0 + 1) * RenderersPerCellWalked > Count) AddAll(results);
        else
        {
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    AddCell(Key(x, y), results);
            for (var e = largeHead; e != NoEntry; e = entries[e].Next) results.Add(entries[e].Item!);
        }
    }

    void AddAll(List<SpriteRenderer> results)
    {
        for (var e = 0; e < used; e++)
            if (entries[e].Item is { } item) results.Add(item);
    }

    void AddCell(long cell, List<SpriteRenderer> results)
    {
        for (var e = heads[BucketOf(cell)]; e != NoEntry; e = entries[e].Next)
            if (entries[e].Cell == cell) results.Add(entries[e].Item!);
    }

    void FileChanged()
    {
        // Filing reads positions, which never move anything, so the list cannot grow meanwhile.
        for (var i = 0; i < changed.Count; i++)
        {
            var renderer = changed[i];
            renderer.indexChanged = false;
            // Filed from here on: its next move must tell it again.
            renderer.Transform.RearmMoveListeners();
            if (renderer.index == this) File(renderer);
        }
        changed.Clear();
    }

    void File(SpriteRenderer renderer)
    {
        var e = renderer.indexEntry;
        var p = renderer.Transform.Position;
        var radius = renderer.DrawnRadius();
        var large = !(radius <= LargestFiledRadius) || !float.IsFinite(p.X) || !float.IsFinite(p.Y);
        var cell = large ? long.MinValue : Key(CellOf(p.X), CellOf(p.Y));
        if (entries[e].Linked && entries[e].Cell == cell) return;
        Unlink(e);
        entries[e].Cell = cell;
        entries[e].Bucket = large ? NoEntry : BucketOf(cell);
        Link(e);
    }

    ref int HeadOf(int bucket) => ref bucket == NoEntry ? ref largeHead : ref heads[bucket];

    void Link(int e)
    {
        ref var head = ref HeadOf(entries[e].Bucket);
        entries[e].Prev = NoEntry;
        entries[e].Next = head;
        if (head != NoEntry) entries[head].Prev = e;
        head = e;
        entries[e].Linked = true;
    }

    void Unlink(int e)
    {
        ref var entry = ref entries[e];
        if (!entry.Linked) return;
        if (entry.Prev == NoEntry) HeadOf(entry.Bucket) = entry.Next;
        else entries[entry.Prev].Next = entry.Next;
        if (entry.Next != NoEntry) entries[entry.Next].Prev = entry.Prev;
        entry.Next = entry.Prev = NoEntry;
        entry.Linked = false;
    }

    int TakeEntry()
    {
        if (freeHead != NoEntry)
        {
            var e = freeHead;
            freeHead = entries[e].Next;
            return e;
        }
        if (used == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return used++;
    }

    static int CellOf(float coordinate)
    {
        var cell = MathF.Floor(coordinate / CellSize);
        return cell >= CellLimit ? (int)CellLimit : cell <= -CellLimit ? -(int)CellLimit : (int)cell;
    }

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    static int BucketOf(long cell)
    {
        var x = (int)(cell >> 32);
        var y = (int)cell;
        return (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) & (BucketCount - 1));
    }
}
