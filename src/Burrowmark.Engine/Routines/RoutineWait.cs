namespace Burrowmark.Engine.Routines;

/// <summary>
/// What one routine waits for, kept in a plain table beside the list of routines: the resume pass
/// reads these in a row and touches a routine only once its wait is over, so thousands of walking
/// creatures waiting out their steps cost a glance each.
/// </summary>
internal struct RoutineWait
{
    /// <summary>The routine is looked at only in a frame after this one; int.MaxValue once it ended.</summary>
    public int notBeforeFrame;
    public Routine.WaitKind kind;
    /// <summary>Game or real seconds at which a timed wait is over.</summary>
    public double resumeAt;

    public const int Ended = int.MaxValue;
}
