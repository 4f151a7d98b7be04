/*
 * Pins down when objects and behaviours wake, start, update and disappear, with time moved only by
 * explicit Scene.Step calls. Recorder writes each callback with its frame number into a static
 * list, so one list shows the order across several objects. That list outlives a single test, so
 * the tests that read it clear it first. The others use Recorder merely as a component to find,
 * remove or destroy, or check the scene's clock.
 */
using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public class LifecycleTests
{
    const float Frame = 1f / 60f;

    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Label = "";
        public int? SpawnInFrame;
        public GameObject? Spawned;

        /// <summary>
        /// Awake can run inside AddComponent, before the caller has set Label, so this entry uses
        /// the object's Name and the later ones use Label.
        /// </summary>
        protected internal override void Awake() => Log.Add($"{Name}:awake@{Scene.Clock.FrameCount}");
        protected internal override void Start() => Log.Add($"{Label}:start@{Scene.Clock.FrameCount}");

        protected internal override void Update()
        {
            Log.Add($"{Label}:update@{Scene.Clock.FrameCount}");
            // A null SpawnInFrame never equals the frame count, so a recorder without one, such as
            // the spawned child, creates nothing.
            if (SpawnInFrame != Scene.Clock.FrameCount) return;
            var child = Scene.CreateObject("child");
            child.AddComponent<Recorder>().Label = "child";
            Spawned = child;
            Log.Add($"{Label}:after-create");
        }
    }

    [Fact]
    public void A_behaviour_created_during_a_frame_wakes_at_once_and_starts_at_the_start_of_the_next_frame()
    {
        Recorder.Log.Clear();
        var scene = new Scene(seed: 1);
        var parent = scene.CreateObject("parent").AddComponent<Recorder>();
        parent.Label = "parent";
        parent.SpawnInFrame = 2;

        // The frame count is 0 before the first step and 1 during it. In frame 2 the child's awake
        // entry falls between the parent's update and after-create, which shows that AddComponent
        // wakes it synchronously; its start then comes ahead of all updates in frame 3.
        for (var i = 0; i < 3; i++) scene.Step(Frame);

        Assert.Equal(new[]
        {
            "parent:awake@0",
            "parent:start@1", "parent:update@1",
            "parent:update@2", "child:awake@2", "parent:after-create",
            "child:start@3", "parent:update@3", "child:update@3",
        }, Recorder.Log);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_and_starts_only_once_it_is_activated()
    {
        Recorder.Log.Clear();
        var scene = new Scene(seed: 1);
        var go = scene.CreateObject("sleeper");
        go.SetActive(false);
        go.AddComponent<Recorder>().Label = "s";
        scene.Step(Frame);
        Assert.Empty(Recorder.Log);

        // Activation itself wakes the behaviour: one step has passed, so the entry reads awake@1,
        // and Start waits for frame 2.
        go.SetActive(true);
        scene.Step(Frame);
        Assert.Equal(new[] { "sleeper:awake@1", "s:start@2", "s:update@2" }, Recorder.Log);
    }

    [Fact]
    public void A_destroyed_object_still_exists_until_the_end_of_the_frame_and_is_gone_everywhere_after()
    {
        var scene = new Scene(seed: 1);
        var target = scene.CreateObject("target");
        var child = scene.CreateObject("child", target.Transform);
        var marker = child.AddComponent<Recorder>();

        // Destroying the parent takes the child and its behaviour along, but until the step ends
        // all of them still count as existing and can be found.
        scene.Destroy(target);
        Assert.True(target.Exists);
        Assert.True(marker.IsAlive());
        Assert.NotNull(scene.Find("target"));

        scene.Step(Frame);
        Assert.False(target.Exists);
        Assert.False(marker.IsAlive());
        Assert.Null(scene.Find("target"));
        Assert.Null(scene.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void The_scene_lists_its_live_objects_in_creation_order_as_others_come_and_go()
    {
        var scene = new Scene(seed: 1);
        var made = Enumerable.Range(0, 6).Select(i => scene.CreateObject("n" + i)).ToList();
        scene.Destroy(made[0]);
        scene.Destroy(made[3]);
        scene.Destroy(made[5]);
        scene.Step(Frame);
        // Created after three removals, n6 must land at the end and not in a freed place, while
        // the survivors keep their order.
        scene.CreateObject("n6");
        Assert.Equal(["n1", "n2", "n4", "n6"], scene.Objects.Select(o => o.Name));

        var removed = made[1].AddComponent<Recorder>();
        made[2].AddComponent<Recorder>();
        scene.RemoveComponent(removed);
        scene.Step(Frame);
        Assert.Equal([made[2]], scene.FindObjectsOfType<Recorder>().Select(r => r.GameObject));
    }

    [Fact]
    public void A_delayed_destroy_waits_in_game_time()
    {
        var scene = new Scene(seed: 1);
        var target = scene.CreateObject("target");
        scene.Destroy(target, 0.5f);
        // Sixty steps are a full second of real time, yet at scale 0 none of the 0.5 second delay
        // is used up.
        scene.Clock.TimeScale = 0;
        for (var i = 0; i < 60; i++) scene.Step(Frame);
        Assert.True(target.Exists);
        scene.Clock.TimeScale = 1;
        // Half a second is 30 frames; the extra one leaves room for float rounding in the summed
        // time.
        for (var i = 0; i < 31; i++) scene.Step(Frame);
        Assert.False(target.Exists);
    }

    [Fact]
    public void Lookups_by_type_see_only_active_objects()
    {
        var scene = new Scene(seed: 1);
        var a = scene.CreateObject("a");
        a.AddComponent<Recorder>();
        var hidden = scene.CreateObject("hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Single(scene.FindObjectsOfType<Recorder>());
        Assert.Null(scene.Find("hidden"));
    }

    [Fact]
    public void A_frame_never_advances_game_time_by_more_than_a_third_of_a_second()
    {
        var scene = new Scene(seed: 1);
        scene.Step(5f);
        // The 5 second step is cut to a third of a second in DeltaTime only; UnscaledDeltaTime
        // keeps the 5. Below the cap the scale applies in full, so 0.1 at scale 2 gives 0.2.
        Assert.Equal(1f / 3f, scene.Clock.DeltaTime, 5);
        Assert.Equal(5f, scene.Clock.UnscaledDeltaTime);
        scene.Clock.TimeScale = 2;
        scene.Step(0.1f);
        Assert.Equal(0.2f, scene.Clock.DeltaTime, 5);
    }
}
