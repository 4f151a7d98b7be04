/*
 * Sets one ant of a given kind down on a spider and checks how the ant and the spider's ring of
 * fight places change. StartedAnt builds the ant away from the spider, SpiderTouching claims zero,
 * one or three places and only then moves the ant onto it, and FightOf reads the outcome. The
 * claims must come before the touch, because the number already taken decides whether the ant
 * opens a fight, joins it or stays out. xUnit builds a new instance for each case, so no scene is
 * shared between kinds.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Tests.Enemies;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>Every ant kind opens a fight with an enemy it touches, joins one already open, and keeps out of a full ring.</summary>
public class FightJoiningTests
{
    readonly CombatFixture colony = new(seed: 21);
    // Near home, where even a defending scout fights.
    static readonly Vector3 Place = CombatFixture.AnthillPosition + new Vector3(5, 0, 0);

    /// <summary>
    /// These names are matched as strings in StartedAnt, whose default arm builds a Warrior, so a
    /// new or misspelt name would quietly test a warrior under another label.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "Worker", "Scout", "Guardian", "Warrior" };

    BasicAnt StartedAnt(string kind)
    {
        // Beside the enemy's place until the test moves it there.
        var at = Place with { Y = Place.Y + 4, Z = -0.5f };
        BasicAnt ant = kind switch
        {
            "Worker" => colony.AddAnt<Worker>(at),
            "Scout" => colony.AddAnt<Scout>(at),
            "Guardian" => colony.AddAnt<Guardian>(at),
            _ => colony.AddAnt<Warrior>(at),
        };
        // The first frame runs before damage and position are set, so nothing the ant does on
        // starting can overwrite the test's values.
        colony.Step();
        // A scout fights only while the anthill is under attack.
        ant.ProtectAnthill();
        ant.damage = 3;
        ant.parentTransform.Position = at;
        return ant;
    }

    /// <summary>
    /// Matches on the runtime type and throws for an unlisted one, so a new kind needs an arm here
    /// as well as in StartedAnt.
    /// </summary>
    static (bool inFight, BasicEnemy? enemy, Vector3 place) FightOf(BasicAnt ant) => ant switch
    {
        Worker w => (w.isInFight, w.enemy, w.fightPosition),
        Scout s => (s.isInFight, s.enemy, s.fightPosition),
        Guardian g => (g.isInFight, g.enemy, g.fightPosition),
        Warrior r => (r.isInFight, r.enemy, r.fightPosition),
        _ => throw new ArgumentException(ant.GetType().Name),
    };

    /// <summary>A spider with so many places of its ring claimed, then the ant set down on it.</summary>
    (Spider spider, List<Vector3> taken) SpiderTouching(BasicAnt ant, int claimedBefore)
    {
        var spider = colony.AddSpider(Place with { Z = -2.5f });
        colony.Step();
        spider.isWaitFor = true;
        if (claimedBefore > 0) spider.InitBattle();
        // Claims places one at a time through the spider's own join calls. With claimedBefore at 3
        // the helpers stand at x offsets -1, 0 and 1, one unit below the spider in Y.
        for (var i = 0; i < claimedBefore; i++)
        {
            var other = TestAnt.Spawn(colony.Scene, Place + new Vector3(i - 1, -1, 0), health: 1000);
            spider.GetFightPosition(spider.TryToJoinBatle(), other.GameObject);
        }
        // ToList copies the claimed places before the ant arrives; a lazy query would be evaluated
        // later and include the ant's own place.
        var taken = spider.positionToAttack.Where((_, i) => spider.fightPositionChecker[i]).ToList();
        ant.parentTransform.Position = Place with { Z = -0.5f };
        colony.Step(2);
        return (spider, taken);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_ant_that_touches_an_enemy_nobody_fights_opens_the_fight_walks_to_its_place_and_hits(string kind)
    {
        var ant = StartedAnt(kind);
        var (spider, _) = SpiderTouching(ant, claimedBefore: 0);
        var health = spider.health;

        var (inFight, enemy, place) = FightOf(ant);
        Assert.True(inFight, "the touch opens a fight");
        Assert.Same(spider, enemy);
        Assert.True(spider.isInBatle());
        Assert.Equal(1, spider.fightPositionChecker.Count(c => c));
        Assert.Contains(place, spider.positionToAttack);
        Assert.True(ant.healthBarKeeper!.ActiveSelf, "the ant's bar shows in a fight");

        Assert.True(colony.RunUntil(() => spider.health < health, 6f), "the ant reaches its place and hits");
        Assert.Equal("Fighting", ant.status);
        Assert.True(BasicCreature.CheckEqual(ant.parentTransform.Position, place));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_ant_that_touches_an_enemy_in_a_fight_takes_a_free_place_of_its_ring(string kind)
    {
        var ant = StartedAnt(kind);
        var (spider, taken) = SpiderTouching(ant, claimedBefore: 1);

        var (inFight, enemy, place) = FightOf(ant);
        Assert.True(inFight, "the ant joins the fight");
        Assert.Same(spider, enemy);
        Assert.Equal(2, spider.fightPositionChecker.Count(c => c));
        Assert.Contains(place, spider.positionToAttack);
        // With one place claimed beforehand the count must reach 2, and this rules out the ant
        // sharing the place that was already held.
        Assert.DoesNotContain(place, taken);
        Assert.True(ant.healthBarKeeper!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_ant_keeps_out_of_a_full_ring_and_a_loader_drops_its_load(string kind)
    {
        var ant = StartedAnt(kind);
        ant.foodPieces = 1;
        ant.foodCoordinates = Place + new Vector3(20, 0, 0);
        var (spider, _) = SpiderTouching(ant, claimedBefore: 3);

        Assert.False(FightOf(ant).inFight);
        Assert.Equal(3, spider.fightPositionChecker.Count(c => c));
        // Only the worker gives up its load: its pieces go from 1 to 0 and its food coordinates to
        // zero. The other kinds keep both, though they stay out of the fight too.
        var dropped = kind == "Worker";
        Assert.Equal(dropped ? 0 : 1, ant.foodPieces);
        Assert.Equal(dropped, ant.foodCoordinates == Vector3.Zero);
    }
}
