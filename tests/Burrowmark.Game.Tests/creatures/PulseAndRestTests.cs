/*
 * Steps a bare creature frame by frame to check its scale pulse and what remains once its routines
 * are stopped or its root is destroyed. The pulse tests count exact frames, so they depend on a
 * pulse lasting twenty of them. The other two start routines, cut them off and then look at the
 * scene's routine count as well as the creature's own flags, since either could be left behind
 * without the other.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Tests.Creatures;

public class PulseAndRestTests
{
    readonly Scene scene = new(seed: 4);

    [Fact]
    public void Two_quick_taps_give_one_pulse_of_twenty_frames()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        creature.ScaleOneTime();
        HeadlessRunner.StepFrames(scene, 3);
        creature.ScaleOneTime();

        var largest = 0f;
        // Three frames have passed, this loop steps sixteen more and the step after it is the
        // twentieth. Had the second tap restarted the pulse, it would still be scaling then.
        for (var frame = 4; frame <= 19; frame++)
        {
            scene.Step(HeadlessRunner.FrameSeconds);
            largest = MathF.Max(largest, creature.myTransform.LocalScale.X);
            Assert.True(creature.isScaling);
        }
        scene.Step(HeadlessRunner.FrameSeconds);

        Assert.False(creature.isScaling);
        Assert.Equal(1.2f, largest, 4);
        Assert.Equal(Vector3.One, creature.myTransform.LocalScale);
    }

    [Fact]
    public void The_scale_is_the_same_after_any_number_of_pulses()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        for (var pulse = 0; pulse < 50; pulse++)
        {
            creature.ScaleOneTime();
            Assert.True(creature.isScaling, "a tap after the pulse starts a new one");
            HeadlessRunner.StepFrames(scene, 20);
        }
        // Exact equality after fifty pulses means that even a small remainder left by each one
        // would add up and fail.
        Assert.Equal(Vector3.One, creature.myTransform.LocalScale);
    }

    [Fact]
    public void StopAllRoutines_returns_the_creature_to_rest_but_keeps_it_standing()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        creature.StartCoroutine(creature.DirectMove(new Vector3(10, 0, 0)));
        creature.StartCoroutine(creature.StayForSeconds(5f));
        creature.ScaleOneTime();
        // Five frames leave the move, the five-second stay and the pulse all unfinished, so the
        // stop has three routines to end.
        HeadlessRunner.StepFrames(scene, 5);

        creature.StopAllRoutines();
        var stoppedAt = creature.RootPosition;
        HeadlessRunner.StepFrames(scene, 30);

        Assert.Equal(0, scene.Routines.Count);
        Assert.Equal(Vector3.One, creature.myTransform.LocalScale);
        Assert.False(creature.isScaling);
        Assert.False(creature.isInRoutine);
        Assert.False(creature.isBusy());
        Assert.True(creature.isWaitFor, "the caller that cut the stay short clears it");
        Assert.Equal(stoppedAt, creature.RootPosition);

        creature.ResetWaiting();
        Assert.False(creature.isWaitFor);
    }

    [Fact]
    public void A_destroyed_creature_stops_moving_and_its_routines_end()
    {
        var creature = TestCreature.Spawn(scene, Vector3.Zero);
        creature.StartCoroutine(creature.DirectMove(new Vector3(10, 0, 0)));
        // Destroys the root, not the body that carries the creature; the body must go with it, as
        // the last assertion checks.
        scene.Destroy(creature.parentTransform.GameObject);
        HeadlessRunner.StepFrames(scene, 2);
        Assert.Equal(0, scene.Routines.Count);
        Assert.False(creature.Exists);
    }
}
