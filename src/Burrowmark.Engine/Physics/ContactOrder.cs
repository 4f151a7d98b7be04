namespace Burrowmark.Engine.Physics;

/// <summary>
/// Puts a step's new contacts in key order. The runtime's own sort over this struct is a generic
/// the ahead-of-time compiler cannot make for us, so a run's first physics steps ran it unoptimised
/// while the recompiling thread worked through it three times; this one is compiled with the engine.
/// A key names one pair in one order, so contacts with equal keys are equal and any order of them does.
/// </summary>
internal static class ContactOrder
{
    const int ShortRun = 16;

    public static void Sort(Span<BeginContact> contacts)
    {
        while (contacts.Length > ShortRun)
        {
            var split = Partition(contacts);
            // The shorter side is sorted by calling, the longer by looping, so the calls stay shallow.
            if (split < contacts.Length - split)
            {
                Sort(contacts[..split]);
                contacts = contacts[split..];
            }
            else
            {
                Sort(contacts[split..]);
                contacts = contacts[..split];
            }
        }
        InsertionSort(contacts);
    }

    /// <summary>Splits around the median of the first, middle and last key; returns where the upper part begins.</summary>
    static int Partition(Span<BeginContact> contacts)
    {
        var last = contacts.Length - 1;
        var a = contacts[0].Key;
        var b = contacts[last / 2].Key;
        var c = contacts[last].Key;
        var pivot = Math.Max(Math.Min(a, b), Math.Min(Math.Max(a, b), c));
        int i = -1, j = contacts.Length;
        while (true)
        {
            do i++; while (contacts[i].Key < pivot);
            do j--; while (contacts[j].Key > pivot);
            if (i >= j) return j + 1;
            (contacts[i], contacts[j]) = (contacts[j], contacts[i]);
        }
    }

    static void InsertionSort(Span<BeginContact> contacts)
    {
        for (var i = 1; i < contacts.Length; i++)
        {
            var moving = contacts[i];
            var j = i - 1;
            while (j >= 0 && contacts[j].Key > moving.Key)
            {
                contacts[j + 1] = contacts[j];
                j--;
            }
            contacts[j + 1] = moving;
        }
    }
}
