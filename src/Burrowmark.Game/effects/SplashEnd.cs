using System.Collections;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Effects;

/// <summary>
/// The routine that ends one splash of a <see cref="Drib"/>: a wait, then the drop goes back to the
/// pool. Each drop keeps one and reuses it, since a rain splashes hundreds of drops.
/// </summary>
internal sealed class SplashEnd(Drib drop) : RoutineBody
{
    WaitForSeconds? wait;
    int step;
    internal bool IsRunning { get; private set; }

    internal SplashEnd Rent(float seconds)
    {
        if (wait == null || wait.Seconds != seconds) wait = new WaitForSeconds(seconds);
        step = 0;
        IsRunning = true;
        return this;
    }

    public override object? Current => step == 1 ? wait : null;

    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            return true;
        }
        if (step == 1)
        {
            step = 2;
            drop.Disable();
        }
        return false;
    }

    public override void Reset() => throw new NotSupportedException("A splash end cannot be replayed; rent it again.");

    public override void Dispose()
    {
        step = 2;
        IsRunning = false;
    }
}
