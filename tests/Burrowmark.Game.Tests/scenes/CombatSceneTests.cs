using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Scenes;

public class CombatSceneTests
{
    [Fact]
    public void A_dozen_warriors_from_the_queen_raid_a_web_of_the_game_scene_fell_it_record_it_and_leave_its_food()
    {
        var scene = CombatGameScene.Start(seed: 2024);
        var web = scene.FindObjectsOfType<EnemyBase>().FirstOrDefault() ?? PlaceWeb(scene, new Vector3(30, 12, -1), spawnId: 3);
        Assert.True(ColonyPopulator.TryParse("Warrior=12", out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);
        var warriors = scene.FindObjectsOfType<Warrior>();
        Assert.Equal(12, warriors.Count);
        Assert.True(RunUntil(scene, () => warriors.All(w => w.GameObject.Layer == PhysicsWorld.SurfaceLayer), 40f), "the new warriors walk out of the anthill");

        web.InitRaidOnEnemyBase(true);
        Assert.Equal(12, web.antsInRaid.Count);

        var foodBefore = new HashSet<Food>();
        var dropped = new List<Food>();
        Assert.True(RunUntil(scene, () =>
        {
            if (!web.isBaseDestroyed)
            {
                foodBefore.Clear();
                foodBefore.UnionWith(scene.FindObjectsOfType<Food>());
                return false;
            }
            dropped.AddRange(scene.FindObjectsOfType<Food>().Where(f => !foodBefore.Contains(f)));
            return true;
        }, 300f), $"the raid fells the base (health {web.Health} left)");

        Assert.Contains(web.spawnId, scene.FindObjectOfType<SaverManager>()!.destroyedEnemyBases);
        Assert.InRange(dropped.Count(f => Vector2.Distance(Flat(f.Transform.Position), Flat(web.Transform.Position)) <= 2.2f), 6, 10);
        Assert.All(dropped, f => Assert.Equal("FoodParent", f.Transform.Parent!.Name));
        Assert.Null(web.GameObject.GetComponent<EnemyBase>());
        Assert.All(scene.FindObjectsOfType<Warrior>(), w => Assert.False(w.IsInRaid()));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static bool RunUntil(Scene scene, Func<bool> done, float maxGameSeconds)
    {
        var end = scene.Clock.TimeAsDouble + maxGameSeconds;
        while (!done())
        {
            if (scene.Clock.TimeAsDouble >= end) return false;
            scene.Step(HeadlessRunner.FrameSeconds);
        }
        return true;
    }

    /// <summary>A spider web with its spiders, for as long as the game scene does not place its own.</summary>
    static EnemyBase PlaceWeb(Scene scene, Vector3 position, int spawnId)
    {
        var environment = scene.FindObjectOfType<Environment>()!;
        var loader = environment.loader!.GetComponentInChildren<Worker>(includeInactive: true)!;
        var spiderFood = environment.foodList.First(f => f.GetComponent<Food>()!.typeOfFood == "Spider");

        var spider = scene.CreateTemplate("Spider");
        spider.AddComponent<Rigidbody>();
        var body = scene.CreateObject("Spider", spider.Transform);
        body.Tag = "Enemy";
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.9f;
        var behaviour = body.AddComponent<Spider>();
        behaviour.healthBar = loader.healthBar;
        behaviour.floatingText = loader.floatingText;
        behaviour.meat = spiderFood;
        behaviour.enemyType = "Spider";

        var webObject = scene.CreateObject("SpiderWeb");
        webObject.Layer = PhysicsWorld.SurfaceLayer;
        webObject.Transform.Position = position;
        var picture = scene.CreateObject("Picture", webObject.Transform);
        picture.Layer = PhysicsWorld.SurfaceLayer;
        picture.AddComponent<SpriteRenderer>();
        webObject.AddComponent<CircleCollider>().Radius = 2f;
        webObject.SetActive(false);
        var web = webObject.AddComponent<EnemyBase>();
        web.weakEnemy = spider;
        web.strongEnemy = spider;
        web.food = spiderFood;
        web.floatingText = loader.floatingText;
        web.healthBar = loader.healthBar;
        web.enemyBaseName = "SpiderWeb";
        web.spawnId = spawnId;
        web.maxCount = 3;
        web.antsPerEnemy = 5;
        webObject.SetActive(true);
        return web;
    }
}
