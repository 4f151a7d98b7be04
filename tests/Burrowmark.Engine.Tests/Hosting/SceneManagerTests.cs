/*
 * Checks how an Application loads scenes, at once through LoadNow or over several ticks through
 * LoadAsync. Builders are iterators: a tick runs one or more of their steps, and the yielded
 * fractions drive the load's progress up to BuiltProgress. There the load waits until activation
 * is allowed; then the new scene takes over and the old one is destroyed. The tests register a
 * one-step menu and a ten-step game and drive everything with app.Tick.
 */
using System.Collections;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Hosting;

public class SceneManagerTests
{
    const float Frame = 1f / 60f;
    const int MenuIndex = 0;
    const int GameIndex = 1;
    const int GameBuildSteps = 10;

    /// <summary>
    /// Counts its own starts, destructions and routine passes, so a test can tell whether its scene
    /// has run, waited or ended.
    /// </summary>
    sealed class Marker : Behaviour
    {
        public int Starts;
        public int Destroyed;
        public int RoutineTicks;

        protected internal override void Start()
        {
            Starts++;
            StartCoroutine(Tick());
        }

        /// <summary>
        /// Never ends by itself, so the count rises by one per frame for as long as the scene is
        /// stepped.
        /// </summary>
        IEnumerator Tick()
        {
            while (true)
            {
                RoutineTicks++;
                yield return null;
            }
        }

        protected internal override void OnDestroyed() => Destroyed++;
    }

    static IEnumerable<float> BuildMenu(Scene scene)
    {
        scene.CreateObject("Menu").AddComponent<Marker>();
        yield return 1f;
    }

    /// <summary>
    /// Yields 0.1, 0.2 and so on up to 1 after adding each piece, which gives the loader ten places
    /// to pause.
    /// </summary>
    static IEnumerable<float> BuildGame(Scene scene)
    {
        for (var i = 1; i <= GameBuildSteps; i++)
        {
            scene.CreateObject("Piece " + i).AddComponent<Marker>();
            yield return i / (float)GameBuildSteps;
        }
    }

    /// <summary>
    /// Registers the builders without running them, so each test chooses its settings before it
    /// loads.
    /// </summary>
    static Application AppWithTwoScenes()
    {
        var app = Application.CreateHeadless();
        app.Scenes.Register(MenuIndex, BuildMenu);
        app.Scenes.Register(GameIndex, BuildGame);
        return app;
    }

    [Fact]
    public void A_held_load_rises_over_several_frames_waits_at_nine_tenths_and_activates_when_allowed()
    {
        var app = AppWithTwoScenes();
        var menu = app.Scenes.LoadNow(MenuIndex);
        var menuMarker = menu.FindObjectOfType<Marker>()!;

        var load = app.Scenes.LoadAsync(GameIndex);
        // Must be set before the first tick, or the load could activate as soon as it is built.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            app.Tick(Frame);
            progress.Add(load.Progress);
        }

        Assert.True(progress[0] is > 0f and < SceneLoadOperation.BuiltProgress, $"first frame {progress[0]}");
        // Equality with the sorted copy means that progress never falls.
        Assert.Equal(progress.Order(), progress);
        var framesToBuild = progress.IndexOf(SceneLoadOperation.BuiltProgress) + 1;
        // More than one frame shows that the build is spread out. Ten is the ceiling because a
        // tick runs at least one of the ten steps.
        Assert.InRange(framesToBuild, 2, 10);
        Assert.All(progress.Skip(framesToBuild), p => Assert.Equal(SceneLoadOperation.BuiltProgress, p));
        Assert.False(load.IsDone);
        Assert.Same(menu, app.ActiveScene);
        // The built scene is not stepped while it waits, whereas the menu's routine ran in all 30
        // frames.
        Assert.Equal(0, load.Scene.Clock.FrameCount);
        Assert.Equal(30, menuMarker.RoutineTicks);

