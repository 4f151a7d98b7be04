/*
 * Checks the mapping between screen and world, the rule for what a camera shows, and how a scene
 * picks and orders its cameras. MakeCamera builds the cameras for all tests, and the mapping tests
 * share one 16:9 screen size. Positions are worked out from OrthographicSize, which is half the
 * height of the visible world.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Drawing;

public class CameraTests
{
    static readonly Vector2 Screen = new(1920, 1080);

    /// <summary>
    /// The tag is set before the Camera is added. The default leaves a camera untagged, so a test
    /// must pass MainCameraTag to make one the tagged main camera.
    /// </summary>
    static Camera MakeCamera(Scene scene, string name, Vector3 position, float size, string tag = "Untagged")
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    // screen x, screen y, expected world x, expected world y (camera at (4, 8), size 9, 16:9)
    [InlineData(960, 540, 4, 8)]
    [InlineData(0, 0, -12, -1)]
    [InlineData(1920, 1080, 20, 17)]
    [InlineData(1920, 540, 20, 8)]
    public void A_screen_point_maps_to_the_world_the_camera_sees(float sx, float sy, float wx, float wy)
    {
        // Size 9 shows y from 8 - 9 = -1 to 17. The half width is 9 * 16 / 9 = 16, so x runs from
        // -12 to 20, and screen y grows upwards like world y.
        var camera = MakeCamera(new Scene(), "cam", new Vector3(4, 8, 2), 9);
        var world = camera.ScreenToWorld(new Vector2(sx, sy), Screen);
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var back = camera.WorldToViewport(world, Screen);
        Assert.Equal(sx / Screen.X, back.X, 3);
        Assert.Equal(sy / Screen.Y, back.Y, 3);
    }

    [Fact]
    public void A_camera_with_a_small_viewport_maps_points_inside_its_frame()
    {
        var camera = MakeCamera(new Scene(), "mini", new Vector3(0, 0, -10), 40);
        // The frame covers the last quarter of both axes, so its centre lies at 0.75 + 0.125 =
        // 0.875 of the screen. A point 40 units up, the full half height, lands on the frame's top
        // edge, which is also the screen's at 1080.
        camera.Viewport = new Rect(0.75f, 0.75f, 0.25f, 0.25f);
        var centre = camera.ScreenToWorld(new Vector2(1920 * 0.875f, 1080 * 0.875f), Screen);
        Assert.Equal(0, centre.X, 3);
        Assert.Equal(0, centre.Y, 3);
        var screen = camera.WorldToScreen(new Vector3(0, 40, 0), Screen);
        Assert.Equal(1080, screen.Y, 2);
    }

    [Theory]
    // layer, z, underground camera shows it, surface camera shows it
    [InlineData(9, -0.5f, false, true)]
    [InlineData(9, 0f, false, true)]
    [InlineData(8, 20f, true, false)]
    [InlineData(10, 0f, false, true)]
    [InlineData(9, 2.5f, true, true)]
    public void Each_camera_shows_its_own_world_by_mask_and_the_in_front_rule(int layer, float z, bool underground, bool surface)
    {
        var scene = new Scene();
        var surfaceCam = MakeCamera(scene, "surface", new Vector3(0, 0, -11), 15.29f);
        surfaceCam.LayerMask = (1 << 9) | (1 << 10);
        var underCam = MakeCamera(scene, "under", new Vector3(4, 8, 2), 9);
        // The & binds before the |, so layer 10 is taken out and layer 8 added, leaving 8 and 9.
        // The camera stands at z = 2 and looks towards larger z: layer 9 shows at 2.5 but not at
        // 0.
        underCam.LayerMask = ((1 << 9) | (1 << 10)) & ~1024 | 256;
        Assert.Equal(underground, underCam.Shows(layer, z));
        Assert.Equal(surface, surfaceCam.Shows(layer, z));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_cameras_draw_by_depth()
    {
        var scene = new Scene();
        var first = MakeCamera(scene, "first", Vector3.Zero, 5);
        // The depths run against the order of creation, so a list in creation order would fail the
        // check.
        first.Depth = 3;
        var main = MakeCamera(scene, "main", Vector3.Zero, 5, Camera.MainCameraTag);
        main.Depth = -1;
        var order = new List<Camera>();
        scene.Cameras.GetDrawOrder(order);
        Assert.Equal(new[] { main, first }, order);
        Assert.Same(main, scene.Cameras.Main);

        // With the tagged camera disabled, Main falls back to an enabled one. Once that is
        // destroyed Main is null, yet All still holds the disabled camera.
        main.Enabled = false;
        Assert.Same(first, scene.Cameras.Main);
        scene.Destroy(first.GameObject);
        scene.Step(0.016f);
        Assert.Null(scene.Cameras.Main);
        Assert.Single(scene.Cameras.All);
    }
}
