/*
 * Drives the camera with drags, wheel, pinches and keys and checks where its centre and size end
 * up, above ground and below. The numbers follow from the fixture's start: a 1920 × 1080 screen,
 * size 15.29 and the centre at (0, 0, -11). Half the view's height is the size, and half its width
 * is the size × 16 ÷ 9, about 27.18. The surface limits depend on both, so they have to be counted
 * again after a zoom, a resize or a return from the anthill.
 */
using System.Numerics;
using Burrowmark.Engine.Input;
using Burrowmark.Game.CameraControl;

namespace Burrowmark.Game.Tests.CameraControl;

public class PanAndZoomTests
{
    const float Tolerance = 1e-3f;

    [Fact]
    public void A_drag_moves_the_view_against_the_finger_by_a_step_that_grows_with_the_zoom()
    {
        var world = new CameraFixture();
        world.Drag(world.Screen / 2, new Vector2(100, -40));
        // 100 px right and 40 down at size 15.29: the centre moves left and up by 0.0025 × 15.29 per pixel.
        Assert.Equal(-100 * 0.0025f * 15.29f, world.camera.Transform.Position.X, Tolerance);
        Assert.Equal(40 * 0.0025f * 15.29f, world.camera.Transform.Position.Y, Tolerance);
        Assert.Equal(-11f, world.camera.Transform.Position.Z);
    }

    [Fact]
    public void The_wheel_zooms_one_size_unit_per_notch_within_6_and_21()
    {
        var world = new CameraFixture();
        world.Wheel(2);
        Assert.Equal(13.29f, world.camera.OrthographicSize, Tolerance);
        world.Wheel(-3);
        Assert.Equal(16.29f, world.camera.OrthographicSize, Tolerance);

        // Ten notches out from 16.29 would give 26.29 and twenty in from 21 would give 1, so both
        // limits are reached. The comparison can be exact because the size is held at the limit
        // itself.
        for (var i = 0; i < 10; i++) world.Wheel(-1);
        Assert.Equal(21f, world.camera.OrthographicSize);
        for (var i = 0; i < 20; i++) world.Wheel(1);
        Assert.Equal(6f, world.camera.OrthographicSize);
    }

    [Fact]
    public void Two_real_fingers_opening_zoom_in_and_closing_zoom_out()
    {
        var world = new CameraFixture();
        world.Pinch(apart: 20);
        // |(−20, 0) − (20, 0)| × 0.05 = 2.
        Assert.Equal(13.29f, world.camera.OrthographicSize, Tolerance);
        // Closing by 30 per finger changes the gap by 60, and 60 × 0.05 = 3 is added to 13.29.
        world.Pinch(apart: -30);
        Assert.Equal(16.29f, world.camera.OrthographicSize, Tolerance);
    }

    [Fact]
    public void Pinching_underground_changes_nothing_and_dragging_there_keeps_to_the_rooms_bounds()
    {
        var world = new CameraFixture();
        world.controller.setUnderWorld(true);

        world.Wheel(-3);
        world.Pinch(apart: 25);
        Assert.Equal(9f, world.camera.OrthographicSize);

        // Far to the left and down: the centre stops at the underground map's corner (−12, 0).
        world.Drag(world.Screen / 2, new Vector2(1500, 900), steps: 10);
        Assert.Equal(new Vector3(-12, 0, 2), world.camera.Transform.Position);
        // From that corner the opposite one is 32 units to the right and 16 up, and the drag is
        // long enough to be stopped by both limits.
        world.Drag(world.Screen / 2, new Vector2(-1900, -1000), steps: 10);
        Assert.Equal(new Vector3(20, 16, 2), world.camera.Transform.Position);
    }

    [Theory]
    // size, minX, maxX, minY, maxY on a 1920 × 1080 screen over the map from (−60, −40), 120 × 80 cells
    [InlineData(15.29f, -31.8178f, 32.8178f, -23.71f, 26.71f)]
    [InlineData(6f, -48.3333f, 49.3333f, -33f, 36f)]
    [InlineData(21f, -21.6667f, 22.6667f, -18f, 21f)]
    public void The_surface_limits_follow_the_zoom(float size, float minX, float maxX, float minY, float maxY)
    {
        var world = new CameraFixture();
        world.camera.OrthographicSize = size;
        // The size was set directly on the camera, so the test asks for the new limits itself.
        world.controller.RecountBoundaries();
        var c = world.controller;
        // At size 15.29, minX = −60 + 27.1822 + 1 and maxX = 60 − 27.1822, while minY = −40 +
        // 15.29 + 1 and maxY = 40 − 15.29 + 2. The view may therefore pass the map's top edge by 2
        // units.
        Assert.Equal((minX, maxX, minY, maxY), (Round(c.MinX), Round(c.MaxX), Round(c.MinY), Round(c.MaxY)));
        // The underground limits are the same for all three sizes.
        Assert.Equal((-12f, 20f, 0f, 16f), (c.UnderMinX, c.UnderMaxX, c.UnderMinY, c.UnderMaxY));
    }

    /// <summary>
    /// Brings the limits to the four decimals of the table, since the tuples are compared exactly.
    /// </summary>
    static float Round(float v) => MathF.Round(v, 4);