        load.AllowSceneActivation = true;
        // A single tick is enough to finish the load, start the pieces once and destroy the menu.
        app.Tick(Frame);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Same(load.Scene, app.ActiveScene);
        Assert.Equal(GameIndex, load.Scene.BuildIndex);
        var pieces = load.Scene.FindObjectsOfType<Marker>();
        Assert.Equal(GameBuildSteps, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(1, p.Starts));
        Assert.Equal(1, menuMarker.Destroyed);
        Assert.False(menuMarker.Exists);
    }

    [Theory]
    [InlineData(0.0, GameBuildSteps)]
    [InlineData(3600.0, 1)]
    public void A_step_budget_runs_builder_steps_until_it_is_spent_and_at_least_one_a_tick(double budgetSeconds, int ticksToBuild)
    {
        var app = AppWithTwoScenes();
        app.Scenes.LoadNow(MenuIndex);
        // A budget of zero is spent at once, leaving the guaranteed one step per tick and so ten
        // ticks. An hour lets all ten steps run in the first.
        app.Scenes.StepBudget = TimeSpan.FromSeconds(budgetSeconds);
        var load = app.Scenes.LoadAsync(GameIndex);
        load.AllowSceneActivation = false;
        var ticks = 0;
        // The cap of 100 ticks turns a load that never finishes into a failed check instead of an
        // endless loop.
        while (load.Progress < SceneLoadOperation.BuiltProgress && ticks < 100)
        {
            app.Tick(Frame);
            ticks++;
        }
        Assert.Equal(ticksToBuild, ticks);
        Assert.Equal(GameBuildSteps, load.Scene.Objects.Count(o => o.Name.StartsWith("Piece", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_preparation_runs_after_the_build_inside_the_load_and_its_share_of_the_progress()
    {
        var app = AppWithTwoScenes();
        app.Scenes.LoadNow(MenuIndex);
        var prepared = new List<int>();
        IEnumerable<float> Prepare(Scene scene)
        {
            for (var i = 1; i <= 4; i++)
            {
                // The whole scene is there to prepare, and it has not taken over yet.
                prepared.Add(scene.Objects.Count(o => o.Name.StartsWith("Piece", StringComparison.Ordinal)));
                Assert.NotSame(scene, app.ActiveScene);
                yield return i / 4f;
            }
        }
        app.Scenes.PrepareLoadsWith(Prepare, share: 0.5f);
        // One step per tick makes the progress list line up with the steps: entries 0 to 9 belong
        // to the build, and the preparation follows.
        app.Scenes.StepsPerTick = 1;
        var load = app.Scenes.LoadAsync(GameIndex);
        var progress = new List<float>();
        while (!load.IsDone && progress.Count < 100)
        {
            app.Tick(Frame);
            progress.Add(load.Progress);
        }

        Assert.Equal([GameBuildSteps, GameBuildSteps, GameBuildSteps, GameBuildSteps], prepared);
        Assert.Equal(progress.Order(), progress);
        // The build fills the first half of the bar, the preparation the second.
        Assert.Equal(SceneLoadOperation.BuiltProgress * 0.5f, progress[GameBuildSteps - 1], 0.001f);
        // This is the second of four preparation steps, so the bar stands at 0.5 + 0.5 * 2 / 4 =
        // 0.75 of BuiltProgress.
        Assert.Equal(SceneLoadOperation.BuiltProgress * 0.75f, progress[GameBuildSteps + 1], 0.001f);
        Assert.Same(load.Scene, app.ActiveScene);
    }

    // The loading screen's own routine: it allows the activation once progress reads 0.9 and ends
    // with its scene.
    sealed class LoadingScreen : Behaviour
    {
        /// <summary>
        /// Records what a progress bar would have shown, one entry per pass of the routine.
        /// </summary>
        public readonly List<float> Fills = new();
        public bool Ended;

        public void LoadScene(int index) => StartCoroutine(Load(index));

        IEnumerator Load(int index)
        {
            var load = App.Scenes.LoadAsync(index);
            load.AllowSceneActivation = false;
            try
            {
                while (!load.IsDone)
                {
                    var fill = load.Progress;
                    // Progress stops at exactly this constant while activation is held, so
                    // comparing floats with == works. The bar is shown as full because the rest of
                    // the load is the handover.
                    if (load.Progress == SceneLoadOperation.BuiltProgress)
                    {
                        fill = 1f;
                        load.AllowSceneActivation = true;
                    }
                    Fills.Add(fill);
                    yield return null;
                }
            }
            finally
            {
                // A finally block runs both when the loop ends and when a suspended routine is
                // disposed, so Ended is set even if the scene goes away during the yield.
                Ended = true;
            }
        }

        /// <summary>
        /// Read through the object's scene on each use, so the screen needs no reference handed to
        /// it.
        /// </summary>
        Application App => GameObject.Scene.App;
    }

    [Fact]
    public void A_loading_screen_that_allows_activation_at_nine_tenths_hands_over_to_the_new_scene()
    {
        var app = AppWithTwoScenes();
        var menu = app.Scenes.LoadNow(MenuIndex);
        var screen = menu.CreateObject("Loading").AddComponent<LoadingScreen>();
        Scene? announced = null;
        app.Scenes.ActiveSceneChanged += (_, next) => announced = next;

        screen.LoadScene(GameIndex);
        // Stops at the first announcement, with 20 frames as the limit should none come.
        for (var frame = 0; frame < 20 && announced == null; frame++) app.Tick(Frame);

        Assert.NotNull(announced);
        Assert.Same(announced, app.ActiveScene);
        Assert.Equal(1f, screen.Fills[^1]);
        // Two or more entries before the full bar show that the load was not over in one frame.
        Assert.True(screen.Fills.Count >= 3, string.Join(", ", screen.Fills));
        Assert.True(screen.Ended);
    }

    [Fact]
    public void Scenes_built_with_a_seed_draw_the_same_numbers()
    {
        var app = AppWithTwoScenes();
        // The seed is set before loading, as each load starts its scene's random numbers from it.
        // Both first draws must then match.
        app.Scenes.Seed = 11;
        var first = app.Scenes.LoadNow(GameIndex).Random.Range(0, 1_000_000);
        var second = app.Scenes.LoadNow(GameIndex).Random.Range(0, 1_000_000);

        Assert.Equal(first, second);
    }

    [Fact]
    public void Loading_an_unregistered_index_is_refused()
    {
        var app = AppWithTwoScenes();

        // Only 0 and 1 are registered. LoadAsync must throw on the call itself and not in a later
        // tick.
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Scenes.LoadAsync(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Scenes.LoadNow(7));
    }
}
