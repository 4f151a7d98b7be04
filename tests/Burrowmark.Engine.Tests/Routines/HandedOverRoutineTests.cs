/*
 * Checks routines that hand their state to the scheduler instead of running a body of their own.
 * Each RoutineBody here returns a shared SteppedRoutineKind and a filled RoutineState from
 * HandOver, and the kind's Step then does the work through a ref to that state. StartCoroutine
 * runs the first step at once, and later steps run inside scene.Step as their waits end. Progress
 * is kept in the state's Steps, not in the kind, so one kind can serve many routines. Steps write
 * to the host's log, which the tests compare entry by entry to prove order.
 */
using System.Collections;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Routines;

/// <summary>Routines whose state the scheduler keeps for a shared kind of steps behave as routines that run their own bodies.</summary>
public class HandedOverRoutineTests
{
    const float Frame = 1f / 60f;

    sealed class Host : Behaviour
    {
        public readonly List<string> log = new();

        /// <summary>
        /// The ordinary routine for comparison, run from its own iterator. The yield after the last
        /// entry keeps it alive for one more resume: with 3 steps it logs in the start and in two
        /// frames, and ends in the third.
        /// </summary>
        public IEnumerator Own(string label, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                log.Add($"{label}{i}");
                yield return null;
            }
        }
    }

    /// <summary>Counts down from its point's x, one step a frame, logging as it goes; at a step of -1 it starts many routines.</summary>
    sealed class Countdown : SteppedRoutineKind
    {
        public static readonly Countdown Shared = new();

        protected internal override bool Step(ref RoutineState state)
        {
            var host = (Host)state.Subject!;
            // Steps counts finished turns, so a start at 3 logs 3, 2 and 1 in turns 0, 1 and 2.
            // The turn that logs 1 returns false, which ends the routine without another resume.
            var left = (int)state.Point.X - state.Steps;
            host.log.Add($"{state.Point.Y}:{left}");
            // Point.Z is a one-based turn number: 2 matches while Steps is 1, and 0 matches no
            // turn because Steps starts at 0. The 600 starts happen while the ref is in use and
            // the lines below write through it afterwards, so that ref must stay good even if the
            // scheduler's tables grow during a step.
            if (state.Point.Z == state.Steps + 1)
                for (var i = 0; i < 600; i++) host.StartCoroutine(host.Own("x", 1));
            state.Steps++;
            state.Wait = null;
            return left > 1;
        }
    }

    sealed class CountdownBody(Host host, int from, int label, int crowdAtStep = 0) : RoutineBody
    {
        public bool disposed;
        public override object? Current => null;
        /// <summary>
        /// Throwing makes the test fail if the scheduler drives the body instead of calling Step on
        /// the kind that HandOver returned.
        /// </summary>
        public override bool MoveNext() => throw new InvalidOperationException("a handed-over body never steps");
        public override void Dispose() => disposed = true;

        protected internal override SteppedRoutineKind? HandOver(out RoutineState state)
        {
            state = new RoutineState { Subject = host, Point = new System.Numerics.Vector3(from, label, crowdAtStep) };
            return Countdown.Shared;
        }
    }

    [Fact]
    public void Handed_over_and_own_routines_resume_in_their_start_order_and_a_handed_over_one_keeps_its_state_as_the_tables_grow()
    {
        var scene = new Scene(seed: 1);
        var host = scene.CreateObject("host").AddComponent<Host>();
        var body = new CountdownBody(host, 3, 1, crowdAtStep: 2);
        host.StartCoroutine(body);
        host.StartCoroutine(host.Own("own", 3));
        host.StartCoroutine(new CountdownBody(host, 2, 2));
        Assert.True(body.disposed, "the body is done with once handed over");

        // The first frame logs 1:2, own1 and 2:1 and starts the crowd, the second logs 1:1 and
        // own2, and the third lets the own routine run off its end. The fourth is spare.
        for (var f = 0; f < 4; f++) scene.Step(Frame);

        Assert.Equal(["1:3", "own0", "2:2", "1:2", "own1", "2:1", "1:1", "own2"], host.log.Where(e => !e.StartsWith('x')));
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void A_handed_over_routine_stops_with_its_owner_and_by_its_handle()
    {
        var scene = new Scene(seed: 1);
        var host = scene.CreateObject("host").AddComponent<Host>();
        var stopped = host.StartCoroutine(new CountdownBody(host, 50, 1));
        host.StartCoroutine(new CountdownBody(host, 50, 2));
        scene.Step(Frame);
        host.StopCoroutine(stopped);
        // Stopping by handle counts at once, before another frame runs; the log then has 2:48 but
        // no 1:48.
        Assert.False(stopped.IsRunning);
        scene.Step(Frame);
        Assert.Equal(["1:50", "2:50", "1:49", "2:49", "2:48"], host.log);

        // The second countdown still has 47 turns to go, so only the loss of its owner can bring
        // the count to zero.
        scene.Destroy(host.GameObject);
        scene.Step(Frame);
        Assert.Equal(0, scene.Routines.Count);
    }

    /// <summary>Waits a game-time step between turns and moves its host's transform; its second turn, the first in a pass, may stop the routine started after it.</summary>
    sealed class TimedMover : SteppedRoutineKind
    {
        public static readonly TimedMover Shared = new();
        static readonly WaitForSeconds Step_ = new(0.05f);
        /// <summary>
        /// Maps a label to its routine so that one can stop its neighbour. The kind is a shared
        /// static, so entries outlive a test run and the test clears them before use.
        /// </summary>
        public readonly Dictionary<int, RoutineHandle> handles = new();

        protected internal override bool Step(ref RoutineState state)
        {
            var host = (Host)state.Subject!;
            var label = (int)state.Point.X;
            host.log.Add($"{label}:{state.Steps}");
            // Turn 0 runs inside StartCoroutine, before the next label has a handle; by turn 1 the
            // test has stored them all. The last label has no neighbour, so the lookup may find
            // nothing.
            if (state.Steps == 1 && state.Point.Y == 1 && Shared.handles.TryGetValue(label + 1, out var next)) host.StopCoroutine(next);
            state.Mover!.LocalPosition = new System.Numerics.Vector3(label, state.Steps, 0);
            state.Steps++;
            state.Wait = Step_;
            return state.Steps < 3;
        }
    }

    sealed class TimedMoverBody(Host host, int label, bool stopsNext) : RoutineBody
    {
        public override object? Current => null;
        public override bool MoveNext() => throw new InvalidOperationException("a handed-over body never steps");
        public override void Dispose() { }

        protected internal override SteppedRoutineKind? HandOver(out RoutineState state)
        {
            state = new RoutineState
            {
                Subject = host,
                Mover = host.Transform,
                Point = new System.Numerics.Vector3(label, stopsNext ? 1 : 0, 0),
            };
            return TimedMover.Shared;
        }
    }

    [Fact]
    public void A_crowd_of_timed_movers_larger_than_the_read_ahead_steps_once_per_wait_in_start_order_and_skips_what_a_step_stopped()
    {
        var scene = new Scene(seed: 1);
        var host = scene.CreateObject("host").AddComponent<Host>();
        TimedMover.Shared.handles.Clear();
        // A crowd the pass reads ahead for, many batches of it; every tenth stops the next one in its
        // first turn in a pass, before the pass reaches it.
        const int crowd = RoutineScheduler.ReadAheadFromCount + 75;
        for (var label = 0; label < crowd; label++)
            TimedMover.Shared.handles[label] = host.StartCoroutine(new TimedMoverBody(host, label, stopsNext: label % 10 == 0));

        // Two waits of 0.05 s need about 0.1 s of game time, and 12 frames give 0.2 s, which
        // leaves room for waits that end only on whole frames.
        for (var f = 0; f < 12; f++) scene.Step(Frame);

        var stopped = Enumerable.Range(0, crowd).Where(l => l % 10 == 1).ToHashSet();
        // Turn 0 is logged by all labels while they start. Turns 1 and 2 follow in label order
        // without 1, 11, 21 and so on, which labels 0, 10, 20 stopped earlier in the same pass.
        var expected = Enumerable.Range(0, crowd).Select(l => $"{l}:0")
            .Concat(Enumerable.Range(1, 2).SelectMany(step => Enumerable.Range(0, crowd).Where(l => !stopped.Contains(l)).Select(l => $"{l}:{step}")));
        Assert.Equal(expected, host.log);
        Assert.Equal(0, scene.Routines.Count);
    }

    /// <summary>Logs each step; throws at its step <c>Point.Y</c>; at its step <c>Point.Z</c> starts one that throws at once.</summary>
    sealed class Thrower : SteppedRoutineKind
    {
        public static readonly Thrower Shared = new();

        protected internal override bool Step(ref RoutineState state)
        {
            var host = (Host)state.Subject!;
            var label = (int)state.Point.X;
            host.log.Add($"{label}:{state.Steps}");
            if (state.Steps == (int)state.Point.Y) throw new InvalidOperationException($"{label} fails");
            // The new routine takes its first step inside this one, so its exception also passes
            // through this Step: label 2 starts 102, and both end.
            if (state.Steps == (int)state.Point.Z) host.StartCoroutine(new ThrowerBody(host, label + 100, throwsAt: 0));
            state.Steps++;
            state.Wait = null;
            return true;
        }
    }

    sealed class ThrowerBody(Host host, int label, int throwsAt = -1, int startsThrowerAt = -1) : RoutineBody
    {
        public override object? Current => null;
        public override bool MoveNext() => throw new InvalidOperationException("a handed-over body never steps");
        public override void Dispose() { }

        protected internal override SteppedRoutineKind? HandOver(out RoutineState state)
        {
            state = new RoutineState { Subject = host, Point = new System.Numerics.Vector3(label, throwsAt, startsThrowerAt) };
            return Thrower.Shared;
        }
    }

    [Fact]
    public void A_step_that_throws_ends_its_routine_and_every_routine_whose_step_it_came_through_while_the_others_go_on()
    {
        var scene = new Scene(seed: 1);
        var host = scene.CreateObject("host").AddComponent<Host>();
        // Throwing in its first step, a routine fails to start and leaves nothing behind.
        Assert.Throws<InvalidOperationException>(() => host.StartCoroutine(new ThrowerBody(host, 0, throwsAt: 0)));
        Assert.Equal(0, scene.Routines.Count);

        var fails = host.StartCoroutine(new ThrowerBody(host, 1, throwsAt: 1));
        var startsFailing = host.StartCoroutine(new ThrowerBody(host, 2, startsThrowerAt: 2));
        var lasts = host.StartCoroutine(new ThrowerBody(host, 3));
        // The exception leaves scene.Step and cuts the pass short. Routines 2 and 3 miss this
        // frame and take their next turn in the following call, which does not throw.
        Assert.Throws<InvalidOperationException>(() => scene.Step(Frame));
        Assert.False(fails.IsRunning);
        Assert.True(startsFailing.IsRunning);
        scene.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => scene.Step(Frame));
        Assert.False(startsFailing.IsRunning);
        Assert.True(lasts.IsRunning);
        scene.Step(Frame);

        // The starts log 0:0 to 3:0. The four frames then log 1:1, then 2:1 and 3:1, then 2:2 and
        // 102:0, then 3:2.
        Assert.Equal(["0:0", "1:0", "2:0", "3:0", "1:1", "2:1", "3:1", "2:2", "102:0", "3:2"], host.log);
        Assert.Equal(1, scene.Routines.Count);
    }
}
