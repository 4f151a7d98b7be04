/*
 * Follows one enemy of each kind from its fatal hit to the removal of its body. The kind decides
 * the meat, its depth, the delay and the counter that goes down: the web's count for enemies with
 * a home, the world registry for the crab. What must happen at once is checked before another
 * frame runs, the rest by stepping time around the delay.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

public class EnemyDeathTests
{
    readonly EnemyFixture world = new();
    static readonly Vector3 Where = new(6, -3, -2.5f);

    [Theory]
    // kind, units of meat (0: the item's own 14 to 21), its depth, game seconds before the body vanishes
    [InlineData("Spider", 8, -0.1f, 1f)]
    [InlineData("StrongSpider", 10, -0.01f, 5f)]
    [InlineData("Bee", 4, -0.2f, 0f)]
    [InlineData("Crab", 0, -2f, 0f)]
    public void A_dead_enemy_leaves_the_think_pass_and_its_meat_is_counted_off_and_vanishes_after_its_delay(
        string kind, int units, float depth, float vanishSeconds)
    {
        var web = world.AddWeb(new Vector3(0, 0, 0));
        var environment = world.WithAnts(0);
        // The test spawns the crab without a base, so it is entered here by hand; its death must
        // bring this back to 0.
        environment.crabsCount = 1;
        BasicEnemy enemy = kind switch
        {
            "Spider" => world.Spawn<Spider>(Where, web),
            "StrongSpider" => world.Spawn<StrongSpider>(Where, web),
            "Bee" => world.Spawn<Bee>(Where, web),
            _ => world.Spawn<Crab>(Where),
        };
        // The enemy joins the think pass as it starts, which takes a frame.
        world.Step();
        Assert.Contains(enemy, world.ThinkManager.thinkables);
        // Read before the death. The meat must lie at the x and y of the enemy's own transform,
        // not its parent's, with a depth of its own.
        var standsAt = enemy.myTransform.Position;

        // A hit of exactly the remaining health kills. The second hit must change nothing, and a
        // second piece of meat would fail the Single check below.
        Assert.False(enemy.GetDamage(enemy.health));
        Assert.False(enemy.GetDamage(5), "a dead enemy answers false and does not die twice");

        Assert.True(enemy.isDead);
        Assert.DoesNotContain(enemy, world.ThinkManager.thinkables);
        var meat = Assert.Single(world.FoodOnMap());
        Assert.Equal(new Vector3(standsAt.X, standsAt.Y, depth), meat.Transform.Position);
        if (units > 0) Assert.Equal(units, meat.GetFoodCount());
        else Assert.InRange(meat.GetFoodCount(), 14, 21);
        if (kind == "Crab") Assert.Equal(0, environment.crabsCount);
        else Assert.Equal(0, web.EnemyCount);

        if (vanishSeconds > 0)
        {
            // The body is sampled 0.1 s before and 0.1 s after its delay: for the spider at 0.9 s
            // and 1.1 s. With no delay, a single frame must be enough.
            world.Run(vanishSeconds - 0.1f);
            Assert.True(enemy.parentTransform.GameObject.Exists);
            Assert.True(enemy.healthBarKeeper.IsAlive());
            world.Run(0.2f);
        }
        else
        {
            world.Step();
        }
        Assert.False(enemy.parentTransform.GameObject.Exists);
        // The pattern accepts a reference that was cleared as well as a bar that is merely
        // inactive.
        Assert.False(enemy.healthBarKeeper is { ActiveInHierarchy: true }, "the bar is hidden and back in its pool");
    }
}
