/*
 * Checks when routines with iterator bodies start, wait, resume and end. A test starts them on a
 * Host, drives time only by calling scene.Step with a fixed frame, and reads the outcome from the
 * log, the handles' IsRunning and the scene's routine count. Code before the first yield runs
 * inside StartCoroutine, so an entry logged there belongs to no frame, while entries after a yield
 * show the pass in which the wait ended.
 */
using System.Collections;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Routines;

public class RoutineTests
{
    const float Frame = 1f / 60f;

    sealed class Host : Behaviour
    {
        public readonly List<string> log = new();

        /// <summary>
        /// One routine with a single wait of the caller's choice: null for the next frame, a timed
        /// wait, or the handle of another routine, which holds it until that routine ends. An end
        /// entry proves that the wait was over and the routine was resumed.
        /// </summary>
        public IEnumerator Steps(object? wait, string label)
        {
            log.Add($"{label}:begin");
            yield return wait;
            log.Add($"{label}:end");
        }
    }

    static (Scene, Host) Make()
    {
        var scene = new Scene(seed: 1);
        return (scene, scene.CreateObject("host").AddComponent<Host>());
    }

    [Fact]
    public void Starting_a_routine_runs_it_at_once_up_to_its_first_wait()
    {
        var (_, host) = Make();
        host.StartCoroutine(host.Steps(null, "a"));
        Assert.Equal(new[] { "a:begin" }, host.log);
    }

    [Fact]
    public void A_game_time_wait_never_ends_at_time_scale_zero_while_a_real_time_wait_does()
    {
        var (scene, host) = Make();
        scene.Clock.TimeScale = 0;
        var game = host.StartCoroutine(host.Steps(new WaitForSeconds(0.5f), "game"));
        var real = host.StartCoroutine(host.Steps(new WaitForSecondsRealtime(0.5f), "real"));
        // The 120 frames are 2 s of real time, four times the wait, while game time stands still
        // at scale zero.
        for (var i = 0; i < 120; i++) scene.Step(Frame);

        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
        Assert.Contains("real:end", host.log);
        Assert.DoesNotContain("game:end", host.log);
    }

