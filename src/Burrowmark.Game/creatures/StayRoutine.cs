using System.Collections;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The body of one <see cref="BasicCreature.StayForSeconds"/>, shared by all creatures like their
/// moves: loaders stay at every food they find and every meeting, and a fresh body each time was
/// garbage. Its one wait is set to each stay's seconds as the stay begins.
/// </summary>
internal sealed class StayRoutine : RoutineBody
{
    [ThreadStatic] static StayRoutine? spare;
    StayRoutine? nextFree;
    BasicCreature creature = null!;
    readonly RedrawnWait wait = new();
    float seconds;
    object? current;
    int step;
    bool rented;

    /// <summary>A body holding <paramref name="stayer"/> for <paramref name="time"/> game seconds, spare or new.</summary>
    internal static StayRoutine Rent(BasicCreature stayer, float time)
    {
        var stay = spare ?? new StayRoutine();
        spare = stay.nextFree;
        stay.nextFree = null;
        stay.creature = stayer;
        stay.seconds = time;
        stay.current = null;
        stay.step = 0;
        stay.rented = true;
        return stay;
    }

    public override object? Current => current;

    public override bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                creature.isWaitFor = true;
                current = wait.Of(seconds);
                return true;
            case 1:
                step = 2;
                current = null;
                // Overlapping stays: the first to end frees the creature.
                creature.isWaitFor = false;
                return false;
            default:
                return false;
        }
    }

    public override void Reset() => throw new NotSupportedException("A stay cannot be replayed; start a new one.");

    public override void Dispose()
    {
        if (!rented) return;
        rented = false;
        step = 2;
        current = null;
        creature = null!;
        nextFree = spare;
        spare = this;
    }
}
