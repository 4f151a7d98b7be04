/*
 * Checks the assembled game scene on a headless application: what a new game holds, how the first
 * guide gates play, whether loaders raise the stock, how taps switch the view and how the scene
 * loads step by step. Tests of the untouched start build with GameSceneBuilder and step the frames
 * themselves, while those that need a running game start through GameSimulation. Each test makes
 * its own application and scene, so no state passes between them. Counter reads the text of the
 * counters by path, and Tap turns a world point into a pointer press and release.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Engine.UI;
using Environment = Burrowmark.Game.Session.Environment;
using Burrowmark.Engine.Physics;

namespace Burrowmark.Game.Tests.Scenes;

public class GameSceneTests
{
    [Fact]
    public void A_new_game_has_the_stock_two_loaders_underground_three_food_items_and_the_counters_show_them()
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 7);
        // A few frames let the behaviours start and write their counters before these are read,
        // and are too short for a loader to have left the anthill.
        HeadlessRunner.StepFrames(scene, 3);

        Assert.Equal(25, scene.FindObjectOfType<Stock>()!.food);
        var loaders = scene.FindObjectsOfType<Worker>();
        Assert.Equal(2, loaders.Count);
        Assert.All(loaders, l => Assert.True(l.isUnderGround));
        // The layer is held apart from the isUnderGround flag, so both are checked: a loader with
        // only one of them set would be underground for its own logic but not for physics, or the
        // reverse.
        Assert.All(loaders, l => Assert.Equal(PhysicsWorld.UndergroundLayer, l.GameObject.Layer));
        // Food spawning may already have placed its first item, at z -2.
        var items = scene.FindObjectsOfType<Food>().Where(f => f is not ReusableFoodSource && f.Transform.Position.Z == -1).ToList();
        // The search for Food can also return a ReusableFoodSource, so the filter drops those and
        // keeps only plain items at exactly z -1.
        Assert.Equal(3, items.Count);
        Assert.All(items, i => Assert.Equal("FoodParent", i.Transform.Parent!.Name));
        Assert.All(items, i => Assert.Equal("Food", i.Tag));
        Assert.Equal(2, scene.FindObjectOfType<Environment>()!.ants);
        Assert.Equal("2", Counter(scene, "AntCounter/AntCount"));
        Assert.Equal("25", Counter(scene, "FoodCounter/FoodCount"));
    }

    /// <summary>
    /// The path runs from child to child below the canvas, so "AntCounter/AntCount" is the AntCount
    /// object inside AntCounter. A missing step ends the test with a null reference rather than a
    /// failed comparison.
    /// </summary>
    static string Counter(Scene scene, string path) =>
        scene.Find("Canvas")!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void Closing_the_first_start_guide_lets_the_game_run_and_shows_the_controls()
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 7);
        scene.Step(HeadlessRunner.FrameSeconds);
        // A single frame is enough for the guide to hold the clock at 0, and the controls must not
        // exist yet.
        Assert.Equal(0, scene.Clock.TimeScale);
        Assert.Null(scene.Find("control"));

        // The button is pressed directly and no frame is stepped afterwards, so the clock, the new
        // controls and the removal of the guide must all take effect within this call.
        scene.Find("GuideWindow")!.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.Press();

        Assert.Equal(1, scene.Clock.TimeScale);
        Assert.NotNull(scene.Find("control"));
        Assert.NotNull(scene.Find("MiniMap"));
        Assert.True(scene.Find("MiniMap")!.Transform.Find("Picture")!.GameObject.ActiveInHierarchy);
        Assert.Null(scene.Find("GuideWindow"));
    }

    [Fact]
    public void Loaders_bring_food_home_within_ten_minutes_of_a_new_game()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 42);
        GameSimulation.Run(scene, 600);
        var stock = scene.FindObjectOfType<Stock>()!;
        // A new game starts with 25 food, so the loaders must have brought in more than was taken
        // out over the 600 s.
        Assert.True(stock.food > 25, $"the stock holds {stock.food} after 600 s");
    }

    [Fact]
    public void A_tap_on_the_anthill_takes_the_view_underground_and_a_tap_on_the_exit_brings_it_back()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 3);
        var camera = scene.Cameras.Main!;
        var controller = camera.GetComponent<CameraController>()!;

        Tap(scene, scene.FindObjectOfType<Anthill>()!.Transform.Position);
        Assert.True(controller.isUnderWorld);
        Assert.Equal(new Vector3(4, 8, 2), camera.Transform.Position);

        // This tap has to follow the move underground, because Tap projects the exit through the
        // camera where it stands now.
        Tap(scene, scene.FindObjectOfType<AnthillExit>()!.Transform.Position);
        Assert.False(controller.isUnderWorld);
        Assert.Equal(new Vector3(0, 0, -11), camera.Transform.Position);
    }

    /// <summary>Presses and releases the pointer over a world point, as the window does with a click.</summary>
    static void Tap(Scene scene, Vector3 world)
    {
        // The screen point is worked out once, before the press, since the press itself may move
        // the camera. Press and release each get a frame of their own, so the input sees the
        // pointer go down and come up again.
        var screen = scene.Cameras.Main!.WorldToScreen(world, scene.Input.ScreenSize);
        scene.Input.SetPointer(screen, primaryDown: true);
        scene.Step(HeadlessRunner.FrameSeconds);
        scene.Input.SetPointer(screen, primaryDown: false);
        scene.Step(HeadlessRunner.FrameSeconds);
    }

    [Fact]
    public void The_game_scene_loads_by_its_build_index_over_several_ticks_with_rising_progress()
    {
        var application = Application.CreateHeadless();
        GameSceneBuilder.Register(application);
        // With one build step per tick the progress can be read after every step; more steps per
        // tick would merge their gains into one larger jump.
        application.Scenes.StepsPerTick = 1;
        var load = application.Scenes.LoadAsync(1);
        var seen = new List<float>();
        while (!load.IsDone)
        {
            application.Tick(HeadlessRunner.FrameSeconds);
            seen.Add(load.Progress);
        }
        Assert.True(seen.Count > 3, $"built in {seen.Count} ticks");
        // Comparing with a sorted copy proves that the progress never falls. Equal neighbours
        // pass: 0.1, 0.1, 0.2 is in order, while 0.2, 0.1 is not.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Fine enough for a loading bar to rise smoothly: no step of the build moves it by more than a tenth.
        var building = seen.Where(p => p <= SceneLoadOperation.BuiltProgress).ToList();
        // Zip pairs each value with the one after it, so 0.05, 0.12, 0.2 gives steps of 0.07 and
        // 0.08. Values above BuiltProgress are already filtered out, so a last jump to completion
        // does not count.
        var largest = building.Zip(building.Skip(1), (a, b) => b - a).Max();
        Assert.True(largest <= 0.1f, $"one step moved the progress by {largest}: {string.Join(", ", seen)}");
        Assert.Same(load.Scene, application.ActiveScene);
        Assert.NotNull(load.Scene.Find("Anthill"));
    }
}
