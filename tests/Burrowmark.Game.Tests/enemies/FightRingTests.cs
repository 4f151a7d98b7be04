/*
 * Checks a fight from opening to end: an enemy stops and lays out attack positions, ants claim
 * them, hits fall at intervals, and the fight closes once its ants are gone. Started spawns an
 * enemy and gives it one frame, InitBattle fills positionToAttack, and GetFightPosition then ties
 * an ant to a place on that ring. AntAt reads positionToAttack, so InitBattle has to come before
 * it. From there time moves through world.Step or world.RunUntil, and the results are read from
 * the enemy and from the hits each TestAnt recorded. xUnit builds a new instance of the class for
 * each test case, so no ant or claim carries over.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

public class FightRingTests
{
    readonly EnemyFixture world = new();
    static readonly Vector3 Centre = new(10, 4, -2.5f);

    /// <summary>
    /// Spawns the enemy and steps once, so that it has had its first frame before a test moves it,
    /// hits it or opens a fight.
    /// </summary>
    T Started<T>(Vector3 position) where T : BasicEnemy
    {
        var enemy = world.Spawn<T>(position);
        world.Step();
        return enemy;
    }

    /// <summary>An ant standing exactly on a fight position, so the nearest free one is that position.</summary>
    TestAnt AntAt(BasicEnemy enemy, int index, int health = 100)
    {
        // Ring positions have Z 0, so the offset changes only the ant's depth; its X and Y match
        // the chosen position exactly.
        var ant = TestAnt.Spawn(world.Scene, enemy.positionToAttack[index] + new Vector3(0, 0, -0.5f), health);
        // This call is also what claims the place, so the ant would stand there unregistered
        // without it. The 0 does not choose the position: for index 2 the call still passes 0 and
        // expects position 2, because nearness decides.
        Assert.Equal(enemy.positionToAttack[index], enemy.GetFightPosition(0, ant.GameObject));
        return ant;
    }

    /// <summary>
    /// Index i lies at (i + 1) × 360 ÷ n degrees on an ellipse reaching 2 across and 1 up. For the
    /// Spider n is 3, so index 0 is at 120 degrees: x = 10 + 2 × cos 120 = 9 and y = 4 + sin 120 =
    /// 4.866. The last index comes to 360 degrees, which is (12, 4) in all three rows.
    /// </summary>
    [Theory]
    // x, y pairs of the ring round (10, 4), in index order: whole-degree steps from 360 ÷ n, half as high as wide
    [InlineData("Spider", new[] { 9f, 4.866f, 9f, 3.134f, 12f, 4f })]
    [InlineData("Bee", new[] { 8f, 4f, 12f, 4f })]
    [InlineData("Crab", new[] { 11.414f, 4.707f, 10f, 5f, 8.586f, 4.707f, 8f, 4f, 8.586f, 3.293f, 10f, 3f, 11.414f, 3.293f, 12f, 4f })]
    public void Opening_a_fight_stops_the_enemy_and_lays_its_ring_round_where_it_stands_now(string kind, float[] ring)
    {
        BasicEnemy enemy = kind switch
        {
            "Spider" => Started<Spider>(Vector3.Zero),
            "Bee" => Started<Bee>(Vector3.Zero),
            _ => Started<Crab>(Vector3.Zero),
        };
        // A few frames set the enemy walking, so that the later check of isInRoutine proves
        // InitBattle stopped it.
        world.Step(4);
        Assert.True(enemy.isInRoutine, "it walks before the fight");
        enemy.parentTransform.Position = Centre; // wherever it went, the ring follows it

        enemy.InitBattle();

        Assert.True(enemy.isInBatle());
        Assert.False(enemy.isInFight());
        Assert.False(enemy.isInRoutine);
        // The expected array holds an x and a y for each position, hence half its length.
        Assert.Equal(ring.Length / 2, enemy.positionToAttack.Length);
        for (var i = 0; i < enemy.positionToAttack.Length; i++)
        {
            Assert.Equal(ring[2 * i], enemy.positionToAttack[i].X, 3);
            Assert.Equal(ring[2 * i + 1], enemy.positionToAttack[i].Y, 3);
            Assert.Equal(0f, enemy.positionToAttack[i].Z);
        }
        // With an ant in place the fight has an opponent, and ten more frames must still leave the
        // enemy exactly at Centre.
        AntAt(enemy, 0);
        world.Step(10);
        Assert.Equal(Centre, enemy.parentTransform.Position);
    }

    [Fact]
    public void Each_ant_claims_the_free_position_nearest_to_it_the_lower_index_on_a_tie_and_a_fourth_gets_minus_one()
    {
        var spider = Started<Spider>(Centre);
        spider.InitBattle();
        // Asking for an index takes no place: after this call three ants can still claim all three
        // positions.
        Assert.Equal(0, spider.TryToJoinBatle());

        var claims = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            // All three come from the right: (12, 4) is nearest, then (9, 4.87) and (9, 3.13) tie.
            var ant = TestAnt.Spawn(world.Scene, new Vector3(15, 4, -0.5f));
            claims.Add(spider.GetFightPosition(spider.TryToJoinBatle(), ant.GameObject));
        }

        // From (15, 4) position 2 is 3 units away, while 0 and 1 are both about 6.06 away, so the
        // claims come out as 2, 0, 1.
        Assert.Equal([spider.positionToAttack[2], spider.positionToAttack[0], spider.positionToAttack[1]], claims);
        Assert.True(spider.isInFight());
        Assert.Equal(-1, spider.TryToJoinBatle());
    }

    [Fact]
    public void The_enemy_hits_the_ant_in_the_lowest_claimed_position_every_two_seconds_then_the_next_and_the_ring_is_free_again()
    {
        var spider = Started<Spider>(Centre);
        spider.InitBattle();
        var later = AntAt(spider, 2, health: 12);  // claims first, but sits higher on the ring
        var lower = AntAt(spider, 0, health: 8);

        // At 4 damage a hit, 8 health lasts two hits and 12 lasts three. Five hits two seconds
        // apart fit well within the 20 seconds.
        Assert.True(world.RunUntil(() => !later.IsAlive(), 20f));

        // Joined in the expected order of the hits, so the two-second check below also covers the
        // step from the dead ant to the next one.
        var times = lower.hits.Concat(later.hits).Select(h => h.time).ToList();
        Assert.Equal([4, 4], lower.hits.Select(h => h.damage));
        Assert.Equal([4, 4, 4], later.hits.Select(h => h.damage));
        for (var i = 1; i < times.Count; i++) Assert.Equal(2.0, times[i] - times[i - 1], 0.02);
        Assert.True(lower.hits[^1].time < later.hits[0].time);

        // The loop above stops as soon as the last ant dies; these frames let the spider close the
        // fight before its state is read.
        world.Step(2);
        Assert.False(spider.isInBatle());
        Assert.False(spider.isInFight());
        Assert.False(spider.healthBarKeeper!.ActiveSelf, "the bar hides with the fight over");
        Assert.Equal(0, spider.TryToJoinBatle());
        Assert.All(spider.enemies, Assert.Null);

        // A new fight opens on a free ring and is fought the same way.
        spider.InitBattle();
        var next = AntAt(spider, 1);
        Assert.True(world.RunUntil(() => next.hits.Count == 1, 3f));
    }

    [Fact]
    public void A_fight_ends_when_its_last_ant_is_gone_without_dying_of_the_enemy()
    {
        var spider = Started<Spider>(Centre);
        spider.InitBattle();
        var ant = AntAt(spider, 1);
        world.Step(4);
        // Destroying the root takes the ant away without a GetDamage call, so the spider never
        // gets the false reply that reports a kill.
        world.Scene.Destroy(ant.Transform.Parent!.GameObject);

        Assert.True(world.RunUntil(() => !spider.isInBatle(), 2.5f));
        Assert.Equal(0, spider.TryToJoinBatle());
    }

    [Fact]
    public void A_hit_shows_its_number_and_lowers_the_bar_and_the_killing_hit_shows_none()
    {
        var spider = Started<Spider>(Centre);
        // The search includes inactive objects because the bar's keeper can be switched off while
        // the spider is unhurt.
        var bar = spider.healthBarKeeper!.GetComponentInChildren<HealthBar>(includeInactive: true)!.healthBar!;

        Assert.True(spider.GetDamage(10));
        Assert.True(spider.healthBarKeeper.ActiveSelf);
        var numbers = spider.parentTransform.Children.Where(t => t.Name == "FloatingNumber").ToList();
        Assert.Single(numbers);
        Assert.Equal("10", numbers[0].GameObject.GetComponentInChildren<TextMesh>()!.Text);
        var offset = numbers[0].Position - spider.myTransform.Position;
        Assert.InRange(offset.X, -0.35f, 0.35f);
        Assert.InRange(offset.Y, -0.35f, 0.35f);
        Assert.Equal(1f - 1f / 6f, bar.FillAmount, 4); // 66 ÷ 10 = 6 whole hits to a full bar

        Assert.True(spider.GetDamage(0), "a hit of nothing divides nothing by zero");
        Assert.Equal(1f - 1f / 6f, bar.FillAmount, 4);

        // 66 - 10 - 0 - 16 leaves the 40 of 66 expected below.
        Assert.True(spider.GetDamage(16));
        Assert.Equal(new Dictionary<string, string>
        {
            ["Name"] = "Spider.Text",
            ["Health.Text"] = "40/66",
            ["Damage.Text"] = "4",
        }, spider.getInformation());

        // Exactly the remaining 40, so health reaches zero and the reply turns false.
        Assert.False(spider.GetDamage(40));
        // The hits of 10, 0 and 16 left one number each and the killing hit added none. No frame
        // runs between the hits, so none has had time to disappear.
        Assert.Equal(3, spider.parentTransform.Children.Count(t => t.Name == "FloatingNumber"));
        Assert.True(spider.isDead);
    }
}
