/*
 * Checks how enemies rob the anthill's stock, both on a raid and after a fight beside it. Each
 * test places an anthill with a known number of units, brings an enemy into contact with it and
 * lets WatchStock record the time and size of each change. The recorded list then shows the pace
 * of the theft and what had to happen before it.
 */
using System.Numerics;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

public class AnthillRaidTests
{
    readonly EnemyFixture world = new();

    /// <summary>Runs until the stock changes and returns when it did and what it holds, for every change.</summary>
    List<(double time, int units)> WatchStock(Func<bool> until, float seconds)
    {
        // The stock is looked up by type, so WithAnthill must have been called before.
        var stock = world.Scene.FindObjectOfType<Burrowmark.Game.FoodStore.Stock>()!;
        var changes = new List<(double, int)>();
        var last = stock.food;
        // The change is noted before the end condition is asked, so the unit that ends the wait is
        // in the list too. A timeout is not reported; it only leaves the list shorter, which the
        // callers' sequence checks catch.
        world.RunUntil(() =>
        {
            if (stock.food != last)
            {
                last = stock.food;
                changes.Add((world.Scene.Clock.TimeAsDouble, last));
            }
            return until();
        }, seconds);
        return changes;
    }

    [Fact]
    public void A_raiding_spider_that_walks_into_the_anthill_knocks_a_unit_out_every_half_second_until_the_stock_is_empty_which_ends_the_raid()
    {
        world.WithAnthill(new Vector3(6, 0, -1), units: 3);
        var web = world.AddWeb(Vector3.Zero);
        var spider = world.Spawn<Spider>(new Vector3(0, 0, -2.5f), web);
        spider.isInRaid = true;

        var changes = WatchStock(() => !spider.isInRaid, 15f);

        Assert.Equal([2, 1, 0], changes.Select(c => c.units));
        Assert.Equal(0.5, changes[1].time - changes[0].time, 0.02);
        Assert.Equal(0.5, changes[2].time - changes[1].time, 0.02);
        Assert.Null(spider.anthill);
        Assert.False(spider.isInRoutine);
        // The anthill's centre is at x = 6 and its collider has radius 1, so its near edge is at x
        // = 5.
        Assert.True(spider.parentTransform.Position.X < 5.5f, "it stole from the anthill's edge, not its centre");
        world.Step(2);
        Assert.Equal("Walking", spider.status);
    }

    [Fact]
    public void A_crab_that_touches_the_anthill_during_a_fight_only_remembers_it_and_attacks_after_the_fight()
    {
        var (anthill, stock) = world.WithAnthill(new Vector3(40, 0, -1), units: 20);
        world.WithAnts(0);
        var crab = world.Spawn<Crab>(new Vector3(30, 0, -4));
        world.Step();
        crab.InitBattle();
        var ant = TestAnt.Spawn(world.Scene, crab.positionToAttack[0], health: 8);
        crab.GetFightPosition(0, ant.GameObject);

        // Puts the crab half a unit from the anthill's centre, well inside its radius of 1, while
        // the ant still holds a fight position.
        crab.parentTransform.Position = new Vector3(40.5f, 0, -4);
        world.Step(3);
        Assert.Same(anthill.GameObject, crab.anthill);
        Assert.Equal(20, stock.food);

        var changes = WatchStock(() => stock.food <= 17, 5f);
        Assert.NotEmpty(ant.hits);
        // The ant has 8 health, so the fight can only end once a blow has landed on it; the first
        // stolen unit may not come before that.
        Assert.True(changes[0].time >= ant.hits[0].time, "the attack waited for the fight to end");
        Assert.Equal([19, 18, 17], changes.Select(c => c.units));
        Assert.Equal("Attacking", crab.status);
    }
}
