using System.Collections;
using System.Runtime.CompilerServices;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Time;

namespace Burrowmark.Engine.Routines;

/// <summary>
/// Runs the timed routines of one scene. Routines resume in the order they were started; a routine
/// started during the resume pass waits for the next one. Slots are pooled and a wait allocates
/// nothing, so creatures can step every 0.06 s for free. When a routine ends (finished, stopped, or its
/// owner gone) its body is disposed, which lets pooled bodies return themselves.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Clock clock;
    readonly List<Routine> running = new(256);
    // Beside each entry of running, what it waits for: the pass reads this table, not the routines.
    RoutineWait[] waits = new RoutineWait[256];
    // Beside it too, the routine's body when it is a class of ours: a step of a crowd's walk then
    // goes straight to its body and never touches the routine's slot.
    RoutineBody?[] bodies = new RoutineBody?[256];
    // And for a routine handed over to a shared kind of steps, that kind and the routine's state.
    SteppedRoutineKind?[] kinds = new SteppedRoutineKind?[256];
    RoutineState[] states = new RoutineState[256];
    // The free slots, chained through themselves: a stack of them grew whenever more routines than
    // ever before had ended at once.
    Routine? freeSlots;
    int nextRun = 1;
    int activeCount;
    int endedSinceCompact;

    // An ended routine's slot goes back to the pool at once and its place in the list holds this
    // until enough places are empty: closing the gaps renumbers every routine behind the first one,
    // too much work to do after every pass.
    static readonly Routine EndedPlace = new();
    const int CompactAtLeast = 32;
    const int CompactShareDivisor = 4;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => activeCount;

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.Exists || owner.GameObject.IsTemplate || !owner.GameObject.ActiveInHierarchy)
        {
            (body as IDisposable)?.Dispose();
            return RoutineHandle.None;
        }
        var routine = freeSlots ?? new Routine();
        freeSlots = routine.nextFree;
        routine.nextFree = null;
        IEnumerator? kept = body;
        var own = body as RoutineBody;
        RoutineState state = default;
        var kind = own != null ? own.HandOver(out state) : null;
        if (kind != null)
        {
            own!.Dispose();
            kept = null;
            own = null;
        }
        routine.body = kept;
        routine.ownBody = own;
        routine.owner = owner;
        routine.run = nextRun++;
        routine.active = true;
        (owner.routines ??= spareLists.Count > 0 ? spareLists.Pop() : new List<Routine>(OwnerRoutines)).Add(routine);
        routine.index = running.Count;
        running.Add(routine);
        if (waits.Length < running.Count)
        {
            Array.Resize(ref waits, waits.Length * 2);
            Array.Resize(ref bodies, waits.Length);
            Array.Resize(ref kinds, waits.Length);
            Array.Resize(ref states, waits.Length);
        }
        waits[routine.index] = default;
        bodies[routine.index] = routine.ownBody;
        kinds[routine.index] = kind;
        states[routine.index] = kind != null ? state : default;
        activeCount++;
        var handle = new RoutineHandle(routine, routine.run);
        var outer = stepping;
        try
        {
            Advance(routine.index);
        }
        catch
        {
            if (stepping == routine.index) EndThrown(routine.index);
            stepping = outer;
            throw;
        }
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) End(handle.Routine!);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list == null) return;
        while (list.Count > 0) End(list[^1]);
    }

    // The lists of destroyed owners, for the owners that start their first routine later: a fog
    // cell, say, runs one fade in its life and is gone.
    // Bounded: thousands of fog cells go, far fewer new owners come.
    readonly Stack<List<Routine>> spareLists = new(MostSpareLists);
    // An ant walks, stays and is told to stay by another at once: room for that without growing.
    const int OwnerRoutines = 4;
    const int MostSpareLists = 256;

    /// <summary>Ends every routine of <paramref name="owner"/>, which is being destroyed, and takes back its list.</summary>
    internal void Release(Behaviour owner)
    {
        StopAll(owner);
        if (owner.routines is not { Count: 0 } list || spareLists.Count >= MostSpareLists) return;
        owner.routines = null;
        spareLists.Push(list);
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void ResumeDue()
    {
        // The handler sits outside the pass, where it costs the pass's loop nothing.
        try
        {
            ResumeEachDue();
        }
        catch
        {
            if (stepping != NotStepping) EndThrown(stepping);
            stepping = NotStepping;
            throw;
        }
    }

    void ResumeEachDue()
    {
        var count = running.Count;
        var frame = clock.FrameCount;
        var now = clock.TimeAsDouble;
        var realNow = clock.RealTimeAsDouble;
        // A small crowd's objects stay in the cache between its steps, and reading ahead would only cost.
        var readAhead = count >= ReadAheadFromCount;
        for (var from = 0; from < count;)
        {
            from = FindCandidates(from, count, frame, now, out var found);
            if (readAhead) WarmSteps(found);
            for (var k = 0; k < found; k++)
            {
                // Asked again: a step before may have stopped this routine, or ended the one it awaits.
                var i = candidates[k];
                if (IsDue(i, frame, now, realNow)) Advance(i);
            }
        }
        if (endedSinceCompact >= Math.Max(CompactAtLeast, running.Count / CompactShareDivisor)) Compact();
    }

    bool IsDue(int index, int frame, double now, double realNow)
    {
        // A copy: a routine started by the one resumed may grow the table.
        var wait = waits[index];
        if (wait.notBeforeFrame >= frame) return false;
        if (wait.kind == Routine.WaitKind.GameTime && now < wait.resumeAt) return false;
        if (wait.kind == Routine.WaitKind.RealTime && realNow < wait.resumeAt) return false;
        return wait.kind != Routine.WaitKind.Routine || !running[index].waitingFor.IsRunning;
    }

    // The pass goes through the routines in batches of those that may be due. Whether a routine is
    // due is a coin toss for the processor's guesses, so the batch is chosen without a branch on it.
    const int Batch = 32;
    readonly int[] candidates = new int[Batch];

    /// <summary>
    /// Puts in <see cref="candidates"/> the next routines from <paramref name="from"/> on that may be
    /// due: those due, those waiting for another routine (which a step before may end) and those
    /// waiting in real time; returns the place it stopped at.
    /// Nothing a step does makes any other routine due, so no routine of the pass is left out.
    /// </summary>
    int FindCandidates(int from, int count, int frame, double now, out int found)
    {
        var table = waits;
        var chosen = candidates;
        found = 0;
        var i = from;
        for (; i < count && found < Batch; i++)
        {
            ref readonly var wait = ref table[i];
            // Only game-time waits are told apart here: the rest are few, and the second look sorts them.
            var candidate = (wait.notBeforeFrame < frame) & (wait.kind != Routine.WaitKind.GameTime | !(now < wait.resumeAt));
            chosen[found] = i;
            found += candidate ? 1 : 0;
        }
        return i;
    }

    // A crowd's steps run one after the other, and each reaches first into its subject and the
    // transform it moves, scattered over the heap: read one by one, each would wait on memory alone.
    // The pass reads a batch of the coming ones ahead at once, so that their waits overlap, and asks
    // for the lines behind them while the steps before run.
    internal const int ReadAheadFromCount = 1024;
    // The reads ahead are counted here so that the compiler keeps them; the count means nothing.
    int warmReads;
    // How far into each object a step reads: a walker's speed and flags, a transform's places, its
    // parent and listeners. Wherever an object starts in its cache line, every line of these is asked for.
    const int SubjectBytes = 160;
    const int MoverBytes = 136;

    /// <summary>Reads ahead the subjects and movers of the shared-kind steps among the first <paramref name="found"/> candidates.</summary>
    void WarmSteps(int found)
    {
        var reads = 0;
        for (var k = 0; k < found; k++)
        {
            ref var state = ref states[candidates[k]];
            if (state.Mover == null) continue;
            // Each reads the object's first line.
            if (state.Mover.WorldStale) reads++;
            if (state.Subject != null) reads += CacheHint.Touch(state.Subject);
        }
        for (var k = 0; k < found; k++)
        {
            ref var state = ref states[candidates[k]];
            if (state.Mover == null) continue;
            if (state.Subject != null) CacheHint.FetchStart(state.Subject, SubjectBytes);
            CacheHint.FetchStart(state.Mover, MoverBytes);
        }
        warmReads += reads;
    }

    /// <summary>Runs one step of the routine at <paramref name="index"/> of the list.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Advance(int index)
    {
        var kind = kinds[index];
        if (kind != null) AdvanceHandedOver(index, kind);
        else AdvanceOwnBody(index);
    }

    void AdvanceOwnBody(int index)
    {
        var own = bodies[index];
        bool more;
        try
        {
            more = own != null ? own.MoveNext() : running[index].body!.MoveNext();
        }
        catch
        {
            EndThrown(index);
            throw;
        }
        // The body may have stopped itself (or its owner) while it ran. Its place in the list is
        // its own until the pass is over, so an end shows there.
        if (EndedAt(index)) return;
        if (!more) { End(running[index]); return; }
        SetWait(index, own != null ? own.Current : running[index].body!.Current);
    }

    void AdvanceHandedOver(int index, SteppedRoutineKind kind)
    {
        // The step works on the state where it lies: a copy in and out costs more than the step's
        // own reads of it. A routine started by the step may grow the tables under it, though.
        var table = states;
        // No handler here, where it would cost every step: the pass's and the start's end the
        // routine whose step threw, and tell it by this mark, which the step's own starts put back.
        var outer = stepping;
        stepping = index;
        var more = kind.Step(ref table[index]);
        stepping = outer;
        if (EndedAt(index)) return;
        if (!more) { End(running[index]); return; }
        if (!ReferenceEquals(table, states)) states[index] = table[index];
        SetWait(index, table[index].Wait);
    }

    // The routine whose shared-kind step runs, the innermost when a step starts another.
    int stepping = NotStepping;
    const int NotStepping = -1;

    void EndThrown(int index)
    {
        if (!EndedAt(index)) End(running[index]);
    }

    bool EndedAt(int index) => waits[index].notBeforeFrame == RoutineWait.Ended;

    void SetWait(int index, object? yielded)
    {
        var wait = new RoutineWait { notBeforeFrame = clock.FrameCount };
        switch (yielded)
        {
            case WaitForSeconds w:
                wait.kind = Routine.WaitKind.GameTime;
                wait.resumeAt = clock.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                wait.kind = Routine.WaitKind.RealTime;
                wait.resumeAt = clock.RealTimeAsDouble + w.Seconds;
                break;
            case RoutineHandle h:
                // Looked at in every pass, this frame's included: the awaited routine may end any time.
                wait = new RoutineWait { notBeforeFrame = int.MinValue, kind = Routine.WaitKind.Routine };
                running[index].waitingFor = h;
                break;
            case IEnumerator nested:
                wait = new RoutineWait { notBeforeFrame = int.MinValue, kind = Routine.WaitKind.Routine };
                var routine = running[index];
                routine.waitingFor = Start(routine.owner!, nested);
                break;
            default:
                wait.kind = Routine.WaitKind.NextFrame;
                break;
        }
        // The nested start above may have stopped this routine, or grown the table.
        if (!EndedAt(index)) waits[index] = wait;
    }

    void End(Routine routine)
    {
        routine.active = false;
        waits[routine.index].notBeforeFrame = RoutineWait.Ended;
        bodies[routine.index] = null;
        kinds[routine.index] = null;
        states[routine.index] = default;
        running[routine.index] = EndedPlace;
        activeCount--;
        endedSinceCompact++;
        routine.owner?.routines?.Remove(routine);
        var body = routine.body;
        routine.body = null;
        routine.ownBody = null;
        routine.owner = null;
        routine.waitingFor = default;
        routine.nextFree = freeSlots;
        freeSlots = routine;
        (body as IDisposable)?.Dispose();
    }

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (waits[read].notBeforeFrame == RoutineWait.Ended) continue;
            if (write != read)
            {
                running[write] = r;
                waits[write] = waits[read];
                bodies[write] = bodies[read];
                kinds[write] = kinds[read];
                states[write] = states[read];
                r.index = write;
            }
            write++;
        }
        Array.Clear(bodies, write, running.Count - write);
        Array.Clear(kinds, write, running.Count - write);
        Array.Clear(states, write, running.Count - write);
        running.RemoveRange(write, running.Count - write);
        endedSinceCompact = 0;
    }
}
