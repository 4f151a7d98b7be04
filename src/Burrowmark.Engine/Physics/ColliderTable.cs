namespace Burrowmark.Engine.Physics;

/// <summary>
/// The registered colliders and their step rows, side by side and compact: a collider keeps its
/// slot until one before it leaves, when the last one takes the free slot.
/// </summary>
internal sealed class ColliderTable
{
    ColliderRow[] rows = new ColliderRow[8192];

    /// <summary>The colliders by slot.</summary>
    public readonly List<Collider> Items = new(8192);

    public int Count => Items.Count;

    public ref ColliderRow Row(int slot) => ref rows[slot];

    /// <summary>Takes the next slot, with a row that is not yet present anywhere.</summary>
    public int Add(Collider c)
    {
        var slot = Items.Count;
        if (slot == rows.Length) Array.Resize(ref rows, rows.Length * 2);
        Items.Add(c);
        rows[slot] = default;
        return slot;
    }

    /// <summary>Frees the slot; returns the collider that moved into it from the end, if any.</summary>
    public Collider? RemoveAt(int slot)
    {
        var last = Items.Count - 1;
        Collider? moved = null;
        if (slot < last)
        {
            moved = Items[last];
            Items[slot] = moved;
            rows[slot] = rows[last];
        }
        Items.RemoveAt(last);
        rows[last] = default;
        return moved;
    }
}
