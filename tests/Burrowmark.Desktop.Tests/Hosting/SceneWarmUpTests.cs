/*
 * Checks that SceneWarmUp builds a scene in small steps ahead of its use, without waking it. The
 * tests drive Step by hand, mostly with a zero time budget so that each call does as little as it
 * can, and collect the scenes made and handed over in lists. They cover a full run, one stopped
 * midway, and the extra work started on another thread by BeginAlongside.
 */
using Burrowmark.Desktop.Hosting;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Tests.Hosting;

public class SceneWarmUpTests
{
    static SceneWarmUp GameWarmUp(Application app, List<Scene> made) => new(() =>
    {
        var scene = new Scene(app, 1, GameSceneNumbers.BuildIndex);
        made.Add(scene);
        return scene;
    }, GameSceneBuilder.BuildAsleep);

    [Fact]
    public void The_game_scene_is_laid_out_over_many_short_steps_and_handed_over_once_with_nothing_awake()
    {
        var app = Application.CreateHeadless();
        var made = new List<Scene>();
        var warmUp = GameWarmUp(app, made);
        var handed = new List<Scene>();
        var steps = 0;
        // The cap turns a warm-up that never finishes into a failed assertion instead of a hang.
        while (!warmUp.IsOver && steps < 10_000)
        {
            warmUp.Step(TimeSpan.Zero, handed.Add);
            steps++;
        }
        // One step past the end: a second hand-over would break the Assert.Single below.
        warmUp.Step(TimeSpan.Zero, handed.Add);

        Assert.True(warmUp.IsOver);
        Assert.True(steps > 10, $"laid out in {steps} steps");
        var scene = Assert.Single(handed);
        Assert.Same(made.Single(), scene);
        // Laid out whole, the ground among it, yet asleep: no object is switched on, so none woke.
        Assert.Contains(scene.Objects, o => o.GetComponent<TileMap>() is { Width: > 0 });
        Assert.DoesNotContain(scene.Objects, o => o.ActiveInHierarchy);
        Assert.Null(app.ActiveScene);
    }

    [Fact]
    public void A_warm_up_given_up_midway_builds_no_more_and_hands_nothing_over()
    {
        var made = new List<Scene>();
        var warmUp = GameWarmUp(Application.CreateHeadless(), made);
        var handed = new List<Scene>();
        warmUp.Step(TimeSpan.Zero, handed.Add);
        var objects = made.Single().Objects.Count();

        warmUp.Stop();
        // A whole second of budget, so nothing but the stop can keep it from building on.
        warmUp.Step(TimeSpan.FromSeconds(1), handed.Add);

        Assert.True(warmUp.IsOver);
        Assert.Empty(handed);
        Assert.Single(made);
        Assert.Equal(objects, made.Single().Objects.Count());
    }

    [Fact]
    public void Work_alongside_runs_once_on_another_thread_and_its_failure_stays_there()
    {
        var app = Application.CreateHeadless();
        var threads = new List<int>();
        using var ran = new ManualResetEventSlim();
        var warmUp = new SceneWarmUp(() => new Scene(app, 1, GameSceneNumbers.BuildIndex), GameSceneBuilder.BuildAsleep, () =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            // Set after the id is stored and before the throw, so the wait below ends with the id
            // in the list although the work fails.
            ran.Set();
            throw new InvalidOperationException("a save that cannot be read");
        });
        warmUp.BeginAlongside();
        warmUp.BeginAlongside();
        for (var i = 0; i < 3; i++) warmUp.Step(TimeSpan.Zero);

        Assert.True(ran.Wait(TimeSpan.FromSeconds(30)));
        lock (threads) Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(threads));
        // Three zero-budget steps are too few to finish the scene, so being over here would mean
        // that the failure had ended the warm-up.
        Assert.False(warmUp.IsOver);
    }
}
