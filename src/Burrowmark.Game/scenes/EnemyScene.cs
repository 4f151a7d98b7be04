using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using static Burrowmark.Game.SceneData.EnemySceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The enemies' side of the game scene: the templates of every enemy kind (given to the world
/// registry, which spawns crabs and rebuilds a saved world from them), the two spider webs and two
/// bee hives, and the one nest builder that waits in the first web. The bases start empty and
/// spawn their enemies once the colony deserves them.
/// </summary>
public static class EnemyScene
{
    public const string BasesName = "EnemyBases";

    public static IReadOnlyList<EnemyBase> Build(Scene scene, Transform world, Environment environment, GameObject healthBar, GameObject floatingNumber, IReadOnlyList<GameObject> foods)
    {
        var parts = new EnemyTemplates.Parts(healthBar, floatingNumber,
            EnemyTemplates.FoodOfType(foods, GameSprites.Spider),
            EnemyTemplates.FoodOfType(foods, GameSprites.Honey),
            EnemyTemplates.FoodOfType(foods, GameSprites.Crab));

        var nest = EnemyTemplates.Nest(scene, parts);
        var spider = EnemyTemplates.Spider(scene, parts, nest, isNestBuilder: false);
        var builder = EnemyTemplates.Spider(scene, parts, nest, isNestBuilder: true);
        var strongSpider = EnemyTemplates.StrongSpider(scene, parts);
        var bee = EnemyTemplates.Bee(scene, parts);
        EnemyTemplates.Populate(nest, spider, strongSpider);

        environment.spider = spider;
        environment.strongSpider = strongSpider;
        environment.bee = bee;
        environment.crab = EnemyTemplates.Crab(scene, parts);

        var holder = SurfaceBuilder.Holder(scene, world, BasesName);
        var bases = new List<EnemyBase>(Bases.Length);
        foreach (var placement in Bases)
        {
            var placed = Place(scene, holder, placement, parts, spider, strongSpider, bee);
            if (placement.SpawnId == NestBuilderWebId) AddNestBuilder(scene, placed, builder);
            bases.Add(placed);
        }
        environment.spares = new EnemySpares(bases, nest, environment.crab);
        environment.spares.Cover(environment.ants);
        return bases;
    }

    static EnemyBase Place(Scene scene, Transform holder, BasePlacement placement, EnemyTemplates.Parts parts, GameObject spider, GameObject strongSpider, GameObject bee)
    {
        var go = scene.CreateObject(placement.IsHive ? "BeeHive" + placement.SpawnId : "SpiderWeb" + placement.SpawnId, holder);
        go.Transform.Position = placement.Position;
        var enemyBase = placement.IsHive
            ? EnemyTemplates.Hive(go, parts, bee)
            : EnemyTemplates.Web(go, parts, spider, strongSpider);
        enemyBase.spawnId = placement.SpawnId;
        enemyBase.maxCount = placement.MaxCount;
        enemyBase.antsPerEnemy = placement.AntsPerEnemy;
        // Its picture, its enemies when it is full, and the nest builder that may wait in it.
        go.Transform.ReserveChildren(go.Transform.ChildCount + placement.MaxCount + 1);
        return enemyBase;
    }

    /// <summary>
    /// The builder sits in its web from the start, counted there as the web counts what it spawns,
    /// and soon walks off to found a young web beside it.
    /// </summary>
    static void AddNestBuilder(Scene scene, EnemyBase web, GameObject builder)
    {
        var position = web.Transform.Position;
        scene.Instantiate(builder, position with { Z = EnemyNumbers.SpawnDepth }, web.Transform);
        web.AddEnemy();
    }

    /// <summary>The standing base placed with <paramref name="spawnId"/>, or null.</summary>
    public static EnemyBase? FindBase(Scene scene, int spawnId) =>
        scene.FindObjectsOfType<EnemyBase>().Find(b => b.spawnId == spawnId && !b.isBaseDestroyed);

    /// <summary>Whether every warrior of the colony has come out onto the surface (and there is one).</summary>
    public static bool WarriorsAreOut(Scene scene)
    {
        var warriors = scene.FindObjectsOfType<Warrior>();
        return warriors.Count > 0 && warriors.TrueForAll(w => w.GameObject.Layer == PhysicsWorld.SurfaceLayer);
    }

    /// <summary>Centres the surface view on the base placed with <paramref name="spawnId"/>; false when it does not stand.</summary>
    public static bool PointCameraAt(Scene scene, int spawnId)
    {
        var target = FindBase(scene, spawnId);
        var camera = scene.Cameras.Main;
        if (target == null || camera == null) return false;
        var at = target.Transform.Position;
        camera.Transform.Position = camera.Transform.Position with { X = at.X, Y = at.Y };
        return true;
    }
}
