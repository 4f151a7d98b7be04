/*
 * Checks what the camera controller drives besides the view: the cloud layer's alpha, the minimap
 * camera's blocked state and the frame rate readout. The tests set a zoom, a block or a key press
 * on a CameraFixture, then read the result from the other component. The readout's on/off choice
 * lives in the application's preferences, so it outlasts one scene.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Effects;

namespace Burrowmark.Game.Tests.CameraControl;

public class CloudAndReadoutTests
{
    [Theory]
    // orthographic size → the cloud layer's alpha (1 − (21.01 − s) ÷ 4 above 17, limited to 0.95)
    [InlineData(6f, 0f)]
    [InlineData(17f, 0f)]
    [InlineData(19f, 0.4975f)]
    [InlineData(21f, 0.95f)]
    public void The_clouds_fade_in_over_the_last_sizes_of_the_zoom_out(float size, float alpha)
    {
        var world = new CameraFixture();
        world.camera.OrthographicSize = size;
        world.controller.CameraScrolledByZ();
        Assert.Equal(alpha, world.cloud.Alpha, 4);
        // The sprite's alpha byte is the rounded share of 255: 0.4975 gives 127 and 0.95 gives
        // 242.
        Assert.Equal((byte)MathF.Round(alpha * 255), world.cloud.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Zooming_out_to_21_makes_the_clouds_nearly_opaque_and_the_underground_view_clears_them()
    {
        var world = new CameraFixture();
        Assert.Equal(0f, world.cloud.Alpha);
        for (var i = 0; i < 6; i++) world.Wheel(-1);
        // The formula alone gives 1 − 0.01 ÷ 4 = 0.9975 at size 21; the limit of 0.95 is applied
        // after it, by the cloud layer.
        Assert.Equal(0.9975f, CameraController.CloudAlpha(21f), 4);
        Assert.Equal(0.95f, world.cloud.Alpha, 4);

        world.controller.setUnderWorld(true);
        Assert.Equal(0f, world.cloud.Alpha);
    }

    /// <summary>
    /// NaN fails every comparison, so an ordinary clamp would let it through; here it has to end as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.95f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_cloud_layer_limits_its_alpha(float asked, float set)
    {
        var world = new CameraFixture();
        world.cloud.SetAlpha(asked);
        Assert.Equal(set, world.cloud.Alpha);
    }

    [Fact]
    public void The_minimap_camera_mirrors_the_main_cameras_blocked_state_and_keeps_its_depth()
    {
        var world = new CameraFixture();
        // The z of 3 is wrong on purpose: the next frame must put −10 back and leave x and y
        // alone.
        world.mini.Transform.Position = new System.Numerics.Vector3(5, 6, 3);
        world.controller.blockCamera(true);
        world.Frame();
        Assert.True(world.mini.isBlocked);
        Assert.Equal(new System.Numerics.Vector3(5, 6, -10), world.mini.Transform.Position);

        // Unblocking reaches the minimap at once, with no frame in between.
        world.controller.blockCamera(false);
        Assert.False(world.mini.isBlocked);
    }

    static (CameraFixture world, Text text) WithReadout(Burrowmark.Engine.Hosting.Application? app = null)
    {
        Text text = null!;
        // The text is made in the configure step, which runs inside the constructor before the
        // root is switched on, so the controller wakes with it in place.
        var world = new CameraFixture(configure: f =>
        {
            var go = f.scene.CreateObject("FrameRate", f.canvas.Transform);
            go.AddComponent<RectTransform>();
            text = go.AddComponent<Text>();
            f.controller.fpsText = text;
        }, app: app);
        return (world, text);
    }

    [Fact]
    public void The_frame_rate_readout_shows_only_once_the_player_turns_it_on_and_remembers_the_choice()
    {
        var (world, text) = WithReadout();
        Assert.False(text.GameObject.ActiveSelf);

        world.Press(Key.F3);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(1, world.app.Preferences.GetInt("ShowFrameRate"));

        // Only the application is shared with the second world, so the choice can have come from
        // nowhere but its preferences.
        var (again, shown) = WithReadout(world.app);
        Assert.True(shown.GameObject.ActiveSelf);
        again.Press(Key.F3);
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_readout_updates_once_per_game_second_and_stands_still_while_the_game_is_paused()
    {
        var (world, text) = WithReadout();
        world.Press(Key.F3);
        world.Run(1.05f);
        // ⌊1 ÷ (1/60 s in single precision)⌋: the frame time rounds up, so a 60 fps frame reads 59.
        Assert.Equal("59", text.Content);
        Assert.Equal(HeadlessRunner.FrameSeconds, world.controller.SmoothedFrameSeconds, 5);

        // Slower frames are taken in a tenth at a time, once per second.
        for (var i = 0; i < 30; i++) world.scene.Step(1 / 30f);
        // Thirty frames of 1/30 s make one game second, hence one update: 1/60 + 0.1 × (1/30 −
        // 1/60) ≈ 0.01833 s, and 1 ÷ 0.01833 ≈ 54.5 reads as 54.
        Assert.Equal("54", text.Content);

        world.scene.Clock.TimeScale = 0;
        // Twenty real seconds pass, but at scale 0 no game second does, so no slow frame is taken
        // in.
        for (var i = 0; i < 200; i++) world.scene.Step(1 / 10f);
        Assert.Equal("54", text.Content);
    }
}
