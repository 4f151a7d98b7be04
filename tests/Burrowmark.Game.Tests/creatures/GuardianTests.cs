/*
 * Follows a guardian through its contact with spiders: going from one fight to the next, passing
 * by a full ring, and showing or hiding its health bar as hits are exchanged. Each test starts its
 * guardian through StartedGuardian, adds spiders to the same scene and lets the fixture run until
 * a condition holds or its time limit passes. Damage is chosen per test, high where spiders must
 * die and low where the fight must last.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Tests.Enemies;

namespace Burrowmark.Game.Tests.Creatures;

public class GuardianTests
{
    readonly CombatFixture colony = new(seed: 33);

    /// <summary>
    /// Only X and Y of the position are used, since Z is replaced by -0.5. Damage is set after the
    /// first frame, so starting up cannot overwrite it.
    /// </summary>
    Guardian StartedGuardian(Vector3 position, int damage)
    {
        var guardian = colony.AddAnt<Guardian>(position with { Z = -0.5f });
        colony.Step();
        guardian.damage = damage;
        return guardian;
    }

    [Fact]
    public void A_guardian_that_kills_one_spider_joins_the_one_beside_it_without_patrolling_in_between()
    {
        var guardian = StartedGuardian(new Vector3(8, 2, 0), damage: 22);
        var first = colony.AddSpider(new Vector3(8, 2, -2.5f));
        var second = colony.AddSpider(new Vector3(10.5f, 2, -2.5f));
        colony.Step();
        first.isWaitFor = second.isWaitFor = true;
        Assert.True(guardian.isInFight && guardian.enemy == first, "the guardian opens a fight with the spider it touches");

        var statuses = new HashSet<string>();
        Assert.True(colony.RunUntil(() =>
        {
            // The condition also records the status each time it is evaluated, so a brief return
            // to patrolling between the two fights would be caught, not just the state at the end.
            statuses.Add(guardian.status);
            return !first.IsAlive() && guardian.enemy == second;
        }, 20f), "the guardian goes on to the second spider");

        Assert.DoesNotContain("Patrols", statuses);
        Assert.True(second.isInBatle() && guardian.isInFight);
        Assert.True(colony.RunUntil(() => !second.IsAlive(), 20f), "the guardian kills the second spider too");
        Assert.True(colony.RunUntil(() => guardian.status == "Patrols", 5f), "with no enemy left the guardian patrols again");
    }

    [Fact]
    public void A_guardian_ignores_a_spider_whose_fight_positions_are_all_taken_and_patrols_on()
    {
        // Starts four units from the spider in Y, so the ring can be filled before the guardian is
        // moved onto it.
        var guardian = StartedGuardian(new Vector3(8, 6, 0), damage: 3);
        var spider = colony.AddSpider(new Vector3(8, 2, -2.5f));
        colony.Step();
        spider.isWaitFor = true;
        spider.InitBattle();
        for (var i = 0; i < 3; i++)
        {
            var ant = TestAnt.Spawn(colony.Scene, new Vector3(8 + i, 0, 0), health: 1000);
            spider.GetFightPosition(spider.TryToJoinBatle(), ant.GameObject);
        }

        guardian.parentTransform.Position = new Vector3(8, 2, -0.5f);
        colony.Step(3);

        Assert.False(guardian.isInFight);
        Assert.Null(guardian.enemy);
        Assert.Equal("Patrols", guardian.status);
    }

    [Fact]
    public void A_guardian_hit_by_its_spider_shows_its_health_bar_and_hides_it_again_with_its_own_next_hit()
    {
        var guardian = StartedGuardian(new Vector3(8, 2, 0), damage: 1);
        var spider = colony.AddSpider(new Vector3(8, 2, -2.5f));
        colony.Step();

        Assert.True(colony.RunUntil(() => guardian.health < guardian.initHealth, 6f), "the spider hits back every two seconds");
        Assert.True(guardian.healthBarKeeper!.ActiveSelf);
        // Holds the spider's health at this moment, not a number of hits; the first drop below it
        // marks the guardian's next hit.
        var hitsTaken = spider.health;
        Assert.True(colony.RunUntil(() => spider.health < hitsTaken, 1.5f), "the guardian hits within a second");
        Assert.False(guardian.healthBarKeeper.ActiveSelf);
    }
}
