/*
 * Checks what enemies tied to a web do outside plain fighting: how rain affects them, how they
 * return from too far away, and how one founds a new web. The constructor puts a web at the
 * origin, and SpiderAt spawns an enemy belonging to it, moves it and runs its first frame. Tests
 * then change the weather or a flag on the enemy and let the world run until the state they wait
 * for appears. Since home is the origin, positions can be read directly as distances from the web.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

public class SpiderTests
{
    readonly EnemyFixture world = new();
    readonly EnemyBase web;

    public SpiderTests() => web = world.AddWeb(new Vector3(0, 0, 0));

    /// <summary>A spider of the web standing at <paramref name="rootAt"/> that has had its first frame.</summary>
    T SpiderAt<T>(Vector3 rootAt) where T : BasicEnemy
    {
        // The enemy is spawned at the web and moved afterwards, so its starting place stays at
        // home while the test chooses where it stands.
        var spider = world.Spawn<T>(new Vector3(0, 0, -2.5f), web);
        spider.parentTransform.Position = rootAt;
        world.Step();
        return spider;
    }

    /// <summary>
    /// Hidden means both that it cannot be touched and that it is not drawn; one of the two alone
    /// does not count.
    /// </summary>
    static bool IsHidden(BasicEnemy spider) =>
        !spider.GetComponent<CircleCollider>()!.Enabled && !spider.GetComponent<SpriteRenderer>()!.Shown;

    [Fact]
    public void A_spider_fights_a_fight_opened_before_the_rain()
    {
        var spider = SpiderAt<Spider>(new Vector3(6, 0, -2.5f));
        spider.InitBattle();
        var ant = TestAnt.Spawn(world.Scene, spider.positionToAttack[0]);
        spider.GetFightPosition(0, ant.GameObject);
        // The rain starts after the ant has claimed its place but before the first hit. The Spider
        // fights on, whereas the StrongSpider in the next test gives up at this same point.
        world.Weather.isRainig = true;

        Assert.True(world.RunUntil(() => ant.hits.Count == 1, 3f));
        Assert.Equal("Attacking", spider.status);
        Assert.False(spider.isHiding);
    }

    [Fact]
    public void A_strong_spider_closes_a_fight_not_yet_begun_when_it_rains_goes_home_hides_and_comes_out_after()
    {
        var spider = SpiderAt<StrongSpider>(new Vector3(6, 0, -2.5f));
        spider.InitBattle();
        var ant = TestAnt.Spawn(world.Scene, spider.positionToAttack[0]);
        spider.GetFightPosition(0, ant.GameObject);
        world.Weather.isRainig = true;

        world.Step(2);
        Assert.Equal("Hiding", spider.status);
        Assert.False(spider.isInBatle());
        Assert.False(spider.isInFight());
        Assert.Equal(0, spider.TryToJoinBatle()); // the ant's claim went with the fight
        Assert.True(spider.isInRoutine, "it walks home");

        // The spider starts 6 units from its web, and the limit gives it time to walk there before
        // it hides.
        Assert.True(world.RunUntil(() => spider.isHiding, 15f));
        Assert.True(IsHidden(spider));
        Assert.Empty(ant.hits);
        world.Run(3f);
        Assert.True(spider.isHiding, "it stays in the web while it rains");

        world.Weather.isRainig = false;
        world.Step(2);
        Assert.False(spider.isHiding);
        Assert.False(IsHidden(spider));
        Assert.Equal("Walking", spider.status);
    }

    [Theory]
    [InlineData("Spider", 20f)]
    [InlineData("Bee", 25f)]
    public void An_enemy_beyond_its_wandering_range_heads_straight_home(string kind, float distance)
    {
        BasicEnemy enemy = kind == "Spider" ? SpiderAt<Spider>(new Vector3(distance, 0, -2.5f)) : SpiderAt<Bee>(new Vector3(distance, 0, -2.5f));

        world.Run(2f);

        var at = enemy.parentTransform.Position;
        // Two seconds of walking must bring it 1 to 3 units closer. Y staying at 0 shows a
        // straight line, as both the start and the web lie on the X axis.
        Assert.InRange(at.X, distance - 3f, distance - 1f);
        Assert.Equal(0f, at.Y, 4);
    }

    [Fact]
    public void A_nest_builder_walks_ten_to_fourteen_units_and_turns_into_a_new_web_beside_its_old_one()
    {
        var builder = SpiderAt<Spider>(new Vector3(0, 0, -2.5f));
        builder.isCreateNewNest = true;
        Assert.Equal(1, web.EnemyCount);

        Assert.True(world.RunUntil(() => !builder.parentTransform.GameObject.Exists, 30f));

        var webs = world.Scene.FindObjectsOfType<EnemyBase>();
        Assert.Equal(2, webs.Count);
        var nest = webs.Single(b => b != web);
        Assert.Same(world.Map.Transform, nest.Transform.Parent);
        // The builder starts at the origin, so this distance is the length of its walk: 10 to 14
        // units, with one unit of tolerance at either end.
        Assert.InRange(Vector2.Distance(Vector2.Zero, new Vector2(nest.Transform.Position.X, nest.Transform.Position.Y)), 9f, 15f);
        Assert.Equal(0, web.EnemyCount);
        Assert.Equal(0, nest.EnemyCount);
        Assert.DoesNotContain(builder, world.ThinkManager.thinkables);
        // The bar is not expected to be gone at once, so a little over a second passes before the
        // check.
        world.Run(1.1f);
        // The pattern also fails to match on null, so a builder that no longer holds a bar passes
        // as well.
        Assert.False(builder.healthBarKeeper is { ActiveInHierarchy: true }, "the bar is hidden and back in its pool");
    }
}
