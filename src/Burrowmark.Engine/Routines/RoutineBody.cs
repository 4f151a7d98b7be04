using System.Collections;

namespace Burrowmark.Engine.Routines;

/// <summary>
/// A routine body written as a class, for the bodies a crowd runs by the thousand (walks, stays,
/// fights): the scheduler steps it through its class, which costs a plain virtual call, where a
/// step through the interface must look the method up among all the kinds of bodies it has seen.
/// </summary>
public abstract class RoutineBody : IEnumerator, IDisposable
{
    public abstract object? Current { get; }

    public abstract bool MoveNext();

    public virtual void Reset() => throw new NotSupportedException("A routine cannot be replayed; start a new one.");

    public abstract void Dispose();

    /// <summary>
    /// Called as the routine starts: a body whose steps a shared kind can run from a state returns
    /// that kind and the state, and is then done with (the scheduler disposes it). Null keeps the
    /// body running its routine itself.
    /// </summary>
    protected internal virtual SteppedRoutineKind? HandOver(out RoutineState state)
    {
        state = default;
        return null;
    }
}
