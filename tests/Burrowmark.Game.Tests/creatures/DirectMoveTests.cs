/*
 * Checks the coroutine that walks a creature to a target: when it steps, how far, and what holds,
 * stops or ends it. A test spawns a TestCreature in the scene, passes the result of DirectMove to
 * StartCoroutine, then advances the scene frame by frame and compares the root's position, the
 * coroutine handle and isInRoutine. Starting a move already runs it up to its first wait, so
 * positions are read with that immediate step included. The last tests cover the reuse of the
 * enumerator objects that DirectMove hands out.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Tests.Creatures;

public class DirectMoveTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the clock and frame count
    /// start afresh; the exact frame numbers below depend on that.
    /// </summary>
    readonly Scene scene = new(seed: 3);
    /// <summary>
    /// Far enough that the walks below are still under way when measured: even 13 steps of 0.224
    /// cover only 2.912 units.
    /// </summary>
    static readonly Vector3 FarRight = new(10, 0, 0);

    [Fact]
    public void A_target_in_the_same_cell_turns_the_creature_but_does_not_move_it()
    {
        var creature = TestCreature.Spawn(scene, new Vector3(0.2f, 0.3f, -0.5f));
        var handle = creature.StartCoroutine(creature.DirectMove(new Vector3(0.7f, 0.8f, 0)));

        // No frame has been stepped yet: both x values floor to 0 and both y values too, so the
        // move finishes inside StartCoroutine. The offset (0.5, 0.5) still gives the 45 degree
        // turn.
        Assert.False(handle.IsRunning);
        Assert.False(creature.isInRoutine);
        Assert.Equal(new Vector3(0.2f, 0.3f, -0.5f), creature.RootPosition);
        Assert.Equal(45f, creature.myTransform.Rotation, 3);
    }

    /// <summary>
    /// Doubling the time scale doubles the step and halves the wait, so the distance per frame
    /// grows fourfold, from 0.028 to 0.112 units.
    /// </summary>
    [Theory]
    // time scale, units per step, frames of 1/60 s between steps
    [InlineData(1f, 0.112f, 4)]
    [InlineData(2f, 0.224f, 2)]
    public void A_step_grows_with_the_time_scale_and_comes_sooner(float timeScale, float stepUnits, int framesBetweenSteps)
    {
        scene.Clock.TimeScale = timeScale;
        var creature = TestCreature.Spawn(scene, new Vector3(0, 0, -0.5f));
        creature.StartCoroutine(creature.DirectMove(FarRight));

        // The move runs at once up to its first wait, so the first step is taken when it starts.
        Assert.Equal(stepUnits, creature.RootPosition.X, 5);
        var stepFrames = new List<int>();
        var lastX = creature.RootPosition.X;
        for (var frame = 1; frame <= 24; frame++)
        {
            scene.Step(HeadlessRunner.FrameSeconds);
            var x = creature.RootPosition.X;
            if (x == lastX) continue;
            Assert.Equal(stepUnits, x - lastX, 5);
            stepFrames.Add(frame);
            lastX = x;
        }

        // With 4 frames between steps this expects 4, 8, up to 24; with 2 it expects 2, 4, up to
        // 24. A late, early or missing step changes the list.
        Assert.Equal(Enumerable.Range(1, 24 / framesBetweenSteps).Select(i => i * framesBetweenSteps), stepFrames);
        Assert.Equal(0f, creature.RootPosition.Y);
        Assert.Equal(-0.5f, creature.RootPosition.Z); // the root keeps its depth
        Assert.Equal(Vector3.Zero, creature.myTransform.LocalPosition); // only the root moves
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves()
    {
        scene.Clock.TimeScale = 0;
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        creature.StartCoroutine(creature.DirectMove(FarRight));
        HeadlessRunner.StepFrames(scene, 120);
        Assert.Equal(Vector3.Zero, creature.RootPosition);
        // The move is still pending, not ended: only its progress is frozen.
        Assert.True(creature.isInRoutine);
    }

    [Fact]
    public void A_move_ends_when_the_creature_shares_a_cell_with_the_target()
    {
        var creature = TestCreature.Spawn(scene, new Vector3(0, 0, -0.5f));
        var target = new Vector3(5.5f, -3.5f, 0);
        var handle = creature.StartCoroutine(creature.DirectMove(target));

        var frames = HeadlessRunner.Run(scene, 10f, 1000);

        Assert.False(handle.IsRunning);
        Assert.False(creature.isInRoutine);
        // Cells are one unit wide, so sharing one leaves less than a unit on each axis. The bounds
        // also reject overshooting the target on either axis.
        Assert.True(creature.RootPosition.X is > 4.5f and <= 5.5f && creature.RootPosition.Y is < -2.5f and >= -3.5f,
            $"stopped at {creature.RootPosition} after {frames} frames");
    }

    [Fact]
    public void A_stay_holds_a_running_move_which_resumes_within_half_a_second_after()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        creature.StartCoroutine(creature.DirectMove(FarRight));
        creature.StartCoroutine(creature.StayForSeconds(0.9f));
        // Taken after the immediate first step, so the held position is already off the origin.
        var held = creature.RootPosition;

        while (creature.isWaitFor)
        {
            scene.Step(HeadlessRunner.FrameSeconds);
            Assert.Equal(held, creature.RootPosition);
            Assert.True(creature.isInRoutine);
        }
        var stayEnded = scene.Clock.Time;
        // Also fails if the stay never set isWaitFor, since the loop would be skipped with the
        // clock still at 0.
        Assert.True(stayEnded >= 0.9f);

        // The two-second limit keeps a move that never resumes from hanging the test; the range
        // check then fails instead.
        while (creature.RootPosition == held && scene.Clock.Time < stayEnded + 2f)
            scene.Step(HeadlessRunner.FrameSeconds);
        Assert.InRange(scene.Clock.Time - stayEnded, 0f, 0.5f + HeadlessRunner.FrameSeconds);
        // A held move looks again every half second: first at frame 4, then frames 34 and 64.
        Assert.Equal(64, scene.Clock.FrameCount);
    }

    [Fact]
    public void Interrupt_ends_a_move_where_the_creature_stands_and_the_next_move_is_not_interrupted()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        var handle = creature.StartCoroutine(creature.DirectMove(FarRight));
        HeadlessRunner.StepFrames(scene, 10);

        creature.Interrupt();
        // The steps at the start and at frames 4 and 8 are done; the one due at frame 12 must not
        // happen.
        var stoppedAt = creature.RootPosition;
        HeadlessRunner.StepFrames(scene, 20);

        Assert.Equal(stoppedAt, creature.RootPosition);
        Assert.False(handle.IsRunning);
        Assert.False(creature.isInRoutine);

        creature.StartCoroutine(creature.DirectMove(FarRight));
        HeadlessRunner.StepFrames(scene, 20);
        Assert.True(creature.RootPosition.X > stoppedAt.X, "a new move clears an old request to stop");
    }

    [Fact]
    public void Moves_started_from_one_reused_body_each_walk_their_own_creature_to_their_own_target()
    {
        var right = TestCreature.Spawn(scene, Vector3.Zero);
        var up = TestCreature.Spawn(scene, new Vector3(0, -20, 0));
        var first = right.DirectMove(FarRight);
        right.StartCoroutine(first);
        // A started move keeps its creature and target in the scheduler: its body is free again.
        var second = up.DirectMove(new Vector3(0, -10, 0));
        // The enumerator is shared between creatures, so once started, the first reference no
        // longer stands for the first creature's move.
        Assert.Same(first, second);
        up.StartCoroutine(second);

        HeadlessRunner.StepFrames(scene, 8);

        // Three steps each: one at the start, then at frames 4 and 8. The walks use different
        // axes, so a mixed-up creature or target would show in the zero checks.
        Assert.Equal(3 * 0.112f, right.RootPosition.X, 4);
        Assert.Equal(0f, right.RootPosition.Y);
        Assert.Equal(-20 + 3 * 0.112f, up.RootPosition.Y, 4);
        Assert.Equal(0f, up.RootPosition.X);
    }

    [Fact]
    public void A_move_stepped_by_hand_keeps_its_body_until_it_ends()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        var first = creature.DirectMove(FarRight);
        // Calling MoveNext directly ties the running move to this object, so it cannot be handed
        // out again even after the scheduler takes it over.
        Assert.True(first.MoveNext());
        var handle = creature.StartCoroutine(first);
        Assert.NotSame(first, creature.DirectMove(new Vector3(0, 10, 0)));

        creature.StopCoroutine(handle);
        Assert.False(handle.IsRunning);
        // Stopping counts as ending: the body is released and the next call gets it back.
        Assert.Same(first, creature.DirectMove(FarRight));
    }
}
