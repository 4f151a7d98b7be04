using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Session;

/// <summary>
/// Lets every registered creature decide every second frame: entries at even positions in one
/// frame, odd positions in the next, so the cost of decisions is spread evenly over frames.
/// </summary>
public sealed class ThinkManager : Behaviour
{
    readonly List<IThinkable> entries = new(1024);

    /// <summary>Registered creatures in order of registration; the scene owns them. Changed through <see cref="Add"/> and <see cref="Remove"/> only.</summary>
    public IReadOnlyList<IThinkable> thinkables => entries;

    /// <summary>The parity whose turn it is in the current frame.</summary>
    public int part;

    // Beside each entry of thinkables, its ant's seat in `resting`, or NoSeat for a creature always
    // told. An ant that is dead or busy has nothing to decide: the pass skips it by its seat without
    // touching the ant, which, for a crowd of walkers, is most of the pass's cost.
    readonly List<int> seats = new(1024);
    bool[] resting = new bool[1024];
    int seatCount;
    const int NoSeat = -1;

    /// <summary>No duplicate check: each thinking creature registers once, before its first frame.</summary>
    public void Add(IThinkable creature)
    {
        entries.Add(creature);
        seats.Add(creature is BasicAnt ant ? SeatOf(ant) : NoSeat);
    }

    /// <summary>Removes the first occurrence. Later entries move down a position and change parity.</summary>
    public void Remove(IThinkable creature)
    {
        var index = entries.IndexOf(creature);
        if (index < 0) return;
        entries.RemoveAt(index);
        seats.RemoveAt(index);
    }

    /// <summary>The ant's seat, given once: every entry of the ant, of this life or an earlier one, reads it.</summary>
    int SeatOf(BasicAnt ant)
    {
        if (ant.seatKeeper != this)
        {
            if (seatCount == resting.Length) Array.Resize(ref resting, seatCount * 2);
            ant.seatKeeper = this;
            ant.seat = seatCount++;
        }
        resting[ant.seat] = ant.HasNothingToDecide;
        return ant.seat;
    }

    /// <summary>The ant in <paramref name="seat"/> became, or stopped being, dead or busy.</summary>
    internal void SetResting(int seat, bool value) => resting[seat] = value;

    protected override void Update()
    {
        part = part <= 0 ? part + 1 : 0;
        // The count is read anew every step: a Think may add or remove creatures during the pass.
        for (var index = part; index < entries.Count; index += 2)
        {
            var seat = seats[index];
            if (seat != NoSeat && resting[seat]) continue;
            Tell(entries[index], seat != NoSeat);
        }
    }

    // Ants, the crowd, are told through their class: a call through the interface to a crowd of
    // kinds takes the slow road of interface dispatch every time. A seated entry is an ant.
    static void Tell(IThinkable? creature, bool isAnt)
    {
        if (isAnt) System.Runtime.CompilerServices.Unsafe.As<BasicAnt>(creature!).Think();
        else creature?.Think();
    }
}
