/*
 * Checks the enemy side of the game scene: where the bases stand and what they hold, how enemies
 * are struck and killed, how a builder spider founds a web, and whether the environment's death
 * counts are right. Most tests start a seeded headless scene, run it for a while and compare the
 * objects found with the numbers in EnemySceneNumbers. Structure matters throughout: floating
 * numbers and corpses are looked for among the children of a holder above the creature or base, so
 * moving them in the hierarchy fails these tests.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Scenes;

public class EnemySceneTests
{
    /// <summary>
    /// The point that distances are measured from; the bases must lie 55 to 210 units from it.
    /// </summary>
    static readonly Vector2 Anthill = new(2, 2);

    [Fact]
    public void The_game_scene_places_five_webs_and_three_hives_with_ids_1_to_8_between_55_and_210_units_from_the_anthill()
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 5);
        scene.Step(HeadlessRunner.FrameSeconds);
        var bases = scene.FindObjectsOfType<EnemyBase>();
        var touched = new List<Collider>();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], bases.Select(b => b.spawnId).Order());
        Assert.Equal(5, bases.Count(b => b.enemyBaseName == "SpiderWeb"));
        Assert.Equal(3, bases.Count(b => b.enemyBaseName == "BeeHive"));
        Assert.Equal(bases, scene.FindObjectOfType<Environment>()!.enemyBases);
        foreach (var b in bases)
        {
            var at = b.Transform.Position;
            Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), Anthill), 55f, 210f);
            Assert.InRange(b.maxCount, 3, 24);
            Assert.InRange(b.antsPerEnemy, 6, 20);
            Assert.Equal(("Untagged", PhysicsWorld.SurfaceLayer), (b.Tag, b.GameObject.Layer));
            Assert.False(string.IsNullOrEmpty(b.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite));
            touched.Clear();
            scene.Physics.OverlapPoint(Flat(at), touched);
            Assert.Contains(touched, c => c.GameObject == b.GameObject); // a tap on its middle reaches it
            // Counted before the blow, so that the difference of one belongs to this blow. The
            // number hangs under the parent of the base, not under the base itself.
            var numbers = ShownNumbers(b.Transform.Parent!);
            Assert.True(b.Attack(1));
            Assert.True(b.IsHealthBarShown, $"a struck {b.Name} shows no health bar");
            Assert.Equal(numbers + 1, ShownNumbers(b.Transform.Parent!));

            var isHive = b.enemyBaseName == "BeeHive";
            // IsType accepts only the exact class. A hive holds bees in both roles, while a web
            // has a plain spider as the weak enemy and a strong spider as the strong one.
            Assert.IsType(isHive ? typeof(Bee) : typeof(Spider), BodyOf(b.weakEnemy!));
            Assert.IsType(isHive ? typeof(Bee) : typeof(StrongSpider), BodyOf(b.strongEnemy!));
            Assert.Equal(isHive ? "Honey" : "Spider", b.food!.GetComponent<Food>()!.typeOfFood);
        }
    }

    [Fact]
    public void Every_enemy_of_the_registry_shows_its_bar_and_number_when_struck_and_dies_into_its_corpse_and_its_meat()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 5);
        var environment = scene.FindObjectOfType<Environment>()!;
        var holder = scene.Find(EnemyScene.BasesName)!.Transform;

        // kind, its name row, its meat
        var expected = new (GameObject? template, Type kind, string type, string meat)[]
        {
            (environment.spider, typeof(Spider), "Spider", "Spider"),
            (environment.strongSpider, typeof(StrongSpider), "Spider", "Spider"),
            (environment.bee, typeof(Bee), "Bee", "Honey"),
            (environment.crab, typeof(Crab), "Crab", "Crab"),
        };
        foreach (var (template, kind, type, meat) in expected)
        {
            // Each enemy is placed 15 units to the side of the anthill, at (17, 2), under the same
            // holder as the bases.
            var at = new Vector3(Anthill.X + 15, Anthill.Y, EnemyNumbers.SpawnDepth);
            var enemy = scene.Instantiate(template!, at, holder).GetComponentInChildren<BasicEnemy>()!;
            HeadlessRunner.StepFrames(scene, 2);
            Assert.IsType(kind, enemy);
            Assert.Equal(("Enemy", PhysicsWorld.SurfaceLayer), (enemy.Tag, enemy.GameObject.Layer));
            Assert.Equal(type, enemy.enemyType);

            // GetDamage returns true for a blow that the enemy survives and false for the one that
            // kills it, as the blow of 100,000 below shows.
            Assert.True(enemy.GetDamage(1));
            Assert.True(enemy.healthBarKeeper is { ActiveSelf: true }, $"a struck {kind.Name} shows no health bar");
            Assert.Equal(1, ShownNumbers(enemy.parentTransform));

            // Both counts are taken before the killing blow, because corpses and meat from earlier
            // rounds of the loop may still lie in the scene.
            var corpses = Living<FadingCorpse>(scene).Count;
            var meats = Living<Food>(scene).Count(f => f.typeOfFood == meat);
            Assert.False(enemy.GetDamage(100_000));
            // The wait ends as soon as a new corpse is seen, so the meat checked next has to be
            // there by that same frame.
            Assert.True(HeadlessRunner.RunUntil(scene, () => Living<FadingCorpse>(scene).Count > corpses, 10f), $"a killed {kind.Name} leaves no corpse");
            Assert.True(Living<Food>(scene).Count(f => f.typeOfFood == meat) > meats, $"a killed {kind.Name} leaves no {meat}");
        }
        // Neither the common spider nor the weak spider of the nest it could found is a builder,
        // so these do not found webs in turn. The nest's id must also differ from the ids of the
        // placed bases, or a lookup by id could not tell them apart.
        var spider = (Spider)BodyOf(environment.spider!);
        Assert.False(spider.isCreateNewNest);
        var nest = spider.nest!.GetComponent<EnemyBase>()!;
        Assert.False(((Spider)BodyOf(nest.weakEnemy!)).isCreateNewNest);
        Assert.DoesNotContain(nest.spawnId, EnemySceneNumbers.Bases.Select(b => b.SpawnId));
    }

    [Fact]
    public void The_nest_builder_founds_a_young_web_beside_its_own_far_from_the_anthill_and_leaves_its_count()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 8);
        var web = EnemyScene.FindBase(scene, EnemySceneNumbers.NestBuilderWebId)!;
        var builder = scene.FindObjectsOfType<Spider>().Single(s => s.isCreateNewNest);
        // The builder hangs two levels below its web: the web holds parentTransform, which holds
        // the body.
        Assert.Same(web.Transform, builder.parentTransform.Parent);
        Assert.Equal(1, web.EnemyCount);

        GameSimulation.Run(scene, 40f);

        // Founding uses the builder up: it no longer exists, and the count of its home web drops
        // from 1 to 0 below.
        Assert.False(builder.Exists);
        var founded = scene.FindObjectsOfType<EnemyBase>().Single(b => b.spawnId == EnemySceneNumbers.FoundedNestSpawnId);
        var distance = Vector2.Distance(Flat(founded.Transform.Position), Flat(web.Transform.Position));
        // 10 to 14 units, less up to one where the coarse arrival test lets it stop short.
        Assert.InRange(distance, 9f - 0.01f, 14.5f);
        Assert.True(Vector2.Distance(Flat(founded.Transform.Position), Anthill) > 60, "a young web near the anthill kills a young colony");
        Assert.Same(web.Transform.Parent, founded.Transform.Parent);
        Assert.Equal(0, web.EnemyCount);
        // The founded web stands in the scene but is not entered in the environment's list, which
        // keeps the length of EnemySceneNumbers.Bases.
        Assert.Equal(EnemySceneNumbers.Bases.Length, scene.FindObjectOfType<Environment>()!.enemyBases.Count);
    }

    [Fact]
    public void With_warriors_from_the_queen_the_bases_spawn_and_the_registry_counts_every_death_of_the_fights()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 3);
        Assert.True(ColonyPopulator.TryParse("Warrior=12,Guardian=4,Scout=3", out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);
        var environment = scene.FindObjectOfType<Environment>()!;
        var ants = new HashSet<BasicAnt>();
        var enemies = new HashSet<BasicEnemy>();
        // The bases stand far out; the warriors meet their enemies on a raid of the nearest web.
        var raid = new RaidOrder(1);

        // A killed enemy is left with no health (a builder leaves with all of it). Its body may live
        // again as a new enemy a frame later, so the deaths are counted frame by frame.
        var living = new List<BasicEnemy>();
        var enemiesKilled = 0;
        // Compares the enemies that were alive at the last call with their health now. One seen
        // with 5 health and then with 0 is counted once, since the rebuilt list takes only enemies
        // with health above zero. It must run every frame, or a reused body could hide a death.
        void CountKills()
        {
            enemiesKilled += living.Count(e => e.health <= 0);
            living.Clear();
            living.AddRange(scene.FindObjectsOfType<BasicEnemy>().Where(e => e.health > 0));
            enemies.UnionWith(living);
        }

        for (var second = 0; second < 600; second++)
        {
            Assert.Null(raid.Step(scene));
            // The condition is never true, so each call runs a full second and CountKills sees
            // each of its frames. With 600 rounds the fights last ten minutes of game time.
            HeadlessRunner.RunUntil(scene, () => false, 1f, CountKills);
            // The set keeps references to ants that have since left the scene, so their isDead
            // mark can still be read at the end.
            ants.UnionWith(scene.FindObjectsOfType<BasicAnt>());
        }

        // Both kinds of base must have spawned: a spider that is no builder and a bee, each
        // carrying the id of a placed base.
        Assert.Contains(enemies, e => e is Spider { isCreateNewNest: false } s && s.GetBaseId() is >= 1 and <= 8);
        Assert.Contains(enemies, e => e is Bee b && b.GetBaseId() is >= 1 and <= 8);
        // A dead ant stays marked dead.
        var antsKilled = ants.Count(a => a.isDead);
        Assert.True(antsKilled > 0 && enemiesKilled > 0, $"{antsKilled} ants and {enemiesKilled} enemies died");
        // The totals must match exactly, so a death reported twice or not at all fails.
        Assert.Equal((antsKilled, enemiesKilled), (environment.antsDied, environment.enemiesDied));
    }

    [Fact]
    public void A_killed_spider_leaves_its_corpse_which_fades_away()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 8);
        var spider = scene.FindObjectsOfType<Spider>().First(s => !s.isCreateNewNest);
        // The corpse is expected beside the spider's own parentTransform, so the holder is looked
        // up before the killing blow.
        var root = spider.parentTransform.Parent!;

        Assert.False(spider.GetDamage(1000));

        // No frame runs after the blow, so the corpse must appear within GetDamage itself.
        // Children without the component yield null and are skipped, and Single fails if there are
        // two corpses.
        var corpse = root.Children.Select(c => c.GameObject.GetComponent<FadingCorpse>()).Single(c => c != null)!;
        Assert.Equal(Flat(spider.Transform.Position), Flat(corpse.Transform.Position));
        var picture = corpse.GetComponent<SpriteRenderer>()!;
        Assert.Equal(EnemySprites.Dead(EnemySprites.Spider), picture.Sprite);
        // Stops halfway through the fade, where a linear fade from 255 would stand near 127; the
        // range of 60 to 200 leaves room for frame steps.
        GameSimulation.Run(scene, corpse.holdSeconds + corpse.fadeSeconds / 2);
        Assert.InRange(picture.Color.A, 60, 200);
        // Together with the first run this makes the hold time plus one and a half fades, half a
        // fade more than needed.
        GameSimulation.Run(scene, corpse.fadeSeconds);
        Assert.False(corpse.Exists);
    }

    /// <summary>
    /// Counts only direct children that are switched on, so a number that has finished and been
    /// switched off no longer counts.
    /// </summary>
    static int ShownNumbers(Transform holder) => holder.Children.Count(c => c.Name == "FloatingNumber" && c.GameObject.ActiveSelf);

    /// <summary>
    /// Leaves out objects that are switched off themselves or stand under a parent that is.
    /// </summary>
    static List<T> Living<T>(Scene scene) where T : Component =>
        scene.FindObjectsOfType<T>().Where(c => c.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Inactive children are searched too, so a body is found even in a template that is switched
    /// off.
    /// </summary>
    static BasicEnemy BodyOf(GameObject template) =>
        template.GetComponentInChildren<BasicEnemy>(includeInactive: true)!;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
