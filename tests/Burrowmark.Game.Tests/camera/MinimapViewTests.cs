/*
 * Runs the whole game scene headless and checks that the minimap and the main camera agree in both
 * directions. The box on the minimap must match what the camera shows, and a press or drag on the
 * minimap must put the camera over the point that WorldAt gives for that pixel. Input is set first
 * and a frame stepped after it, because the scene reacts as it steps.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.CameraControl;

public class MinimapViewTests
{
    static void Step(Scene scene) => scene.Step(HeadlessRunner.FrameSeconds);

    [Fact]
    public void The_minimap_boxes_the_main_view_and_a_press_and_drag_on_it_move_the_view_there()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 3);
        scene.Input.SetScreenSize(2400, 700);
        Step(scene);
        var map = scene.FindObjectOfType<MinimapView>()!;
        var camera = scene.FindObjectOfType<CameraController>()!;
        var screen = scene.Input.ScreenSize;
        var picture = map.GetComponent<RectTransform>()!.ScreenRect(screen);

        // The box spans the view's share of what the minimap shows, centred where the view looks.
        var box = map.viewBox!.ScreenRect(screen);
        var middle = map.WorldAt(box.Center, screen);
        Assert.Equal(camera.Transform.Position.X, middle.X, 0.5f);
        Assert.Equal(camera.Transform.Position.Y, middle.Y, 0.5f);
        var view = camera.GetComponent<Burrowmark.Engine.Drawing.Camera>()!.HalfExtents(screen);
        Assert.Equal(2 * view.X, map.WorldAt(new Vector2(box.XMax, box.Y), screen).X - map.WorldAt(new Vector2(box.X, box.Y), screen).X, 0.5f);
        // The width test keeps an empty rectangle from passing as a square.
        Assert.True(picture.Width > 0 && Math.Abs(picture.Width - picture.Height) < 1, $"the picture {picture} lost its square");

        var press = new Vector2(picture.X + picture.Width * 0.7f, picture.Y + picture.Height * 0.6f);
        scene.Input.SetPointer(press, primaryDown: true);
        Step(scene);
        var target = map.WorldAt(press, screen);
        Assert.Equal((target.X, target.Y), (camera.Transform.Position.X, camera.Transform.Position.Y));

        // From 70 % and 60 % of the picture's width and height to 40 % of both.
        var dragged = press + new Vector2(-picture.Width * 0.3f, -picture.Height * 0.2f);
        scene.Input.SetPointer(dragged, primaryDown: true);
        Step(scene);
        scene.Input.SetPointer(dragged, primaryDown: false);
        Step(scene);
        target = map.WorldAt(dragged, screen);
        Assert.Equal(target.X, camera.Transform.Position.X, 0.01f);
        Assert.Equal(target.Y, camera.Transform.Position.Y, 0.01f);
        // Pressing and releasing on the minimap must not count as a tap on the map behind it.
        Assert.Null(camera.InformationWindow);

        // A building window holds the camera: the minimap does not move it.
        camera.blockCamera(true);
        scene.Input.SetPointer(press, primaryDown: true);
        Step(scene);
        // The press lies 30 % of the picture's width away from the last target, so a camera that
        // was not held would have moved.
        Assert.Equal(target.X, camera.Transform.Position.X, 0.01f);
    }
}
