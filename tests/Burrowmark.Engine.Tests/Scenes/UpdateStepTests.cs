/*
 * Checks which behaviours Scene.Step updates, and in what order, as they are switched off, brought
 * back, removed or destroyed. Row makes tickers named by index that write to one shared log, and
 * runs a first step so that they have all started. The ordering tests clear the log just before
 * the step they measure. The last test applies the same on and off rules to an Animator's clock.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public class UpdateStepTests
{
    const float Frame = 0.1f;

    sealed class Ticker : Behaviour
    {
        public List<string>? log;
        /// <summary>
        /// Runs after the ticker has logged itself, which lets a test change the scene from inside
        /// the update pass.
        /// </summary>
        public Action? onUpdate;

        protected internal override void Update()
        {
            // The list must be set before the first step; Row does so right after adding the
            // component.
            log!.Add(Name);
            onUpdate?.Invoke();
        }
    }

    static (Scene scene, List<string> log, Ticker[] tickers) Row(int count)
    {
        var scene = new Scene(seed: 1);
        var log = new List<string>();
        var tickers = Enumerable.Range(0, count)
            .Select(i =>
            {
                var t = scene.CreateObject(i.ToString()).AddComponent<Ticker>();
                t.log = log;
                return t;
            })
            .ToArray();
        scene.Step(Frame); // all start
        return (scene, log, tickers);
    }

    [Fact]
    public void Behaviours_that_come_back_update_in_their_old_place_in_registration_order()
    {
        var (scene, log, t) = Row(5);
        t[1].GameObject.SetActive(false);
        t[3].Enabled = false;
        log.Clear();
        scene.Step(Frame);
        Assert.Equal(["0", "2", "4"], log);

        // They return in the opposite order, 3 before 1, so the expected sequence can come only
        // from registration order.
        t[3].Enabled = true;
        t[1].GameObject.SetActive(true);
        log.Clear();
        scene.Step(Frame);
        Assert.Equal(["0", "1", "2", "3", "4"], log);
    }

    [Fact]
    public void One_that_comes_back_during_the_step_updates_in_it_when_its_place_is_still_ahead()
    {
        var (scene, log, t) = Row(4);
        t[0].GameObject.SetActive(false);
        t[3].GameObject.SetActive(false);
        scene.Step(Frame);
        // 2 brings back one behind it (0) and one ahead (3).
        t[2].onUpdate = () =>
        {
            t[0].GameObject.SetActive(true);
            t[3].GameObject.SetActive(true);
            // Clears itself so that it acts in one step only.
            t[2].onUpdate = null;
        };
        log.Clear();
        scene.Step(Frame);
        // The place of 0 had already passed when 2 ran, so it waits for the next step; 3 was still
        // ahead and updates in this one.
        Assert.Equal(["1", "2", "3"], log);
        log.Clear();
        scene.Step(Frame);
        Assert.Equal(["0", "1", "2", "3"], log);
    }

    [Fact]
    public void A_destroyed_or_removed_behaviour_updates_no_more()
    {
        var (scene, log, t) = Row(3);
        scene.Destroy(t[0].GameObject);
        scene.RemoveComponent(t[2]);
        scene.Step(Frame); // both still update in this frame
        log.Clear();
        scene.Step(Frame);
        Assert.Equal(["1"], log);
    }

    [Fact]
    public void An_animators_clock_stands_while_its_object_is_inactive_or_it_is_disabled()
    {
        var scene = new Scene();
        var animator = scene.CreateObject("ant").AddComponent<Animator>();
        scene.Step(Frame); // starts, and counts this frame
        scene.Step(Frame);
        Assert.Equal(0.2f, animator.Time, 4);

        animator.GameObject.SetActive(false);
        for (var i = 0; i < 3; i++) scene.Step(Frame);
        Assert.Equal(0.2f, animator.Time, 4);
        animator.GameObject.SetActive(true);
        // The three idle steps are not made up for: the clock goes from 0.2 to 0.3, not to 0.6.
        scene.Step(Frame);
        Assert.Equal(0.3f, animator.Time, 4);

        animator.Enabled = false;
        scene.Step(Frame);
        animator.Enabled = true;
        animator.Speed = 2;
        // The disabled step added nothing, and this one adds 0.1 at speed 2, so 0.3 becomes 0.5.
        scene.Step(Frame);
        Assert.Equal(0.5f, animator.Time, 4);
        animator.Time = 0;
        // Counting goes on from the time just set: 0 plus 0.1 at speed 2 gives 0.2.
        scene.Step(Frame);
        Assert.Equal(0.2f, animator.Time, 4);
    }
}
