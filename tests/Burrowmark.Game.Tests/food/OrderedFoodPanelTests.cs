/*
 * Checks the panel that shows how much food is on order, both its number and when it appears or
 * hides. The constructor builds it through the fixture and runs one frame, after which the panel
 * is inactive. Showing it needs an amount above zero, and hiding it plays a clip first, so the
 * panel object stays active until that clip ends.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Tests.FoodStore;

public class OrderedFoodPanelTests
{
    readonly FoodFixture world = new();
    readonly OrderedFoodPanel ordered;

    public OrderedFoodPanelTests()
    {
        ordered = world.OrderedPanel();
        world.Frame();
    }

    [Fact]
    public void The_panel_starts_inactive_and_showing_it_with_nothing_ordered_leaves_it_so()
    {
        Assert.False(world.panel!.ActiveSelf);
        ordered.ShowPanel();
        Assert.False(world.panel.ActiveSelf);
    }

    [Fact]
    public void Decreasing_below_zero_sets_zero_and_hides_the_panel_by_its_clip_even_while_the_game_stands_still()
    {
        ordered.IncreaseValue(3);
        ordered.ShowPanel();
        Assert.True(world.panel!.ActiveSelf);
        // With the time scale at 0 the clip must still run to its end, or the panel would stay on
        // screen during a pause.
        world.scene.Clock.TimeScale = 0;

        ordered.DecreaseValue(5);
        Assert.Equal(0, ordered.GetCurrentValue());
        Assert.Equal("0", world.orderedText!.Content);
        Assert.Equal(OrderedFoodPanel.HideTrigger, world.panelAnimator!.PlayingTrigger);
        Assert.True(world.panel.ActiveSelf, "the hide clip plays first");

        // 32 frames are enough for the hide clip to finish and switch the panel off.
        HeadlessRunner.StepFrames(world.scene, 32);
        Assert.False(world.panel.ActiveSelf);
        Assert.Null(world.panelAnimator.PlayingTrigger);
    }

    [Fact]
    public void Hiding_twice_fires_the_trigger_once_and_showing_again_re_arms_it()
    {
        ordered.IncreaseValue(7);
        ordered.ShowPanel();
        ordered.HidePanel();
        // The animator's version changes when a trigger fires, so an equal version after the
        // second HidePanel shows it fired nothing.
        var version = world.panelAnimator!.Version;
        ordered.HidePanel();
        Assert.Equal(version, world.panelAnimator.Version);

        ordered.ShowPanel();
        Assert.Null(world.panelAnimator.PlayingTrigger);
        // 60 frames is well past the 32 that complete a hide, so a clip still running would have
        // switched the panel off by now.
        HeadlessRunner.StepFrames(world.scene, 60);
        Assert.True(world.panel!.ActiveSelf, "a new order during the hide clip keeps the panel shown");
        ordered.HidePanel();
        Assert.NotEqual(version, world.panelAnimator.Version);
    }

    [Fact]
    public void SetValue_writes_a_negative_amount_but_keeps_zero()
    {
        // The text shows the raw argument while the stored value stops at 0, so the two differ
        // here.
        ordered.SetValue(-3);
        Assert.Equal(0, ordered.GetCurrentValue());
        Assert.Equal("-3", world.orderedText!.Content);
    }
}