    [Theory]
    [InlineData(1f, 30, 31)]  // 0.5 s of game time at 60 frames per second
    [InlineData(2f, 15, 16)]  // twice the game speed, half the frames
    public void A_game_time_wait_ends_in_the_first_frame_its_time_has_passed(float scale, int stillWaiting, int done)
    {
        var (scene, host) = Make();
        scene.Clock.TimeScale = scale;
        var handle = host.StartCoroutine(host.Steps(new WaitForSeconds(0.5f), "w"));
        // At scale 1 this runs 29 frames, about 0.483 s, and the next loop brings the total to 31,
        // about 0.517 s. Frame 30 falls on 0.5 s itself, where float rounding could decide either
        // way, so nothing is asserted there. At scale 2 the totals are 14 and 16 frames.
        for (var i = 0; i < stillWaiting - 1; i++) scene.Step(Frame);
        Assert.True(handle.IsRunning);
        for (var i = stillWaiting - 1; i < done; i++) scene.Step(Frame);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_next_frame_wait_started_inside_a_frame_resumes_in_the_following_frame()
    {
        var (scene, host) = Make();
        scene.Step(Frame);
        host.StartCoroutine(host.Steps(null, "n"));
        Assert.Equal(new[] { "n:begin" }, host.log);
        scene.Step(Frame);
        Assert.Equal(new[] { "n:begin", "n:end" }, host.log);
    }

    [Fact]
    public void Routines_end_with_their_object_when_it_is_destroyed_or_deactivated_or_stopped()
    {
        var (scene, host) = Make();
        var other = scene.CreateObject("other").AddComponent<Host>();
        var third = scene.CreateObject("third").AddComponent<Host>();
        var destroyed = host.StartCoroutine(host.Steps(null, "d"));
        var deactivated = other.StartCoroutine(other.Steps(null, "x"));
        var stopped = third.StartCoroutine(third.Steps(null, "s"));

        // Each host loses its routine in a different way: its component is destroyed, its object
        // is deactivated, or it stops its routines itself. All three waited for the next frame, so
        // the frames below would have resumed them.
        scene.Destroy(host);
        other.GameObject.SetActive(false);
        third.StopAllCoroutines();
        scene.Step(Frame);
        scene.Step(Frame);

        Assert.False(destroyed.IsRunning || deactivated.IsRunning || stopped.IsRunning);
        Assert.DoesNotContain("x:end", other.log);
        Assert.DoesNotContain("s:end", third.log);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_the_routine_that_reuses_its_slot()
    {
        var (scene, host) = Make();
        // Enough ended routines that their slots go back to the pool.
        var first = Enumerable.Range(0, 200).Select(_ => host.StartCoroutine(host.Steps(null, "a"))).ToList();
        // One frame ends the whole first batch, since each waits on null, so the second batch can
        // take over its slots.
        scene.Step(Frame);
        var second = Enumerable.Range(0, 200).Select(_ => host.StartCoroutine(host.Steps(new WaitForSeconds(1), "b"))).ToList();
        // These handles belong to ended routines. Stopping through them must do nothing, even
        // where a running routine now has the same slot.
        foreach (var handle in first) host.StopCoroutine(handle);
        Assert.All(second, handle => Assert.True(handle.IsRunning));
        Assert.Equal(200, scene.Routines.Count);
    }

    [Fact]
    public void Routines_keep_their_order_while_others_end_and_new_ones_start_among_them()
    {
        var scene = new Scene(seed: 1);
        var log = new List<int>();
        var host = scene.CreateObject("host").AddComponent<Host>();
        // Logs only after a yield, so starting a walk adds nothing to the log and a frame's
        // entries are purely its resumes. A walk of n frames logs its id n times.
        IEnumerator Walk(int id, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                yield return null;
                log.Add(id);
            }
        }
        var next = 0;
        for (; next < 300; next++) host.StartCoroutine(Walk(next, next % 7 + 1));
        for (var frame = 0; frame < 12; frame++)
        {
            log.Clear();
            scene.Step(Frame);
            // Ids grow in start order, so a sorted log means that order was kept, although walks
            // of 1 to 7 frames leave gaps and 40 new ones join after each frame.
            Assert.Equal(log.Order(), log);
            // Guards the check above, which an empty log would pass.
            Assert.NotEmpty(log);
            for (var k = 0; k < 40; k++, next++) host.StartCoroutine(Walk(next, next % 5 + 1));
        }
    }

    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        var (scene, host) = Make();
        for (var i = 0; i < 5; i++) host.StartCoroutine(host.Steps(null, i.ToString()));
        scene.Step(Frame);
        Assert.Equal(new[] { "0:end", "1:end", "2:end", "3:end", "4:end" }, host.log.Where(l => l.EndsWith(":end")));
    }

    [Fact]
    public void A_step_that_ends_routines_further_on_wakes_their_waiters_in_the_same_pass_and_the_ended_ones_do_not_step()
    {
        var (scene, host) = Make();
        var awaited = host.StartCoroutine(host.Steps(new WaitForSeconds(100), "awaited"));
        // Declared ahead because Stopper captures it. Stopper reads it only after its first yield,
        // by which time the real handle has been assigned below.
        RoutineHandle victim = default;
        IEnumerator Stopper()
        {
            yield return null;
            host.log.Add("stopper");
            host.StopCoroutine(awaited);
            host.StopCoroutine(victim);
        }
        IEnumerator Victim()
        {
            while (true)
            {
                yield return null;
                host.log.Add("victim");
            }
        }
        host.StartCoroutine(Stopper());
        // Started after Stopper, so the pass reaches it later and can resume it in the very frame
        // in which awaited is stopped.
        host.StartCoroutine(host.Steps(awaited, "waiter"));
        victim = host.StartCoroutine(Victim());
        var lasting = host.StartCoroutine(host.Steps(new WaitForSeconds(100), "lasting"));
        host.StartCoroutine(host.Steps(lasting, "patient"));

        scene.Step(Frame);

        Assert.Equal(["awaited:begin", "waiter:begin", "lasting:begin", "patient:begin", "stopper", "waiter:end"], host.log);
        // What remains is lasting, with its 100 s wait, and patient, which waits on it. This shows
        // that waking waiters touched only those of the stopped routine.
        Assert.Equal(2, scene.Routines.Count);
    }
}
