using System.Collections;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Routines;

/// <summary>A pooled slot of the scheduler holding one running routine.</summary>
public sealed class Routine
{
    internal IEnumerator? body;
    // The body again when it is a class of ours, told once at the start so that no step asks.
    internal RoutineBody? ownBody;
    internal Behaviour? owner;
    internal int run;
    internal bool active;
    internal RoutineHandle waitingFor;
    /// <summary>Where the routine stands in the scheduler's list, and so in its table of waits.</summary>
    internal int index;
    /// <summary>The next free slot while this one is free.</summary>
    internal Routine? nextFree;

    internal enum WaitKind : byte { NextFrame, GameTime, RealTime, Routine }
}