    [Theory]
    // value, lower, upper → held value; with the lower limit above the upper one the centre sits on one of them
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-3f, 0f, 10f, 0f)]
    [InlineData(12f, 0f, 10f, 10f)]
    [InlineData(0f, 4f, -2f, 4f)]
    [InlineData(9f, 4f, -2f, -2f)]
    [InlineData(4f, 4f, -2f, -2f)]
    public void A_clamp_tests_the_lower_limit_first(float value, float lower, float upper, float held)
    {
        // With limits 4 and −2, the value 0 shows the order: it is below 4 and gives 4, where
        // testing the upper limit first would give −2. The value 4 is not below the lower limit
        // but is above the upper one, so it gives −2.
        Assert.Equal(held, CameraController.ClampLowerFirst(value, lower, upper));
    }

    [Fact]
    public void On_a_map_narrower_than_the_view_a_drag_holds_the_centre_at_one_of_the_two_limits()
    {
        // 40 cells wide under a view 54 units wide: minX = −60 + 27.18 + 1 = −31.82 lies above maxX = −60 + 40 − 27.18 = −47.18.
        var world = new CameraFixture(surfaceWidth: 40);
        var (lower, upper) = (world.controller.MinX, world.controller.MaxX);
        Assert.True(lower > upper);
        var centre = world.Screen / 2;

        // A frame that pushes the centre below the lower limit holds it there; any other frame, even
        // one that leaves it on the lower limit, finds it above the upper one.
        world.scene.Input.SetPointer(centre, primaryDown: true);
        world.Frame();
        Assert.Equal(upper, world.camera.Transform.Position.X);
        // 300 px would take the centre 11.47 units to the left of −47.18, which is below the lower
        // limit.
        world.scene.Input.SetPointer(centre + new Vector2(300, 0), primaryDown: true);
        world.Frame();
        Assert.Equal(lower, world.camera.Transform.Position.X);
        world.scene.Input.SetPointer(centre + new Vector2(300, 0), primaryDown: false);
        world.Frame();
        Assert.Equal(upper, world.camera.Transform.Position.X);
    }

    [Fact]
    public void Leaving_the_anthill_restores_the_size_kept_before_whatever_the_zoom_and_the_limits_that_go_with_it()
    {
        var world = new CameraFixture();
        for (var i = 0; i < 8; i++) world.Wheel(1);
        Assert.Equal(7.29f, world.camera.OrthographicSize, Tolerance);

        world.controller.setUnderWorld(true);
        // No frame runs before the checks, so this call itself restores size, position and limits.
        // Had the zoomed size 7.29 been kept, minX would be −60 + 12.96 + 1 = −46.04.
        world.controller.setUnderWorld(false);

        Assert.Equal(15.29f, world.camera.OrthographicSize);
        Assert.Equal(new Vector3(0, 0, -11), world.camera.Transform.Position);
        Assert.Equal(-31.8178f, MathF.Round(world.controller.MinX, 4));
    }

    [Fact]
    public void While_the_pause_menu_is_open_the_view_neither_moves_nor_zooms()
    {
        var world = new CameraFixture();
        world.pauseMenu.ShowPauseMenu();

        world.Drag(world.Screen / 2, new Vector2(200, 100));
        world.Wheel(2);
        world.Hold(Key.Right, 0.5f);

        Assert.Equal(new Vector3(0, 0, -11), world.camera.Transform.Position);
        Assert.Equal(15.29f, world.camera.OrthographicSize);
    }

    [Theory]
    // key, direction of the move in sizes per second
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    [InlineData(Key.S, 0, -1)]
    public void Arrow_keys_and_WASD_pan_at_any_game_speed(Key key, int dx, int dy)
    {
        var world = new CameraFixture();
        // With game time stopped, the pan has to take its step from unscaled time. Half a second
        // at 1.2 sizes a second gives 1.2 × 15.29 × 0.5 = 9.17 units, well inside the limits.
        world.scene.Clock.TimeScale = 0;
        world.Hold(key, 0.5f);
        var moved = 1.2f * 15.29f * 0.5f;
        Assert.Equal(dx * moved, world.camera.Transform.Position.X, 0.05f);
        Assert.Equal(dy * moved, world.camera.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Plus_and_minus_zoom_in_and_out_but_not_underground()
    {
        var world = new CameraFixture();
        world.Hold(Key.Plus, 0.5f);
        Assert.Equal(15.29f - 4, world.camera.OrthographicSize, 0.1f);
        // The first hold shows a rate of 8 units a second, so two seconds from 11.29 would reach
        // 27.29 and are held at 21.
        world.Hold(Key.Minus, 2f);
        Assert.Equal(21f, world.camera.OrthographicSize);

        world.controller.setUnderWorld(true);
        world.Hold(Key.Plus, 0.5f);
        Assert.Equal(9f, world.camera.OrthographicSize);
    }

    [Fact]
    public void A_wider_window_counts_the_limits_again_and_brings_the_view_back_inside_the_map()
    {
        var world = new CameraFixture();
        // Three seconds would carry the centre about 55 units, past the limit near 32.8, so the
        // view ends on that limit.
        world.Hold(Key.Right, 3f);
        var before = world.controller.MaxX;
        Assert.Equal(before, world.camera.Transform.Position.X);

        world.scene.Input.SetScreenSize(3840, 1080);
        // The test does not call RecountBoundaries: the new screen size has to be noticed within
        // this frame. The limit falls to 60 − 54.36 = 5.64 and takes the centre with it.
        world.Frame();

        // The map ends at x 60; half the view is now 15.29 × 3840 ÷ 1080 wide.
        var halfWidth = 15.29f * 3840 / 1080;
        Assert.Equal(60 - halfWidth, world.controller.MaxX, 0.01f);
        Assert.True(world.controller.MaxX < before);
        Assert.Equal(60f, world.camera.Transform.Position.X + halfWidth, 0.01f);
    }
}
