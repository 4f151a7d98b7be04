namespace Burrowmark.Engine.Routines;

/// <summary>
/// Names one run of a routine. Routine slots are pooled, so a handle carries the run's number and
/// goes stale when that run ends; stopping a stale handle does nothing.
/// </summary>
public readonly struct RoutineHandle(Routine? routine, int run)
{
    internal Routine? Routine { get; } = routine;
    internal int Run { get; } = run;

    public bool IsRunning => Routine != null && Routine.run == Run && Routine.active;

    public static RoutineHandle None => default;
}
