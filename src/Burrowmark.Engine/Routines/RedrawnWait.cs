namespace Burrowmark.Engine.Routines;

/// <summary>
/// A wait in game time that its one routine sets anew just before each yield, for a pause drawn
/// afresh every time: the scheduler reads the seconds when the routine yields, so one object serves
/// the routine's whole life. Never share one between routines.
/// </summary>
public sealed class RedrawnWait() : WaitForSeconds(0)
{
    /// <summary>This wait, now of <paramref name="seconds"/>.</summary>
    public RedrawnWait Of(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
