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
}
