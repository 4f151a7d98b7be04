using System.Collections;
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
    readonly Stack<Routine> pool = new();
    int nextRun = 1;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in running) if (r.active) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.Exists || owner.GameObject.IsTemplate || !owner.GameObject.ActiveInHierarchy)
        {
            (body as IDisposable)?.Dispose();
            return RoutineHandle.None;
        }
        var routine = pool.Count > 0 ? pool.Pop() : new Routine();
        routine.body = body;
        routine.owner = owner;
        routine.run = nextRun++;
        routine.active = true;
        (owner.routines ??= spareLists.Count > 0 ? spareLists.Pop() : new List<Routine>(2)).Add(routine);
        running.Add(routine);
        var handle = new RoutineHandle(routine, routine.run);
        Advance(routine);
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
    readonly Stack<List<Routine>> spareLists = new();

    /// <summary>Ends every routine of <paramref name="owner"/>, which is being destroyed, and takes back its list.</summary>
    internal void Release(Behaviour owner)
    {
        StopAll(owner);
        if (owner.routines is not { Count: 0 } list) return;
        owner.routines = null;
        spareLists.Push(list);
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void ResumeDue()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.active && IsDue(routine)) Advance(routine);
        }
        Compact();
    }

    bool IsDue(Routine routine) => routine.wait switch
    {
        Routine.WaitKind.NextFrame => clock.FrameCount > routine.yieldedInFrame,
        Routine.WaitKind.GameTime => clock.TimeAsDouble >= routine.resumeAt && clock.FrameCount > routine.yieldedInFrame,
        Routine.WaitKind.RealTime => clock.RealTimeAsDouble >= routine.resumeAt && clock.FrameCount > routine.yieldedInFrame,
        Routine.WaitKind.Routine => !routine.waitingFor.IsRunning,
        _ => true,
    };

    void Advance(Routine routine)
    {
        var run = routine.run;
        bool more;
        try
        {
            more = routine.body!.MoveNext();
        }
        catch
        {
            if (routine.active && routine.run == run) End(routine);
            throw;
        }
        // The body may have stopped itself (or its owner) while it ran.
        if (!routine.active || routine.run != run) return;
        if (!more) { End(routine); return; }
        SetWait(routine, routine.body.Current);
    }

    void SetWait(Routine routine, object? yielded)
    {
        routine.yieldedInFrame = clock.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                routine.wait = Routine.WaitKind.GameTime;
                routine.resumeAt = clock.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                routine.wait = Routine.WaitKind.RealTime;
                routine.resumeAt = clock.RealTimeAsDouble + w.Seconds;
                break;
            case RoutineHandle h:
                routine.wait = Routine.WaitKind.Routine;
                routine.waitingFor = h;
                break;
            case IEnumerator nested:
                routine.wait = Routine.WaitKind.Routine;
                routine.waitingFor = Start(routine.owner!, nested);
                break;
            default:
                routine.wait = Routine.WaitKind.NextFrame;
                break;
        }
    }

    void End(Routine routine)
    {
        routine.active = false;
        routine.owner?.routines?.Remove(routine);
        var body = routine.body;
        routine.body = null;
        routine.owner = null;
        routine.waitingFor = default;
        (body as IDisposable)?.Dispose();
    }

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (r.active) running[write++] = r;
            else pool.Push(r);
        }
        running.RemoveRange(write, running.Count - write);
    }
}
