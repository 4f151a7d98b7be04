/*
 * Checks how CameraController.setUnderWorld switches the main camera between the surface and the
 * underground view, and how the underground size follows the window's shape. SurfaceCamera builds
 * a scene with the camera in its surface state and runs one frame; the tests then switch and read
 * back position, size and layer mask. The effect of a switch is read at once, that of a later
 * resize only after a step.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;

namespace Burrowmark.Game.Tests.CameraControl;

public class CameraControllerTests
{
    const int SurfaceMask = (1 << 9) | (1 << 10);

    static (Scene scene, Camera camera, CameraController controller) SurfaceCamera()
    {
        var scene = new Scene(seed: 1);
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0, 0, -11);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 15.29f;
        camera.LayerMask = SurfaceMask;
        var controller = go.AddComponent<CameraController>();
        scene.Step(1 / 60f);
        return (scene, camera, controller);
    }

    [Fact]
    public void Going_underground_looks_at_the_rooms_from_z_2_with_layer_8_instead_of_10()
    {
        var (_, camera, controller) = SurfaceCamera();

        controller.setUnderWorld(true);

        Assert.True(controller.isUnderWorld);
        Assert.Equal(new Vector3(4, 8, 2), camera.Transform.Position);
        Assert.Equal(9f, camera.OrthographicSize);
        Assert.Equal((1 << 8) | (1 << 9), camera.LayerMask);
        // Layer 9 is in both masks, so depth must hide it here: z -0.5 lies behind a camera at z 2
        // that looks towards greater z, while z 20 lies ahead.
        Assert.False(camera.Shows(9, -0.5f), "a surface ant in front of the surface camera must not show underground");
        Assert.True(camera.Shows(8, 20f));
    }

    /// <summary>A 4:3 window cut the farm off at the left and the queen at the right.</summary>
    [Theory]
    [InlineData(1920, 1080, 9f)]
    [InlineData(2560, 1080, 9f)]
    [InlineData(1024, 768, 12f)]
    [InlineData(1280, 1024, 12.8f)]
    public void Underground_a_window_narrower_than_16_9_sees_the_rooms_whole_width_also_after_a_resize(int width, int height, float size)
    {
        // Size times aspect ratio must not fall below 16, which is 9 × 16/9. At 1024 × 768 that
        // gives 16 / (4/3) = 12, and at 1280 × 1024 it gives 16 / 1.25 = 12.8. At 2560 × 1080 it
        // would give 6.75, so the size stays 9.
        var (scene, camera, controller) = SurfaceCamera();
        scene.Input.SetScreenSize(width, height);
        scene.Step(1 / 60f);
        controller.setUnderWorld(true);
        Assert.Equal(size, camera.OrthographicSize, 3);

        scene.Input.SetScreenSize(1920, 1080);
        scene.Step(1 / 60f);
        Assert.Equal(9f, camera.OrthographicSize, 3);
        scene.Input.SetScreenSize(width, height);
        scene.Step(1 / 60f);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Coming_back_restores_the_surface_view_at_the_map_origin_whatever_the_zoom_before()
    {
        var (_, camera, controller) = SurfaceCamera();
        // Size and place differ from the starting ones, so the checks below show a return to 15.29
        // and the map origin, not to the view left behind.
        camera.OrthographicSize = 20;
        camera.Transform.Position = new Vector3(12, -7, -11);

        controller.setUnderWorld(true);
        controller.setUnderWorld(false);

        Assert.False(controller.isUnderWorld);
        Assert.Equal(new Vector3(0, 0, -11), camera.Transform.Position);
        Assert.Equal(15.29f, camera.OrthographicSize);
        Assert.Equal(SurfaceMask, camera.LayerMask);
    }

    [Fact]
    public void A_second_switch_underground_keeps_the_underground_size_for_the_way_back()
    {
        var (_, camera, controller) = SurfaceCamera();

        controller.setUnderWorld(true);
        controller.setUnderWorld(true);
        controller.setUnderWorld(false);

        // After a repeated switch the way back leaves 9, whereas a single one gives 15.29.
        Assert.Equal(9f, camera.OrthographicSize);
    }
}
