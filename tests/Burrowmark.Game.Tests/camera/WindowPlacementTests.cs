/*
 * Measures, in screen pixels, where the information window, its tail, the message panel and the
 * screen's widgets stand at different window sizes. NewGameAt starts the full game scene headless
 * and resizes it; a test then opens something, steps the scene so that it is laid out, and
 * compares rectangles with Inside and Overlap. Obstacles lists the objects marked with
 * WindowObstacle, which windows and messages have to keep clear of. A rectangle describes one
 * moment, so it is measured again after a change.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.CameraControl;

/// <summary>The game scene's screen at the window sizes a desktop player may choose.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// The step after the resize lets the scene lay itself out for the new size before anything is
    /// measured.
    /// </summary>
    static Scene NewGameAt(int width, int height)
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 3);
        scene.Input.SetScreenSize(width, height);
        scene.Step(HeadlessRunner.FrameSeconds);
        return scene;
    }

    /// <summary>
    /// Reads the places afresh at each call, so obstacles that have moved since are measured where
    /// they stand now.
    /// </summary>
    static List<(string name, Rect rect)> Obstacles(Scene scene) =>
        scene.FindObjectsOfType<WindowObstacle>()
            .Select(o => (o.Name, o.GetComponent<RectTransform>()!.ScreenRect(scene.Input.ScreenSize)))
            .ToList();

    /// <summary>
    /// Allows half a pixel past each edge, so that rounding in the scaled layout does not fail a
    /// window that touches the border.
    /// </summary>
    static bool Inside(Rect r, Vector2 screen) =>
        r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= screen.X + 0.5f && r.YMax <= screen.Y + 0.5f;

    /// <summary>
    /// Two rectangles overlap when they share more than half a pixel in both directions. Spans 0 to
    /// 10 and 10 to 20 share 10 − 10 = 0, so neighbours that touch do not count, and a negative
    /// result means a gap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(2400, 700)]
    [InlineData(3840, 2160)]
    public void A_window_opened_by_a_tap_in_each_corner_lies_on_the_screen_clear_of_the_hud_and_the_open_ant_list(int width, int height)
    {
        var scene = NewGameAt(width, height);
        // The corners of a wide view lie beyond the clearing, and nothing under fog opens a window.
        foreach (var cell in scene.FindObjectsOfType<Burrowmark.Game.Effects.Fog>()) scene.Destroy(cell.GameObject);
        var controller = scene.FindObjectOfType<CameraController>()!;
        // Opens the ant list, so that it is on the screen as an obstacle while the corners are
        // tapped.
        scene.FindObjectOfType<AntsStats>()!.ShowAntStatistic();
        HeadlessRunner.StepFrames(scene, 30);
        var screen = scene.Input.ScreenSize;
        // The four corners, and a spot just under the top edge beside the counters.
        Vector2[] corners = [new(3, 3), new(width - 3, 3), new(3, height - 3), new(width - 3, height - 3), new(width * 0.3f, height - 30)];
        foreach (var corner in corners)
        {
            // A point 3 px from the edges lies in the margin outside the minimap and the controls:
            // at 800 × 450 the scale is 0.417, so even the minimap's 20 units are about 8 px.
            var creature = TapDescribableAt(scene, corner);
            var window = controller.InformationWindow;
            Assert.True(window != null, $"no window at {corner}");
            var rect = window!.GetComponent<RectTransform>()!.ScreenRect(screen);
            Assert.True(Inside(rect, screen), $"the window at {corner} stands at {rect} on a {screen} screen");
            Assert.False(rect.Contains(corner), $"the window at {corner} ({rect}) hides its own object");
            foreach (var (name, obstacle) in Obstacles(scene))
                Assert.False(Overlap(rect, obstacle), $"the window at {corner} ({rect}) covers {name} ({obstacle})");
            // Removed so that a later tap cannot hit an earlier creature.
            scene.Destroy(creature);
        }
    }

    /// <summary>Puts a describable creature under a screen point and taps it there.</summary>
    static GameObject TapDescribableAt(Scene scene, Vector2 point)
    {
        var world = scene.Cameras.Main!.ScreenToWorld(point);
        var creature = scene.CreateObject("Creature");
        creature.Layer = PhysicsWorld.SurfaceLayer;
        creature.Transform.Position = new Vector3(world.X, world.Y, -0.5f);
        creature.AddComponent<CircleCollider>().Radius = 0.2f;
        creature.AddComponent<TestDescribable>();
        scene.Step(HeadlessRunner.FrameSeconds);

        // Press and release get a frame each, so the pointer is seen down and then up at the same
        // point, which makes a tap.
        scene.Input.SetPointer(point, primaryDown: true);
        scene.Step(HeadlessRunner.FrameSeconds);
        scene.Input.SetPointer(point, primaryDown: false);
        scene.Step(HeadlessRunner.FrameSeconds);
        return creature;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.02f, 0.5f, false)]
    [InlineData(0.3f, 0.96f, true)]
    public void The_windows_tail_points_at_its_object_whether_the_window_stands_above_or_below_it(float x, float y, bool below)
    {
        var scene = NewGameAt(1280, 720);
        foreach (var cell in scene.FindObjectsOfType<Burrowmark.Game.Effects.Fog>()) scene.Destroy(cell.GameObject);
        var screen = scene.Input.ScreenSize;
        // At 1280 × 720 the cases are the centre (640, 360), a point 26 px from the left edge,
        // where the window has to shift sideways, and a point 29 px under the top, where the
        // window has to go below its object.
        var point = new Vector2(x * screen.X, y * screen.Y);
        TapDescribableAt(scene, point);

        var window = scene.FindObjectOfType<CameraController>()!.InformationWindow!;
        Assert.Equal(below, window.GetComponent<ObjectInformation>()!.IsBelowObject);
        var body = window.GetComponent<RectTransform>()!.ScreenRect(screen);
        var tail = window.Transform.Find("Tail")!.GameObject.GetComponent<RectTransform>()!.ScreenRect(screen);
        var sprite = window.Transform.Find("Tail")!.GameObject.GetComponent<Image>()!.Sprite;
        // Along the edge to the object's side, even where the window had to stand aside.
        Assert.InRange(point.X, tail.X, tail.XMax);
        if (below)
        {
            // Screen y grows upwards: the object, then the tail, then the window's body.
            Assert.Equal(InformationWindowTemplate.TailUpSprite, sprite);
            Assert.True(tail.YMax > body.YMax && tail.YMax < point.Y, $"the tail {tail} of {body} points away from {point}");
        }
        else
        {
            Assert.Equal(InformationWindowTemplate.TailDownSprite, sprite);
            // Going upwards, the order is now object, tail, body, so the tail's lower edge must
            // lie above the object and no higher than the body's lower edge.
            Assert.True(tail.Y <= body.Y && tail.Y > point.Y, $"the tail {tail} of {body} points away from {point}");
        }
    }

    // screen size; the minimap keeps 20 canvas units from the upper right corner, the controls 24
    // from the lower left, and the ant and food counters stand either side of the top centre
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(2400, 700)]
    [InlineData(3840, 2160)]
    [InlineData(480, 700)]
    public void The_interface_scales_by_the_smaller_side_and_keeps_its_widgets_at_their_edges(int width, int height)
    {
        var scene = NewGameAt(width, height);
        var screen = new Vector2(width, height);
        // The interface is laid out for 1920 × 1080. At 2400 × 700 the height decides with 0.648,
        // at 480 × 700 the width with 0.25, where the minimap's margin of 20 units shrinks to 5
        // px.
        var scale = MathF.Min(width / 1920f, height / 1080f);
        // A path that does not exist under Canvas fails the test with a null reference.
        Rect RectOf(string path) => scene.Find("Canvas")!.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!.ScreenRect(screen);

        var minimap = RectOf("MiniMap");
        Assert.Equal(width - 20 * scale, minimap.XMax, 0.5f);
        Assert.Equal(height - 20 * scale, minimap.YMax, 0.5f);
        Assert.Equal(HudNumbers.MinimapSize.X * scale, minimap.Width, 0.5f);
        var controls = RectOf("control");
        Assert.Equal(24 * scale, controls.X, 0.5f);
        Assert.Equal(24 * scale, controls.Y, 0.5f);
        var ants = RectOf("AntCounter");
        var food = RectOf("FoodCounter");
        // The counters may differ in width: the middle of the gap between them is what has to fall
        // on the screen's centre.
        Assert.Equal(width / 2f, (ants.XMax + food.X) / 2, 0.5f);
        // The ant list, which this test does not open, is left out.
        foreach (var (name, rect) in Obstacles(scene).Where(o => o.name != "AntsStatsPanel"))
            Assert.True(Inside(rect, screen), $"{name} stands at {rect} on a {screen} screen");
        // No two widgets of the screen's edges run into each other, however narrow the window.
        var shown = Obstacles(scene).Where(o => o.name != "AntsStatsPanel" && scene.Find(o.name)?.ActiveInHierarchy != false).ToList();
        // Compares each pair once. An obstacle that Find reports as inactive is not in the list,
        // while one that Find does not return stays in, since null != false is true.
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i].rect, shown[j].rect), $"{shown[i].name} runs into {shown[j].name}");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(2400, 700)]
    public void The_message_panel_keeps_off_the_open_queen_shop_and_the_hud(int width, int height)
    {
        var scene = NewGameAt(width, height);
        var shop = scene.FindObjectOfType<Burrowmark.Game.Buildings.Shop>()!;
        shop.ActivateUI();
        scene.FindObjectOfType<Burrowmark.Game.Session.MainSession>()!.ShowMessage("NoFood.Text", 0);
        scene.Step(HeadlessRunner.FrameSeconds);
        scene.Step(HeadlessRunner.FrameSeconds);

        var screen = scene.Input.ScreenSize;
        var message = scene.Find("messageKeeper")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        Assert.True(Inside(message, screen), $"the message stands at {message}");
        // Without this check the test could pass against a shop that never opened.
        Assert.True(shop.IsOpen);
        // The message panel is skipped because it would overlap with its own rectangle.
        foreach (var (name, rect) in Obstacles(scene).Where(o => o.name != "messageKeeper"))
            Assert.False(Overlap(message, rect), $"the message ({message}) covers {name} ({rect})");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void A_message_shown_while_paused_keeps_off_the_pause_panel(int width, int height)
    {
        var scene = NewGameAt(width, height);
        var pause = scene.FindObjectOfType<Burrowmark.Game.Frontend.PauseMenu>()!;
        pause.ShowPauseMenu();
        pause.Magazine();
        scene.Step(HeadlessRunner.FrameSeconds);

        var screen = scene.Input.ScreenSize;
        var message = scene.Find("messageKeeper")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var panel = pause.pauseMenu!.GetComponent<RectTransform>()!.ScreenRect(screen);
        Assert.True(Inside(message, screen), $"the message stands at {message}");
        Assert.False(Overlap(message, panel), $"the message ({message}) covers the pause panel ({panel})");

        // Resumed, it goes back clear of the counters.
        pause.HidePauseMenu();
        scene.Step(HeadlessRunner.FrameSeconds);
        // Measured again, because the earlier rectangle belongs to the paused layout.
        message = scene.Find("messageKeeper")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        foreach (var (name, rect) in Obstacles(scene).Where(o => o.name != "messageKeeper"))
            Assert.False(Overlap(message, rect), $"the message ({message}) covers {name} ({rect})");
    }
}
