using System.Collections;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Routines;

/// <summary>A pooled slot of the scheduler holding one running routine.</summary>
public sealed class Routine
{
    internal IEnumerator? body;
    internal Behaviour? owner;
    internal int run;
    internal bool active;
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldedInFrame;
    internal RoutineHandle waitingFor;

    internal enum WaitKind { NextFrame, GameTime, RealTime, Routine }
}
