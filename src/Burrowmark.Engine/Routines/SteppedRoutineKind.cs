namespace Burrowmark.Engine.Routines;

/// <summary>
/// The steps of one kind of routine that a crowd runs by the thousand, one shared object for all
/// of them: each routine's state lives in the scheduler beside its wait, so its steps read the
/// scheduler's tables in their order and the subject they work on, and no body of their own
/// scattered over the heap. A <see cref="RoutineBody"/> hands its routine over at the start
/// (<see cref="RoutineBody.HandOver"/>).
/// </summary>
public abstract class SteppedRoutineKind
{
    /// <summary>One step: whether the routine goes on, with <see cref="RoutineState.Wait"/> set to what it waits for.</summary>
    protected internal abstract bool Step(ref RoutineState state);
}
