/*
 * Checks the raid circle's CircleController: SetRotation(true) shows it and starts a turn of two
 * degrees a frame, and SetRotation(false) hides it and stops the turning. Starts add up instead of
 * replacing each other. The turn is measured as a difference after one settling frame, because it
 * begins only with the frame after the start.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;

namespace Burrowmark.Game.Tests.CameraControl;

public class CircleControllerTests
{
    readonly Scene scene = new(seed: 1);

    CircleController Circle()
    {
        var go = scene.CreateObject("RaidCircle");
        go.AddComponent<SpriteRenderer>().Sprite = "raid_circle";
        return go.AddComponent<CircleController>();
    }

    [Fact]
    public void The_circle_is_hidden_until_a_raid_then_turns_two_degrees_a_frame_from_the_next_frame_on()
    {
        var circle = Circle();
        Assert.False(circle.IsShown);

        circle.SetRotation(true);
        Assert.True(circle.IsShown);
        HeadlessRunner.StepFrames(scene, 1);
        var first = circle.Transform.LocalRotation;
        HeadlessRunner.StepFrames(scene, 10);

        Assert.Equal(20f, circle.Transform.LocalRotation - first, 3);
    }

    [Fact]
    public void Started_twice_the_circle_turns_four_degrees_a_frame_and_stopping_hides_it_and_stops_both()
    {
        var circle = Circle();
        circle.SetRotation(true);
        circle.SetRotation(true);
        HeadlessRunner.StepFrames(scene, 1);
        var first = circle.Transform.LocalRotation;
        HeadlessRunner.StepFrames(scene, 5);
        // Two starts of 2° each over 5 frames give 2 × 2 × 5 = 20°.
        Assert.Equal(20f, circle.Transform.LocalRotation - first, 3);

        circle.SetRotation(false);
        // The angle is read after the stop, so any turn still running would show as a difference
        // five frames later.
        var stopped = circle.Transform.LocalRotation;
        HeadlessRunner.StepFrames(scene, 5);

        Assert.False(circle.IsShown);
        Assert.Equal(stopped, circle.Transform.LocalRotation);
    }
}
