/*
 * Checks which object, if any, a press and release on the map selects. A creature records its
 * selection in pulses and a building in clicks, while world.Window gives the resulting information
 * window or null. The tests use the fixture's Tap for a press and release on one spot, and Stroke
 * or Drag for a press that moves. Several end with a plain tap, to show that the gesture before it
 * left nothing behind that would swallow it.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;

namespace Burrowmark.Game.Tests.CameraControl;

public class TapSelectionTests
{
    static readonly Vector3 Spot = new(3, 2, -0.5f);

    [Fact]
    public void A_tap_pulses_a_describable_creature_and_opens_its_window()
    {
        var world = new CameraFixture();
        var creature = world.AddDescribable(Spot);

        world.Tap(Spot);

        Assert.Equal(1, creature.pulses);
        Assert.Same(creature.GameObject, world.Window?.Target);
        Assert.Same(world.canvas.Transform, world.controller.InformationWindow!.Transform.Parent);
    }

    [Fact]
    public void A_drag_that_ends_over_the_map_selects_nothing_and_the_next_tap_selects_normally()
    {
        var world = new CameraFixture();
        var creature = world.AddDescribable(Spot);
        var pixel = world.ScreenOf(Spot);

        // Out and back: the view comes back and the release lands on the creature again.
        world.Stroke(pixel, pixel + new Vector2(40, 0), pixel);
        // Exact equality proves that the creature lies under the release point again, so the
        // missing pulse comes from the drag and not from a miss.
        Assert.Equal(pixel, world.ScreenOf(Spot));
        Assert.Equal(0, creature.pulses);
        Assert.Null(world.Window);

        world.Tap(creature.Transform.Position);
        Assert.Equal(1, creature.pulses);
        Assert.NotNull(world.Window);
    }

    // Each press wanders off and ends on the creature; none of them is a tap.
    [Theory]
    [InlineData("flick")]          // down and up a frame apart, 40 px away: no frame saw it held and moving
    [InlineData("blocked")]        // dragged while a building window holds the view still
    public void A_press_that_wandered_more_than_a_few_pixels_selects_nothing(string how)
    {
        var world = new CameraFixture();
        var at = Spot;
        var creature = world.AddDescribable(at);
        var pixel = world.ScreenOf(at);
        switch (how)
        {
            case "flick":
                // The pointer goes down 40 px off and is already up when it reaches the creature,
                // so the distance between press and release has to rule the tap out.
                world.scene.Input.SetPointer(pixel + new Vector2(40, 0), primaryDown: true);
                world.Frame();
                world.scene.Input.SetPointer(pixel, primaryDown: false);
                world.Frame();
                break;
            default:
                // The held view does not move, so the wandering must be judged from the pointer
                // and not from the camera's movement.
                world.controller.blockCamera(true);
                world.Stroke(pixel + new Vector2(60, 20), pixel + new Vector2(30, 10), pixel);
                Assert.Equal(pixel, world.ScreenOf(at));
                break;
        }

        Assert.Equal(0, creature.pulses);
        Assert.Null(world.Window);
        // In the blocked case the camera is still blocked here, and the tap selects all the same.
        world.Tap(at);
        Assert.Equal(1, creature.pulses);
    }

    [Fact]
    public void A_tap_on_an_empty_spot_closes_the_open_window()
    {
        var world = new CameraFixture();
        world.AddDescribable(Spot);
        world.Tap(Spot);
        var window = world.controller.InformationWindow!;

        world.Tap(new Vector3(-10, -10, 0));

        Assert.False(window.Exists);
        Assert.Null(world.Window);
    }

    [Theory]
    // A clickable on the surface layer acts and closes the window even where a creature stands nearer;
    // on any other layer it is one more hit, and the nearer creature wins.
    [InlineData(PhysicsWorld.SurfaceLayer, 1, false)]
    [InlineData(PhysicsWorld.SurfaceOnlyLayer, 0, true)]
    public void A_clickable_on_the_surface_layer_wins_the_tap_over_a_describable_creature_on_the_same_spot(int layer, int clicks, bool windowOpens)
    {
        var world = new CameraFixture();
        var other = world.AddDescribable(new Vector3(-20, 5, -0.5f));
        // Leaves a window open on another creature, so that the clickable's case can show it being
        // closed.
        world.Tap(other.Transform.Position);
        var building = world.AddClickable(Spot + new Vector3(0.3f, 0, 0), layer);
        var creature = world.AddDescribable(Spot);

        world.Tap(Spot);

        Assert.Equal(clicks, building.clicks);
        Assert.Equal(windowOpens ? 1 : 0, creature.pulses);
        // The comparison is false both when no window is open and when the other creature's window
        // is still up. The next check tells these apart for the surface layer and passes trivially
        // for the other one.
        Assert.Equal(windowOpens, world.Window?.Target == creature.GameObject);
        Assert.Null(windowOpens ? null : world.Window);
    }

    [Fact]
    public void The_nearest_hit_is_selected_and_a_hit_that_does_not_describe_itself_closes_the_window()
    {
        var world = new CameraFixture();
        var far = world.AddDescribable(Spot + new Vector3(0.5f, 0, 0), radius: 1.5f);
        var near = world.AddDescribable(Spot + new Vector3(0.1f, 0, 0), radius: 1.5f);
        // Both circles cover the tapped spot, with centres 0.1 and 0.5 away from it. The far
        // creature was added first, so picking by order of creation would fail.
        world.Tap(Spot);
        Assert.Same(near.GameObject, world.Window?.Target);
        Assert.Equal((1, 0), (near.pulses, far.pulses));

        var stone = world.scene.CreateObject("Stone");
        stone.Layer = PhysicsWorld.SurfaceLayer;
        stone.Transform.Position = new Vector3(-15, 8, -0.5f);
        stone.AddComponent<CircleCollider>().Radius = 1;
        // The stone has a collider on the surface layer but no component that describes it, so the
        // tap hits something and must still close the window.
        world.Tap(stone.Transform.Position);
        Assert.Null(world.Window);
    }

    [Fact]
    public void The_surface_view_taps_nothing_of_the_underground_and_the_underground_view_taps_nothing_at_all()
    {
        var world = new CameraFixture();
        // It has the same x and y as Spot, so the tap points straight at it.
        var below = world.AddDescribable(Spot with { Z = 20 }, PhysicsWorld.UndergroundLayer);
        world.Tap(Spot);
        Assert.Equal(0, below.pulses);

        world.controller.setUnderWorld(true);
        world.Tap(new Vector3(4, 8, 20));
        world.Tap(below.Transform.Position);
        Assert.Equal(0, below.pulses);
        Assert.Null(world.Window);
    }

    [Fact]
    public void A_drag_that_ends_underground_does_not_swallow_the_first_tap_back_on_the_surface()
    {
        var world = new CameraFixture();
        var creature = world.AddDescribable(Spot);
        world.controller.setUnderWorld(true);
        world.Drag(world.Screen / 2, new Vector2(60, 30));

        world.controller.setUnderWorld(false);
        // A drag still remembered from underground would make this release count as the end of a
        // drag.
        world.Tap(Spot);

        Assert.Equal(1, creature.pulses);
    }

    [Fact]
    public void A_blocked_camera_still_selects_by_tap_but_neither_drags_nor_zooms()
    {
        var world = new CameraFixture();
        var creature = world.AddDescribable(Spot);
        world.controller.blockCamera(true);
        var position = world.camera.Transform.Position;

        world.Drag(world.Screen / 2, new Vector2(300, 200));
        world.Wheel(3);
        world.Tap(Spot);

        Assert.Equal(position, world.camera.Transform.Position);
        Assert.Equal(15.29f, world.camera.OrthographicSize);
        Assert.Equal(1, creature.pulses);
        // Blocking the camera has to reach mini as well.
        Assert.True(world.mini.isBlocked);
    }
}
