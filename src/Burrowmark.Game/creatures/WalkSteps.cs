using System.Runtime.CompilerServices;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The steps of every creature's <see cref="BasicCreature.DirectMove"/>, run from the state the
/// scheduler keeps: the walking creature, the root it moves and its target.
/// </summary>
internal sealed class WalkSteps : SteppedRoutineKind
{
    internal static readonly WalkSteps Shared = new();

    WalkSteps() { }

    protected override bool Step(ref RoutineState state)
    {
        // Only a move's hand-over fills the state, always with its creature.
        var creature = Unsafe.As<BasicCreature>(state.Subject!);
        if (state.Steps++ == 0) creature.BeginMove(state.Point);
        var wait = creature.ContinueMove(state.Point, state.Mover!);
        // The state lies in the scheduler's table: storing the same wait again would pay for the
        // collector's bookkeeping at every step.
        if (!ReferenceEquals(state.Wait, wait)) state.Wait = wait;
        return wait != null;
    }
}
