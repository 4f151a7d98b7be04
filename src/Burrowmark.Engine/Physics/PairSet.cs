namespace Burrowmark.Engine.Physics;

/// <summary>
/// The pairs overlapping at one step, keyed by the two colliders' serials. Open addressing with
/// linear probing; clearing touches only the slots in use, so a large table costs nothing when few
/// pairs overlap. Nothing is allocated once the table has grown.
/// </summary>
internal sealed class PairSet
{
    const long Empty = 0;       // serials start at 1, so no pair has key 0
    const long Forgotten = -1;  // keeps the probe chain intact for the rest of the step

    long[] slots;
    int[] used;
    int shift;

    public PairSet(int capacity)
    {
        var size = 16;
        while (size < capacity * 2) size <<= 1;
        slots = new long[size];
        used = new int[size];
        shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
    }

    public int Count { get; private set; }

    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    /// <summary>Adds the pair; false if it was already there.</summary>
    public bool Add(long key)
    {
        if (Count * 2 >= slots.Length) Grow();
        var mask = slots.Length - 1;
        var i = Home(key);
        while (true)
        {
            var slot = slots[i];
            if (slot == key) return false;
            if (slot == Empty)
            {
                slots[i] = key;
                used[Count++] = i;
                return true;
            }
            i = (i + 1) & mask;
        }
    }

    public bool Contains(long key) => Find(key) >= 0;

    public void Remove(long key)
    {
        var i = Find(key);
        if (i >= 0) slots[i] = Forgotten;
    }

    public void Clear()
    {
        for (var k = 0; k < Count; k++) slots[used[k]] = Empty;
        Count = 0;
    }

    int Find(long key)
    {
        var mask = slots.Length - 1;
        for (var i = Home(key); ; i = (i + 1) & mask)
        {
            var slot = slots[i];
            if (slot == key) return i;
            if (slot == Empty) return -1;
        }
    }

    void Grow()
    {
        var old = slots;
        var oldUsed = used;
        var oldCount = Count;
        slots = new long[old.Length * 2];
        used = new int[old.Length * 2];
        shift--;
        Count = 0;
        for (var k = 0; k < oldCount; k++)
        {
            var key = old[oldUsed[k]];
            if (key != Forgotten) Add(key);
        }
    }
}
