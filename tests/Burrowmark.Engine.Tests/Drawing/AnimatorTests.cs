/*
 * Pins down how an Animator chooses its state from named bools, how a trigger plays on top of
 * them, and when it ends. The tests set parameters by name on an animator in a fresh Scene and
 * read back ActiveState, PlayingTrigger or Time, with scene.Step moving game time where it
 * matters. Two tests compare the thread's allocated bytes before and after a run of SetBool calls,
 * so nothing that allocates may be put between the two readings.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Drawing;

public class AnimatorTests
{
    [Fact]
    public void The_first_true_bool_is_the_state_and_triggers_play_until_reset()
    {
        var animator = new Scene().CreateObject("ant").AddComponent<Animator>();
        animator.SetBool("isFighting", false);
        animator.SetBool("isStaying", true);
        Assert.Equal("isStaying", animator.ActiveState());
        // Both bools are true from here. isFighting wins because it was set first, back when it
        // was still false, so the order of first setting counts and not the order of becoming
        // true.
        animator.SetBool("isFighting", true);
        Assert.Equal("isFighting", animator.ActiveState());
        Assert.True(animator.GetBool("isStaying"));
        Assert.False(animator.GetBool("never set"));

        animator.SetTrigger("hit");
        Assert.Equal("hit", animator.PlayingTrigger);
        animator.ResetTrigger("hit");
        Assert.Null(animator.PlayingTrigger);
        Assert.Equal("isFighting", animator.ActiveState());
    }

    [Fact]
    public void A_copy_takes_its_first_parameters_without_growing()
    {
        var scene = new Scene();
        var template = scene.CreateTemplate("enemy");
        template.AddComponent<Animator>();
        var animator = scene.Instantiate(template).GetComponent<Animator>()!;
        string[] names = ["isWalking", "isStaying", "isFighting", "isAttack", "isDead"];
        // Runs both methods once before the count and leaves one parameter behind, which is why
        // the final count is 5 + 1 = 6.
        animator.SetBool("warm-up", true);
        animator.ResetTrigger("warm-up");

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var name in names) animator.SetBool(name, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(names.Length + 1, animator.ParameterCount);
    }

    [Fact]
    public void Setting_a_known_parameter_allocates_nothing()
    {
        var animator = new Scene().CreateObject("ant").AddComponent<Animator>();
        // Both names are known before the first reading, so the loop overwrites values and adds no
        // parameter.
        animator.SetBool("isStaying", true);
        animator.SetBool("isFighting", true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            animator.SetBool("isStaying", i % 2 == 0);
            animator.SetBool("isFighting", i % 3 == 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_parameters_apart_and_time_runs_in_game_time()
    {
        var scene = new Scene();
        var template = scene.CreateTemplate("ant");
        template.AddComponent<Animator>().SetBool("isStaying", true);
        var a = scene.Instantiate(template).GetComponent<Animator>()!;
        var b = scene.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("isStaying", false);
        Assert.True(b.GetBool("isStaying"));
        Assert.True(template.GetComponent<Animator>()!.GetBool("isStaying"));

        // The step that starts the animator counts towards its time too: two steps of 0.1 give
        // 0.2.
        scene.Step(0.1f); // starts
        scene.Step(0.1f);
        Assert.Equal(0.2f, a.Time, 4);
        scene.Clock.TimeScale = 0;
        scene.Step(0.1f);
        Assert.Equal(0.2f, a.Time, 4);
    }

    [Fact]
    public void A_trigger_ends_itself_after_its_seconds_of_game_time_and_not_while_the_game_stands_still()
    {
        var scene = new Scene();
        var animator = scene.CreateObject("panel").AddComponent<Animator>();
        animator.TriggerSeconds = 0.25f;
        scene.Step(0.1f); // starts
        animator.SetTrigger("hide");

        // Two steps bring the trigger to 0.2 of its 0.25 seconds, the ten at time scale 0 add
        // nothing, and the last one reaches 0.3 and ends it.
        scene.Step(0.1f);
        scene.Step(0.1f);
        Assert.Equal("hide", animator.PlayingTrigger);
        scene.Clock.TimeScale = 0;
        for (var i = 0; i < 10; i++) scene.Step(0.1f);
        Assert.Equal("hide", animator.PlayingTrigger);
        scene.Clock.TimeScale = 1;
        scene.Step(0.1f);
        Assert.Null(animator.PlayingTrigger);
    }

    [Fact]
    public void Without_trigger_seconds_a_trigger_plays_until_it_is_reset()
    {
        var scene = new Scene();
        var animator = scene.CreateObject("panel").AddComponent<Animator>();
        scene.Step(0.1f);
        animator.SetTrigger("hide");
        // Five seconds of game time with TriggerSeconds left as it was created.
        for (var i = 0; i < 50; i++) scene.Step(0.1f);
        Assert.Equal("hide", animator.PlayingTrigger);
    }
}
