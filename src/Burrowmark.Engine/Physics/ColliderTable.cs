namespace Burrowmark.Engine.Physics;

/// <summary>
/// The registered colliders and their step rows, side by side and compact: a collider keeps its
/// slot until one before it leaves, when the last one takes the free slot. Rows whose shape was
/// written as their collider moved wait in a queue for the next step; the queue follows a row
/// that changes slots and forgets one that leaves.
/// </summary>
internal sealed class ColliderTable
{
    ColliderRow[] rows = new ColliderRow[8192];
    // Slots of moved rows, or -1 where a row left the queue before the step took it.
    readonly List<int> moved = new(1024);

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
        Unqueue(slot);
        var last = Items.Count - 1;
        Collider? moved = null;
        if (slot < last)
        {
            moved = Items[last];
            Items[slot] = moved;
            rows[slot] = rows[last];
            if (rows[slot].MoveQueued) this.moved[rows[slot].MoveQueueIndex] = slot;
        }
        Items.RemoveAt(last);
        rows[last] = default;
        return moved;
    }

    /// <summary>The collider in <paramref name="slot"/> moved inside its cells: only the shape of its row is new.</summary>
    public void MovedTo(int slot, in Shape shape)
    {
        ref var row = ref rows[slot];
        row.Shape = shape;
        if (row.MoveQueued) return;
        row.MoveQueued = true;
        row.MoveQueueIndex = moved.Count;
        moved.Add(slot);
    }

    /// <summary>The row is copied whole from its collider at this step: it leaves the queue of moved rows.</summary>
    public void Unqueue(int slot)
    {
        ref var row = ref rows[slot];
        if (!row.MoveQueued) return;
        row.MoveQueued = false;
        moved[row.MoveQueueIndex] = -1;
    }

    /// <summary>
    /// The slots of the rows queued as moved, in the order they moved, with -1 where a row left the
    /// queue. Whoever takes a row from it clears its <see cref="ColliderRow.MoveQueued"/>, then
    /// empties the queue with <see cref="ForgetMoved"/>.
    /// </summary>
    public List<int> Moved => moved;

    public void ForgetMoved() => moved.Clear();
}
