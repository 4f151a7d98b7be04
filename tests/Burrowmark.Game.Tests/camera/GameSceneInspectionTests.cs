/*
 * Starts the whole game headlessly and checks the information window, the ant count panel and the
 * layers each camera draws. Window tests run the simulation until a loader walks on the surface
 * and then tap it through the input system; panel tests first fill the colony with a chosen set of
 * ants and press the real button. Time moves only when a test steps the scene, so panel timings
 * are counted from the presses.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.CameraControl;

/// <summary>The camera's widgets in the game scene itself, driven by taps as the window gives them.</summary>
public class GameSceneInspectionTests
{
    static Scene NewGame(int seed = 3) => GameSimulation.Start(Application.CreateHeadless(), seed);

    /// <summary>
    /// The world point is turned into a pixel once, so press and release land on the same spot even
    /// if the creature walks on in between. Each gets its own frame, since the input has to be seen
    /// both down and up.
    /// </summary>
    static void Tap(Scene scene, Vector3 world)
    {
        var screen = scene.Cameras.Main!.WorldToScreen(world, scene.Input.ScreenSize);
        scene.Input.SetPointer(screen, primaryDown: true);
        scene.Step(HeadlessRunner.FrameSeconds);
        scene.Input.SetPointer(screen, primaryDown: false);
        scene.Step(HeadlessRunner.FrameSeconds);
    }

    // Away from the anthill: a tap on the anthill takes the view underground, whoever stands on it.
    static Worker? LoaderOnTheSurface(Scene scene) =>
        scene.FindObjectsOfType<Worker>().FirstOrDefault(w =>
            w.GameObject.Layer == PhysicsWorld.SurfaceLayer && !w.isDead &&
            Vector2.Distance(new Vector2(w.Transform.Position.X, w.Transform.Position.Y), new Vector2(2, 2)) > 4);

    [Fact]
    public void A_tapped_loader_gets_its_window_which_closes_when_the_loader_goes_into_the_anthill()
    {
        var scene = NewGame();
        var controller = scene.FindObjectOfType<CameraController>()!;
        Assert.True(HeadlessRunner.RunUntil(scene, () => LoaderOnTheSurface(scene) != null, 120f));
        // No frame runs between the wait and this second search, so it finds the loader that ended
        // the wait.
        var loader = LoaderOnTheSurface(scene)!;

        Tap(scene, loader.Transform.Position);
        var window = controller.InformationWindow!.GetComponent<ObjectInformation>()!;
        Assert.Same(loader.GameObject, window.Target);
        Assert.Equal("Loader", CameraFixture.Shown(window)[0]);

        // Entering is called directly instead of waiting for the loader to walk home; the window
        // has to notice on the next step.
        loader.InAnthill();
        scene.Step(HeadlessRunner.FrameSeconds);
        Assert.False(window.Exists);
    }

    /// <summary>
    /// The order is parsed, carried out and given one frame before the panel is looked up, and a
    /// failed population reports its own error text. The ants asked for come on top of those a new
    /// game already has.
    /// </summary>
    static (Scene scene, AntsStats stats, Button button) StatsOf(string populate)
    {
        var scene = NewGame();
        Assert.True(ColonyPopulator.TryParse(populate, out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);
        scene.Step(HeadlessRunner.FrameSeconds);
        var stats = scene.FindObjectOfType<AntsStats>()!;
        var button = stats.Transform.Find("AntsStatsButton")!.GameObject.GetComponent<Button>()!;
        return (scene, stats, button);
    }

    [Fact]
    public void The_ant_count_control_counts_the_active_ants_by_kind_and_the_panel_slides_out_five_seconds_after_the_first_press()
    {
        var (scene, stats, button) = StatsOf("Warrior=3,Guardian=2,Scout=1");
        // One of the three warriors is switched off through its parent object, so 2 are expected
        // below: inactive ants do not count.
        scene.FindObjectsOfType<Warrior>()[0].Transform.Parent!.GameObject.SetActive(false);
        var underground = scene.FindObjectsOfType<Burrowmark.Game.Buildings.UnderGroundWorker>().Count;

        button.Press();
        // The two loaders are not in the populate text; they belong to the new game. The Worker
        // label counts the underground workers.
        Assert.Equal(("2", "1", "2", "2", underground.ToString()),
            (stats.Loader!.Content, stats.Scout!.Content, stats.Guardian!.Content, stats.Warrior!.Content, stats.Worker!.Content));
        var animator = stats.animator!;
        Assert.True(stats.panel!.ActiveSelf);
        Assert.False(animator.GetBool("isOut"));

        HeadlessRunner.Run(scene, 3f);
        // The second press comes at 3 s and the check at 5.1 s, only 2.1 s after it. The panel
        // already sliding out shows that the second press did not restart the five seconds.
        button.Press();
        HeadlessRunner.Run(scene, 2.1f);
        Assert.True(animator.GetBool("isOut"));
        // The panel stays active while it slides out, or the movement could not be seen.
        Assert.True(stats.panel.ActiveSelf);
    }

    [Fact]
    public void The_panel_slides_into_view_and_out_again()
    {
        var (scene, stats, button) = StatsOf("Scout=1");
        var rect = stats.panel!.GetComponent<RectTransform>()!;
        // The resting place is read before the press, as the position to which the panel must
        // return.
        var hidden = rect.AnchoredPosition;

        button.Press();
        HeadlessRunner.Run(scene, 1f);
        Assert.Equal(CameraUiNumbers.StatsPanelPosition, rect.AnchoredPosition);
        // This makes 5.5 s since the press: past the five-second mark, with half a second for the
        // slide back.
        HeadlessRunner.Run(scene, 4.5f);
        Assert.Equal(hidden, rect.AnchoredPosition);
    }

    [Fact]
    public void The_game_scene_opens_windows_on_the_screen_canvas_and_draws_clouds_only_with_the_main_camera()
    {
        var scene = NewGame();
        var controller = scene.FindObjectOfType<CameraController>()!;
        Assert.True(HeadlessRunner.RunUntil(scene, () => LoaderOnTheSurface(scene) != null, 120f));
        Tap(scene, LoaderOnTheSurface(scene)!.Transform.Position);
        var window = controller.InformationWindow!;
        Assert.Same(controller.canvas, window.Transform.Parent!.GameObject);
        Assert.NotNull(controller.canvas!.GetComponent<Canvas>());
        var clouds = scene.Find("Clouds")!;
        Assert.True(scene.Cameras.Main!.ShowsLayer(clouds.Layer));
        var mini = scene.Find(CameraBuilder.MiniCameraName)!;
        // The minimap camera must leave out the cloud layer, or the clouds would cover the small
        // map as well.
        Assert.False(mini.GetComponent<Camera>()!.ShowsLayer(clouds.Layer));
        controller.blockCamera(true);
        // No frame is stepped after blockCamera, so the block has to reach the minimap within the
        // call.
        Assert.True(mini.GetComponent<MiniCamera>() is { isBlocked: true }, "a held view holds the minimap's too");
    }
}
