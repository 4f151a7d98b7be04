using System.Numerics;

namespace Burrowmark.Engine.Routines;

/// <summary>
/// What a routine of a <see cref="SteppedRoutineKind"/> carries from step to step, kept by the
/// scheduler beside its table of waits.
/// </summary>
public struct RoutineState
{
    /// <summary>What the routine works on (the walking creature, say).</summary>
    public object? Subject;
    /// <summary>
    /// The transform the routine moves, when it moves one: beside the subject, a step reaches both
    /// at once instead of finding the one through the other.
    /// </summary>
    public Scenes.Transform? Mover;
    /// <summary>What the last step waits for: as a routine's yield, null being the next frame.</summary>
    public object? Wait;
    /// <summary>A place the routine heads for or works at.</summary>
    public Vector3 Point;
    /// <summary>Steps run before this one.</summary>
    public int Steps;
}
