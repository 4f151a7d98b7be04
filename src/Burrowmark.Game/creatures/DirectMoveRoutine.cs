using System.Collections;
using System.Numerics;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The body of one <see cref="BasicCreature.DirectMove"/>. Bodies are pooled per creature: the
/// scheduler disposes a body when its routine ends, and disposing hands it back to its creature,
/// so a wandering colony allocates nothing once every creature has walked once.
/// </summary>
internal sealed class DirectMoveRoutine(BasicCreature creature) : IEnumerator, IDisposable
{
    internal DirectMoveRoutine? nextFree;
    Vector3 coordinates;
    object? current;
    bool started;
    bool finished;
    bool rented;

    internal void Rent(Vector3 target)
    {
        coordinates = target;
        current = null;
        started = false;
        finished = false;
        rented = true;
    }

    public object? Current => current;

    public bool MoveNext()
    {
        if (finished) return false;
        if (!started)
        {
            started = true;
            creature.BeginMove(coordinates);
        }
        current = creature.ContinueMove(coordinates);
        finished = current == null;
        return !finished;
    }

    public void Reset() => throw new NotSupportedException("A move cannot be replayed; start a new one.");

    public void Dispose()
    {
        if (!rented) return;
        rented = false;
        finished = true;
        current = null;
        creature.ReturnMove(this);
    }
}
