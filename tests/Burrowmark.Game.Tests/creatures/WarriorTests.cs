/*
 * Plays warriors through a simulated colony: following a reported threat, joining a raid on an
 * enemy base, and leaving the raid when it is over or cannot go on. Each test places its objects
 * through the CombatFixture, starts the threat or raid by a direct call, and then steps the scene
 * until a condition holds or a time limit runs out. A zero vector stands for no known enemy
 * position and for no fight position held, so the tests read these fields to follow a warrior's
 * progress.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Creatures;

public class WarriorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no colony is shared and
    /// each case starts from the same seed.
    /// </summary>
    readonly CombatFixture colony = new(seed: 44);
    static readonly Vector3 WebPosition = new(14, 2, -1);

    /// <summary>
    /// Places the warriors on one spot and runs one step, so they have been through a frame before
    /// a test gives orders. ToList creates them once, before that step; a lazy query would add new
    /// ants each time it was read.
    /// </summary>
    List<Warrior> StartedWarriors(int count, Vector3 position, bool underground = false)
    {
        var warriors = Enumerable.Range(0, count).Select(_ => colony.AddAnt<Warrior>(position, underground)).ToList();
        colony.Step();
        return warriors;
    }

    static bool OnSurface(Warrior warrior) => warrior.GameObject.Layer == PhysicsWorld.SurfaceLayer;

    [Fact]
    public void A_warrior_told_where_an_enemy_was_leaves_the_anthill_walks_there_and_forgets_the_place_on_arrival()
    {
        var warrior = StartedWarriors(1, CombatFixture.ExitPosition + new Vector3(2, 0, 0), underground: true)[0];
        var threat = new Vector3(9, -4, 0);
        warrior.GetInfoAboutThreat(threat);

        Assert.True(colony.RunUntil(() => !warrior.isUnderGround, 5f), "the warrior first leaves through the exit");
        Assert.Equal("Going to enemy", warrior.status);
        // Arrival is seen by the position returning to zero, which works because the threat itself
        // is not at the origin.
        Assert.True(colony.RunUntil(() => warrior.enemyPosition == Vector3.Zero, 10f), "nothing stops it on the way");
        Assert.True(BasicCreature.CheckEqual(warrior.parentTransform.Position, threat));
        // A few more steps let the warrior decide anew before its status is read.
        colony.Step(4);
        Assert.Equal("Patrols", warrior.status);
    }

    [Fact]
    public void A_raid_sends_at_most_twelve_surface_warriors_which_take_places_on_the_ring_and_strike_the_base()
    {
        var web = colony.AddWeb(WebPosition);
        // First in the scene, so it would be among the twelve if the base took it.
        var underground = StartedWarriors(1, CombatFixture.ExitPosition + new Vector3(3, 0, 0), underground: true);
        // Fourteen are two more than a raid takes, so the limit shows as two warriors left behind.
        var surface = StartedWarriors(14, CombatFixture.AnthillPosition with { Z = -0.5f });

        web.InitRaidOnEnemyBase(true);

        var raiders = surface.Where(w => w.IsInRaid()).ToList();
        Assert.Equal(12, raiders.Count);
        Assert.All(raiders, w => Assert.True(w.circle!.IsShown, "a raider's circle shows"));
        Assert.All(surface.Except(raiders).Concat(underground), w => Assert.False(w.IsInRaid() || w.circle!.IsShown));
        Assert.Equal("Raiding", raiders[0].status);

        Assert.True(colony.RunUntil(() => web.Health < 1000, 15f), "the raiders reach the base and strike it");
        // The first strike needs one raider in place while others may still be walking, so the
        // rest get a time limit of their own.
        Assert.True(colony.RunUntil(() => raiders.All(w => w.fightPositionKeeper != Vector3.Zero), 10f), "every raider takes a place");
        Assert.Equal(12, raiders.Select(w => w.fightPositionKeeper).Distinct().Count());
        // Distance is measured in the plane, because the base's centre is at depth -1 and a place
        // need not share it.
        Assert.All(raiders, w => Assert.Equal(4f, Vector2.Distance(new(w.fightPositionKeeper.X, w.fightPositionKeeper.Y), new(WebPosition.X, WebPosition.Y)), 3));
    }

    [Fact]
    public void A_raid_ends_when_every_raider_is_gone_and_the_base_stands_quiet_again()
    {
        var web = colony.AddWeb(WebPosition);
        var raiders = StartedWarriors(3, CombatFixture.AnthillPosition with { Z = -0.5f });
        web.InitRaidOnEnemyBase(true);
        Assert.Equal("EnemyBase", web.Tag);
        // The raiders get two seconds on their way, so they die during a running raid and not in
        // the frame that started it.
        colony.Run(2f);

        foreach (var raider in raiders) raider.GetDamage(1000);
        // No step runs between the deaths and this check, so the count has to drop within
        // GetDamage itself.
        Assert.Equal(0, colony.Environment.ants);

        // The limit is half a second over the five seconds the monitor may take.
        Assert.True(colony.RunUntil(() => !web.isBaseUnderAttack, 5.5f), "the monitor sees every raider gone within five seconds");
        Assert.Equal("Untagged", web.Tag);
        Assert.Empty(web.antsInRaid);
    }

    [Fact]
    public void A_raider_arriving_where_no_base_is_met_stops_its_raid_and_patrols()
    {
        var warrior = StartedWarriors(1, CombatFixture.AnthillPosition with { Z = -0.5f })[0];
        // The marker carries no EnemyBase, so nothing at the target can grant a place. For the
        // same reason the raid is started on the warrior itself and not through a base.
        var nothingThere = colony.Scene.CreateObject("Marker");
        nothingThere.Transform.Position = new Vector3(9, 6, 0);

        warrior.InitRaid(nothingThere);
        Assert.True(warrior.circle!.IsShown);

        Assert.True(colony.RunUntil(() => !warrior.IsInRaid(), 10f), "the raid ends at the target");
        Assert.True(BasicCreature.CheckEqual(warrior.parentTransform.Position, nothingThere.Transform.Position));
        Assert.False(warrior.circle.IsShown);
        Assert.Equal("Patrols", warrior.status);
    }

    [Fact]
    public void A_warrior_already_standing_on_the_base_when_the_raid_starts_still_finds_it_and_strikes()
    {
        var web = colony.AddWeb(WebPosition);
        var warrior = StartedWarriors(1, WebPosition with { Z = -0.5f })[0];
        // Waiting holds the warrior on the base for two steps, so the two already overlap when the
        // raid begins and it has no walk to make before meeting the base.
        warrior.isWaitFor = true;
        colony.Step(2);
        warrior.isWaitFor = false;

        web.InitRaidOnEnemyBase(true);

        Assert.True(colony.RunUntil(() => web.Health < 1000, 10f), "the warrior takes a place and strikes");
        Assert.True(warrior.IsInRaid());
    }

    [Fact]
    public void A_raider_finding_every_place_of_the_base_held_stops_its_raid()
    {
        var web = colony.AddWeb(WebPosition);
        // Fills all twelve places with plain objects. A zero vector would mean a refusal, so each
        // check proves that its holder got a place.
        for (var i = 0; i < 12; i++)
            Assert.NotEqual(Vector3.Zero, web.GetFightPosition(colony.Scene.CreateObject("Holder" + i)));
        var warrior = StartedWarriors(1, CombatFixture.AnthillPosition with { Z = -0.5f })[0];

        web.InitRaidOnEnemyBase(true);
        // Full places do not stop the raid from starting; the warrior learns of them at the base.
        Assert.True(warrior.IsInRaid());

        Assert.True(colony.RunUntil(() => !warrior.IsInRaid(), 10f), "the raider gives up at the base");
        // Giving up ends the warrior's own raid but leaves it in the base's list, so the list
        // alone does not tell who is still raiding.
        Assert.NotNull(web.antsInRaid.Find(w => w == warrior.GameObject));
        Assert.Equal(Vector3.Zero, warrior.fightPositionKeeper);
        Assert.Equal(1000, web.Health);
    }

    [Fact]
    public void A_raider_touched_by_a_spider_fights_it_and_then_returns_to_its_place_and_strikes_on()
    {
        var web = colony.AddWeb(WebPosition);
        var warrior = StartedWarriors(1, CombatFixture.AnthillPosition with { Z = -0.5f })[0];
        warrior.damage = 22;
        web.InitRaidOnEnemyBase(true);
        Assert.True(colony.RunUntil(() => web.Health < 1000, 12f), "the raider strikes the base");
        // Kept from before the fight, to prove below that the raider returns to this very place
        // and does not claim another.
        var place = warrior.fightPositionKeeper;

        // The spider shares the warrior's x and y at another depth, so contact comes almost at
        // once.
        var spider = colony.AddSpider(warrior.parentTransform.Position with { Z = -2.5f });
        Assert.True(colony.RunUntil(() => warrior.isInFight, 0.5f), "the spider's touch starts a fight");
        Assert.True(warrior.IsInRaid(), "a fight interrupts the raid without ending it");
        Assert.True(warrior.circle!.IsShown);

        Assert.True(colony.RunUntil(() => !spider.IsAlive(), 10f), "the raider kills the spider");
        // Read after the spider's death, so the drop awaited next can only come from a strike made
        // after the fight.
        var standing = web.Health;
        Assert.True(colony.RunUntil(() => web.Health < standing, 8f), "the raider strikes the base again");
        Assert.Equal(place, warrior.fightPositionKeeper);
        Assert.True(BasicCreature.CheckEqual(warrior.parentTransform.Position, place));
        Assert.Equal("Raiding", warrior.status);
    }

    [Fact]
    public void Raiders_fell_the_base_which_scatters_its_food_records_its_id_and_calls_them_back()
    {
        var web = colony.AddWeb(WebPosition, spawnId: 7);
        var raiders = StartedWarriors(12, CombatFixture.AnthillPosition with { Z = -0.5f });
        // Strikes of 20 need 50 hits to use up the base's 1000 health, a little over four rounds
        // for twelve raiders.
        foreach (var raider in raiders) raider.damage = 20;
        web.InitRaidOnEnemyBase(true);

        Assert.True(colony.RunUntil(() => web.isBaseDestroyed, 40f), "twelve raiders fell the base");

        Assert.Contains(7, colony.SaverManager.destroyedEnemyBases);
        // Counts food within 2.2 units of the base in the plane, so food lying elsewhere on the
        // map stays out of the count.
        var dropped = colony.FoodOnMap().Where(f => Vector2.Distance(new(f.Transform.Position.X, f.Transform.Position.Y), new(WebPosition.X, WebPosition.Y)) <= 2.2f).ToList();
        Assert.InRange(dropped.Count, 6, 10);
        Assert.All(raiders, w => Assert.False(w.IsInRaid() || w.circle!.IsShown));
        // The component is gone from its object, yet the test's own reference still reaches that
        // object.
        Assert.Null(web.GameObject.GetComponent<EnemyBase>());
        colony.Step(4);
        Assert.All(raiders, w => Assert.Equal("Patrols", w.status));
    }
}
