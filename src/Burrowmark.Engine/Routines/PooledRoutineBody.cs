namespace Burrowmark.Engine.Routines;

/// <summary>
/// A routine body that goes back to a pool when its routine ends. A stop during a step lets the step
/// finish, and the body goes back only once no step of it runs, so a step that starts another routine
/// never gets its own body handed back under it.
/// </summary>
public abstract class PooledRoutineBody : RoutineBody
{
    bool running, disposed;

    /// <summary>Lent out and not yet given back.</summary>
    protected bool Rented { get; private set; }

    /// <summary>Called by the pool as it lends the body out.</summary>
    protected void MarkRented()
    {
        Rented = true;
        disposed = false;
    }

    public sealed override bool MoveNext()
    {
        if (!Rented) return false;
        running = true;
        try
        {
            return Advance();
        }
        finally
        {
            running = false;
            if (disposed) GiveBackOnce();
        }
    }

    /// <summary>One step of the routine: whether it goes on (and has set what it waits for).</summary>
    protected abstract bool Advance();

    public sealed override void Dispose()
    {
        disposed = true;
        if (!running) GiveBackOnce();
    }

    void GiveBackOnce()
    {
        if (!Rented) return;
        Rented = false;
        GiveBack();
    }

    /// <summary>Forgets the routine's state and puts the body back in its pool.</summary>
    protected abstract void GiveBack();
}
