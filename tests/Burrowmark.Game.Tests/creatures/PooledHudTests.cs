/*
 * Checks that a floating number and a health bar are reused as the same objects, with nothing left
 * over from their previous use. Each test makes one use end, by time or by death, triggers the
 * next, and compares object identity first and then text, position, fill or visibility. The
 * identity check matters, because a newly built object would pass the other checks without any
 * reuse.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>Floating numbers and health bars come back from their pools as fresh copies would stand.</summary>
public class PooledHudTests
{
    readonly AntFixture fixture = new();

    [Fact]
    public void A_number_whose_time_is_up_shows_the_next_hit_from_where_that_hit_was()
    {
        var ant = fixture.StartedSurfaceLoader(new Vector3(3, 1, -0.5f), initHealth: 500);
        ant.health = 500;
        ant.GetDamage(7);
        var number = Assert.Single(ant.parentTransform.Children, c => c.Name == "FloatingNumber");
        var digits = number.GetChild(0);
        var startY = digits.LocalPosition.Y;
        // After one second the number is inactive but still a child of the ant, which is how the
        // second lookup can find it.
        fixture.Run(1f);
        Assert.False(number.GameObject.ActiveInHierarchy);

        // Moves the ant 17 units in X, so a number left where the first hit happened would fall
        // outside 19.5 to 20.5.
        ant.parentTransform.Position = new Vector3(20, 5, -0.5f);
        ant.GetDamage(12);

        var again = Assert.Single(ant.parentTransform.Children, c => c.Name == "FloatingNumber");
        Assert.Same(number, again);
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Equal("12", again.GameObject.GetComponentInChildren<TextMesh>()!.Text);
        Assert.InRange(again.Position.X, 19.5f, 20.5f);
        Assert.Equal(startY, digits.LocalPosition.Y);
        fixture.Run(0.55f);
        Assert.True(again.GameObject.ActiveInHierarchy, "a reused number lasts its full time");
    }

    [Fact]
    public void A_dead_ants_bar_goes_full_and_hidden_to_the_next_ant_and_follows_it()
    {
        var first = fixture.StartedSurfaceLoader(new Vector3(3, 1, -0.5f), initHealth: 50);
        first.health = 50;
        first.GetDamage(20);
        var bar = first.healthBarKeeper!;
        Assert.True(bar.ActiveSelf);
        // The first hit left 30 of 50 health, so this one kills: GetDamage returns false and the
        // ant lets go of its bar.
        Assert.False(first.GetDamage(50));
        Assert.Null(first.healthBarKeeper);
        fixture.Step(2);

        var second = fixture.StartedSurfaceLoader(new Vector3(-4, 2, -0.5f), initHealth: 50);

        Assert.Same(bar, second.healthBarKeeper);
        Assert.False(bar.ActiveSelf);
        Assert.Equal(1f, BarFill.Of(bar));
        second.health = 50;
        second.GetDamage(10);
        Assert.True(bar.ActiveSelf);
        // A hit of 10 leaves 40 of 50, hence a fill of 0.8.
        Assert.Equal(0.8f, BarFill.Of(bar), 4);
        Assert.Same(second.myTransform, bar.GetComponentInChildren<HealthBar>()!.objectToFollow);
    }
}
