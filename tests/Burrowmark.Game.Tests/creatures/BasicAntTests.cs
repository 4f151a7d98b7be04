/*
 * Checks what a loader does as an ant: healing, taking damage, listing its information, moving,
 * switching animation, crossing between the worlds, driving its health bar and dying. Most cases
 * take one loader from AntFixture, write its public fields to reach the state they need, call one
 * method and run frames by hand to see what follows. The death case builds a LoaderRoadFixture
 * instead, because it also reads the ant count and the think scheduler. Fields are written after
 * the loader is created, since creation itself sets the initial health.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

public class BasicAntTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each case, so no scene, ant or clock carries
    /// over from one to the next.
    /// </summary>
    readonly AntFixture fixture = new();

    /// <summary>
    /// An ant is unhurt when its health equals its old maximum: 50 of 50 becomes 80 of 80, while 30
    /// of 50 becomes 30 of 80.
    /// </summary>
    [Theory]
    // health, initHealth, new maximum, health after, maximum after
    [InlineData(50, 50, 80, 80, 80)]
    [InlineData(30, 50, 80, 30, 80)]
    public void SetInitHP_heals_only_an_unhurt_ant_up_to_the_new_maximum(int health, int initHealth, int value, int healthAfter, int initAfter)
    {
        var ant = fixture.StartedSurfaceLoader(Vector3.Zero, initHealth);
        ant.health = health;

        ant.SetInitHP(value);

        Assert.Equal((healthAfter, initAfter), (ant.health, ant.initHealth));
    }

    [Theory]
    // hit on 50 initial health, fill left: 100 ÷ (50 ÷ hit) in whole numbers
    [InlineData(10, 0.80f)]
    [InlineData(15, 0.67f)]
    [InlineData(30, 0.00f)]
    [InlineData(60, 1.00f)] // larger than the maximum: 50 ÷ 60 is 0, the bar keeps its fill
    public void A_hit_lowers_the_bar_by_a_whole_number_percentage_and_floats_its_number(int hit, float fillLeft)
    {
        var ant = fixture.StartedSurfaceLoader(new Vector3(3, 1, -0.5f), initHealth: 50);
        // Health above the maximum lets the ant survive even the hit of 60. The bar still reckons
        // from the maximum of 50: a hit of 15 gives 50 ÷ 15 = 3, then 100 ÷ 3 = 33, which leaves
        // 0.67.
        ant.health = 100;
        var bar = ant.healthBarKeeper!;
        Assert.False(bar.ActiveSelf);

        Assert.True(ant.GetDamage(hit));

        Assert.True(bar.ActiveSelf, "a hit shows the health bar");
        Assert.Equal(fillLeft, BarFill.Of(bar), 4);
        // The number hangs under the ant's root. The reference is kept because the number can no
        // longer be found there once it has gone.
        var number = Assert.Single(ant.parentTransform.Children, c => c.Name == "FloatingNumber");
        Assert.Equal(hit.ToString(), number.GameObject.GetComponentInChildren<TextMesh>()!.Text);
        // The number appears near the ant at (3, 1), not exactly on it, so each axis allows 0.3
        // units either way.
        Assert.InRange(number.Position.X, 2.7f, 3.3f);
        Assert.InRange(number.Position.Y, 0.7f, 1.3f);

        // The two runs end at 0.55 s and 0.65 s, on either side of the number's life of 0.6 s.
        fixture.Run(0.55f);
        Assert.True(number.GameObject.ActiveInHierarchy);
        fixture.Run(0.1f);
        Assert.False(number.GameObject.ActiveInHierarchy, "the number is gone 0.6 s after it appeared");
        Assert.DoesNotContain(ant.parentTransform.Children, c => c.Name == "FloatingNumber");
    }

    /// <summary>
    /// Neither case that could divide by zero throws: a hit of 0 gives 0, and so does 51, where 50
    /// ÷ 51 is already 0. A hit of 30 gives 50 ÷ 30 = 1 and so the full 100.
    /// </summary>
    [Theory]
    [InlineData(50, 10, 20)]
    [InlineData(50, 15, 33)]
    [InlineData(50, 30, 100)]
    [InlineData(50, 0, 0)]
    [InlineData(50, 51, 0)]
    public void DamagePercent_divides_in_whole_numbers(int maximum, int hit, int percent) =>
        Assert.Equal(percent, BasicAnt.DamagePercent(maximum, hit));

    [Fact]
    public void The_information_has_four_entries_in_order()
    {
        var ant = fixture.StartedSurfaceLoader(Vector3.Zero, initHealth: 20);
        ant.health = 12;
        ant.damage = 3;
        ant.status = "SearchingFor";

        // Lists are compared entry by entry, so the order counts too. Health is written as current
        // over maximum, and the status word gets ".Text" added.
        Assert.Equal(
            [
                new("Name", "Worker.Text"),
                new("Health.Text", "12/20"),
                new("Damage.Text", "3"),
                new KeyValuePair<string, string>("Status.Text", "SearchingFor.Text"),
            ],
            ant.getInformation().ToList());
    }

    [Fact]
    public void Moving_while_food_is_known_does_not_move_and_leaves_the_ant_free()
    {
        var ant = fixture.StartedSurfaceLoader(new Vector3(1, 1, -0.5f));
        ant.steps = 6;
        ant.currentDirection = BasicCreature.Directions.Right;
        // Coordinates other than zero stand for known food, so Moving returns without starting a
        // move.
        ant.foodCoordinates = new Vector3(9, 9, -2);

        ant.Moving();
        fixture.Run(1f);

        Assert.False(ant.isInRoutine);
        Assert.Equal(new Vector3(1, 1, -0.5f), ant.parentTransform.Position);

        // Zero coordinates mean that no food is known. The same call now starts a move and marks
        // the ant busy before any frame has run.
        ant.foodCoordinates = Vector3.Zero;
        ant.Moving();
        Assert.True(ant.isInRoutine);
        fixture.Run(5f);
        Assert.False(ant.isInRoutine);
        // Six steps right of x = 1 put the target at x = 7, and the move ends up to one unit short
        // of it.
        Assert.InRange(ant.parentTransform.Position.X, 6f, 7f); // arrived within the target's cell
        Assert.Equal(-0.5f, ant.parentTransform.Position.Z);
    }

    [Theory]
    // word, isFighting, isStaying; each from a start of fighting true, staying true
    [InlineData("Fight", true, false)]
    [InlineData("Walk", false, false)]
    [InlineData("Stay", false, true)]
    [InlineData("Run", true, true)]
    [InlineData("fight", true, true)]
    [InlineData(null, true, true)]
    public void ChangeAnimation_sets_the_two_parameters_for_its_three_words_only(string? word, bool fighting, bool staying)
    {
        var ant = fixture.StartedSurfaceLoader(Vector3.Zero);
        var animator = ant.GetComponent<Animator>()!;
        // Both parameters start true so that an unknown word, a wrong case or null shows up as no
        // change at all.
        animator.SetBool("isFighting", true);
        animator.SetBool("isStaying", true);

        ant.ChangeAnimation(word);

        Assert.Equal((fighting, staying), (animator.GetBool("isFighting"), animator.GetBool("isStaying")));
    }

    [Fact]
    public void Crossing_teleports_the_ant_moves_it_and_its_food_keeper_between_the_worlds_and_entering_resets_the_food_order()
    {
        var ant = fixture.CreateLoader(new Vector3(4, 8, 20));
        ant.anthillEnter = new Vector3(2, 2, 0);
        ant.anthillExit = new Vector3(4, 8, 19);
        var keeper = ant.foodKeeper!;
        var ownOrder = keeper.GetComponent<SpriteRenderer>()!.SortingOrder;
        // An order that differs from the keeper's own tells the crossings apart: leaving keeps the
        // 50, entering brings back the value read above.
        keeper.GetComponent<SpriteRenderer>()!.SortingOrder = 50;

        ant.OutAnthill();
        Assert.False(ant.isUnderGround);
        // Only x and y come from the anthill point. The depth is the ant's own for each world:
        // -0.5 on the surface, 20 underground, though the points lie at 0 and 19.
        Assert.Equal(new Vector3(2, 2, -0.5f), ant.parentTransform.Position);
        Assert.Equal((PhysicsWorld.SurfaceLayer, PhysicsWorld.SurfaceLayer), (ant.GameObject.Layer, keeper.Layer));
        Assert.Equal(50, keeper.GetComponent<SpriteRenderer>()!.SortingOrder);

        ant.InAnthill();
        Assert.True(ant.isUnderGround);
        Assert.Equal(new Vector3(4, 8, 20), ant.parentTransform.Position);
        Assert.Equal((PhysicsWorld.UndergroundLayer, PhysicsWorld.UndergroundLayer), (ant.GameObject.Layer, keeper.Layer));
        Assert.Equal(ownOrder, keeper.GetComponent<SpriteRenderer>()!.SortingOrder); // its own order, on the ant's back
    }

    [Fact]
    public void The_health_bar_is_made_hidden_on_the_overlay_and_follows_the_ant_until_the_ant_is_gone()
    {
        var ant = fixture.StartedSurfaceLoader(new Vector3(5, 2, -0.5f));
        var keeper = ant.healthBarKeeper!;
        Assert.Same(fixture.Canvas, ant.canvas);
        Assert.Same(fixture.Canvas.Transform, keeper.Transform.Parent);
        Assert.False(keeper.ActiveSelf);

        // The bar is shown by hand, without a hit, so that only its following is tested.
        keeper.SetActive(true);
        fixture.Step();
        // Camera at the origin, 10 units up and down on a 1920 × 1080 canvas: 54 canvas units per world unit.
        var holder = keeper.GetComponent<RectTransform>()!;
        Assert.Equal(5 * 54f, holder.AnchoredPosition.X, 2);
        Assert.Equal(2 * 54f + 6, holder.AnchoredPosition.Y, 2);
        Assert.Equal(-20f, keeper.Transform.LocalPosition.Z);

        ant.parentTransform.Position = new Vector3(-1, -3, -0.5f);
        fixture.Step();
        Assert.Equal(new System.Numerics.Vector2(-54, -3 * 54 + 6), holder.AnchoredPosition);

        // The bar is a child of the canvas and not of the ant, so it outlives the ant's root and
        // must stay at its last place without failing.
        fixture.Scene.Destroy(ant.parentTransform.GameObject);
        fixture.Step(2);
        Assert.Equal(new System.Numerics.Vector2(-54, -3 * 54 + 6), holder.AnchoredPosition);
    }

    [Fact]
    public void A_hit_that_takes_the_last_health_kills_the_ant_once_and_shows_no_number()
    {
        var colony = new LoaderRoadFixture();
        // A second loader keeps the colony alive, so the count can be seen to fall from 2 to 1 and
        // then to stay there.
        colony.AddLoader(new Vector3(-3, 0, 20));
        var ant = colony.AddLoader(Vector3.Zero, underground: false);
        colony.Step();
        ant.health = 5;
        var root = ant.parentTransform.GameObject;
        var bar = ant.healthBarKeeper!;
        Assert.Equal(2, colony.Environment.ants);

        // A hit equal to the remaining health is deadly, and GetDamage answers false for it.
        Assert.False(ant.GetDamage(5));
        colony.Step();

        Assert.True(ant.isDead);
        Assert.False(root.Exists);
        Assert.False(bar.ActiveInHierarchy, "the bar is hidden and back in its pool");
        Assert.Equal(0, colony.LiveObjectsNamed("FloatingNumber"));
        Assert.Equal(1, colony.Environment.ants);
        // A further hit on the dead ant is refused and must not lower the count a second time.
        Assert.False(ant.GetDamage(1));
        Assert.Equal(1, colony.Environment.ants);
        Assert.Contains(ant, colony.ThinkManager.thinkables);
        colony.Step(4); // a dead ant stays registered and thinks nothing
    }
}
