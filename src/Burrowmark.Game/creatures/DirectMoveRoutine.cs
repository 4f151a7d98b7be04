using System.Collections;
using Burrowmark.Engine.Routines;
using System.Numerics;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The body of one <see cref="BasicCreature.DirectMove"/>. Bodies are shared by all creatures: a
/// started move hands its creature and target over to the scheduler (<see cref="WalkSteps"/>) and
/// the body goes back at once; one stepped by hand runs itself and goes back when its routine ends.
/// Either way a wandering colony allocates nothing.
/// </summary>
internal sealed class DirectMoveRoutine : RoutineBody
{
    [ThreadStatic] static DirectMoveRoutine? spare;
    DirectMoveRoutine? nextFree;
    BasicCreature creature = null!;
    Vector3 coordinates;
    object? current;
    bool started;
    bool finished;
    bool rented;

    /// <summary>A body walking <paramref name="walker"/> to <paramref name="target"/>, spare or new.</summary>
    internal static DirectMoveRoutine Rent(BasicCreature walker, Vector3 target)
    {
        var move = spare ?? new DirectMoveRoutine();
        spare = move.nextFree;
        move.nextFree = null;
        move.creature = walker;
        move.Rent(target);
        return move;
    }

    void Rent(Vector3 target)
    {
        coordinates = target;
        current = null;
        started = false;
        finished = false;
        rented = true;
    }

    public override object? Current => current;

    public override bool MoveNext()
    {
        if (finished) return false;
        if (!started)
        {
            started = true;
            creature.BeginMove(coordinates);
        }
        var next = creature.ContinueMove(coordinates);
        // Every step yields the same wait: storing it again would cost a write barrier for nothing.
        if (!ReferenceEquals(next, current)) current = next;
        finished = next == null;
        return !finished;
    }

    // A move not yet stepped by hand runs as shared steps; the body goes back to the spares at once.
    protected override SteppedRoutineKind? HandOver(out RoutineState state)
    {
        if (started || !rented)
        {
            state = default;
            return null;
        }
        state = new RoutineState { Subject = creature, Mover = creature.parentTransform, Point = coordinates };
        return WalkSteps.Shared;
    }

    public override void Reset() => throw new NotSupportedException("A move cannot be replayed; start a new one.");

    public override void Dispose()
    {
        if (!rented) return;
        rented = false;
        finished = true;
        current = null;
        // A spare must not keep its last creature (and its scene) alive.
        creature = null!;
        nextFree = spare;
        spare = this;
    }
}
