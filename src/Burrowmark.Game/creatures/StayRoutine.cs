using System.Collections;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The body of one <see cref="BasicCreature.StayForSeconds"/>, pooled per creature like its moves:
/// loaders stay at every food they find and every meeting, and a fresh body each time was garbage.
/// Its wait is kept while the stays last alike, which the ones of a kind do.
/// </summary>
internal sealed class StayRoutine(BasicCreature creature) : IEnumerator, IDisposable
{
    internal StayRoutine? nextFree;
    WaitForSeconds? wait;
    object? current;
    int step;
    bool rented;

    internal void Rent(float seconds)
    {
        if (wait == null || wait.Seconds != seconds) wait = new WaitForSeconds(seconds);
        current = null;
        step = 0;
        rented = true;
    }

    public object? Current => current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                creature.isWaitFor = true;
                current = wait;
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

    public void Reset() => throw new NotSupportedException("A stay cannot be replayed; start a new one.");

    public void Dispose()
    {
        if (!rented) return;
        rented = false;
        step = 2;
        current = null;
        creature.ReturnStay(this);
    }
}
