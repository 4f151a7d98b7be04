using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using static Burrowmark.Game.SceneData.EnemySceneNumbers;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The templates of the enemies, of the web a nest builder founds and of the corpses. Each enemy is
/// a root that moves (with the rigid body) and a child, named for the kind and tagged "Enemy", that
/// carries the behaviour, picture, animation and touch area.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// The animation parameters in the order the pictures follow them: the first true one names
    /// the frames, so death outweighs a fight and a fight outweighs walking; a bee faces its way
    /// while it flies. Parameters a kind never raises, or raises only with an earlier one, are left out.
    /// </summary>
    static readonly string[] SpiderStates = ["isDead", "isFighting", "isWalking"];
    static readonly string[] BeeStates = ["isFighting", "isRight", "isLeft", "isWalking"];
    static readonly string[] CrabStates = ["isAttacking", "isWalking"];

    /// <summary>What the enemy templates share: the bar, the damage number and the meat of each kind.</summary>
    public sealed record Parts(GameObject HealthBar, GameObject FloatingNumber, GameObject SpiderMeat, GameObject Honey, GameObject CrabMeat);

    public static GameObject Spider(Scene scene, Parts parts, GameObject nest, bool isNestBuilder)
    {
        var (root, body) = Enemy(scene, isNestBuilder ? "NestBuilder" : "Spider", "Spider", EnemySprites.Spider, SpiderSize, SpiderTouchRadius, SpiderStates, EnemyFramesPerSecond);
        var spider = body.AddComponent<Spider>();
        Fill(spider, parts, parts.SpiderMeat, "Spider", Corpse(scene, EnemySprites.Spider, SpiderSize, SpiderCorpseHoldSeconds), EnemyNumbers.SpiderAttackers);
        spider.nest = nest;
        spider.isCreateNewNest = isNestBuilder;
        return root;
    }

    /// <summary>The localization table names no strong spider of its own: it is shown as a spider.</summary>
    public static GameObject StrongSpider(Scene scene, Parts parts)
    {
        var (root, body) = Enemy(scene, "StrongSpider", "StrongSpider", EnemySprites.StrongSpider, StrongSpiderSize, StrongSpiderTouchRadius, SpiderStates, EnemyFramesPerSecond);
        var spider = body.AddComponent<StrongSpider>();
        Fill(spider, parts, parts.SpiderMeat, "Spider", Corpse(scene, EnemySprites.StrongSpider, StrongSpiderSize, StrongSpiderCorpseHoldSeconds), EnemyNumbers.StrongSpiderAttackers);
        return root;
    }

    public static GameObject Bee(Scene scene, Parts parts)
    {
        var (root, body) = Enemy(scene, "Bee", "Bee", EnemySprites.Bee, BeeSize, BeeTouchRadius, BeeStates, BeeFramesPerSecond);
        var bee = body.AddComponent<Bee>();
        Fill(bee, parts, parts.Honey, "Bee", Corpse(scene, EnemySprites.Bee, BeeSize, BeeCorpseHoldSeconds), EnemyNumbers.BeeAttackers);
        return root;
    }

    public static GameObject Crab(Scene scene, Parts parts)
    {
        var (root, body) = Enemy(scene, "Crab", "Crab", EnemySprites.Crab, CrabSize, CrabTouchRadius, CrabStates, EnemyFramesPerSecond);
        var crab = body.AddComponent<Crab>();
        Fill(crab, parts, parts.CrabMeat, "Crab", Corpse(scene, EnemySprites.Crab, CrabSize, CrabCorpseHoldSeconds), EnemyNumbers.CrabAttackers);
        return root;
    }

    /// <summary>A crab template of another kind of crab, drawn, touched and dying as <paramref name="model"/> does.</summary>
    public static GameObject CrabOf<T>(Scene scene, GameObject model, string templateName) where T : Crab, new()
    {
        var (root, body) = Enemy(scene, templateName, "Crab", EnemySprites.Crab, CrabSize, CrabTouchRadius, CrabStates, EnemyFramesPerSecond);
        var crab = body.AddComponent<T>();
        var original = model.GetComponentInChildren<Crab>(includeInactive: true);
        if (original != null)
        {
            crab.healthBar = original.healthBar;
            crab.floatingText = original.floatingText;
            crab.meat = original.meat;
            crab.enemyType = original.enemyType;
            crab.corpse = original.corpse;
        }
        root.Transform.ReserveChildren(root.Transform.ChildCount + EnemyNumbers.CrabAttackers);
        return root;
    }

    static (GameObject root, GameObject body) Enemy(Scene scene, string templateName, string bodyName, string sprite, float size, float touchRadius, string[] states, float framesPerSecond)
    {
        var root = scene.CreateTemplate(templateName);
        root.Layer = PhysicsWorld.SurfaceLayer;
        root.AddComponent<Rigidbody>();

        var body = scene.CreateObject(bodyName, root.Transform);
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.Tag = "Enemy";
        var picture = body.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(size, size);
        picture.SortingOrder = EnemyOrder;
        var animator = body.AddComponent<Animator>();
        animator.Controller = sprite;
        animator.FramesPerSecond = framesPerSecond;
        foreach (var state in states) animator.SetBool(state, false);
        body.AddComponent<CircleCollider>().Radius = touchRadius;
        return (root, body);
    }

    /// <summary>
    /// The kind's parts, and room on its root for a damage number from each place of its ring: a
    /// number floats for less than the second between two hits of one ant.
    /// </summary>
    static void Fill(BasicEnemy enemy, Parts parts, GameObject meat, string enemyType, GameObject corpse, int attackers)
    {
        var root = enemy.Transform.Parent!;
        root.ReserveChildren(root.ChildCount + attackers);
        enemy.healthBar = parts.HealthBar;
        enemy.floatingText = parts.FloatingNumber;
        enemy.meat = meat;
        enemy.enemyType = enemyType;
        enemy.corpse = corpse;
    }

    static GameObject Corpse(Scene scene, string set, float size, float holdSeconds)
    {
        var corpse = scene.CreateTemplate(set + "_corpse");
        corpse.Layer = PhysicsWorld.SurfaceLayer;
        var picture = corpse.AddComponent<SpriteRenderer>();
        picture.Sprite = EnemySprites.Dead(set);
        picture.Size = new Vector2(size, size);
        picture.SortingOrder = CorpseOrder;
        corpse.AddComponent<FadingCorpse>().holdSeconds = holdSeconds;
        return corpse;
    }

    // ---- bases --------------------------------------------------------------------------------

    /// <summary>
    /// A base: its picture as its first child (a fallen base clears it), its touch area and the
    /// behaviour on the base object. The object stays untagged until warriors raid it.
    /// </summary>
    public static EnemyBase Base(GameObject go, Parts parts, string picture, float size, float touchRadius)
    {
        go.Layer = PhysicsWorld.SurfaceLayer;
        go.Tag = "Untagged";
        var image = go.Scene.CreateObject("Picture", go.Transform);
        image.Layer = PhysicsWorld.SurfaceLayer;
        var sprite = image.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = new Vector2(size, size);
        sprite.SortingOrder = BuildingOrder;
        go.AddComponent<CircleCollider>().Radius = touchRadius;
        var behaviour = go.AddComponent<EnemyBase>();
        behaviour.healthBar = parts.HealthBar;
        behaviour.floatingText = parts.FloatingNumber;
        return behaviour;
    }

    /// <summary>A spider web on <paramref name="go"/>: its spiders, and their meat left when it falls.</summary>
    public static EnemyBase Web(GameObject go, Parts parts, GameObject spider, GameObject strongSpider) =>
        Home(Base(go, parts, EnemySprites.SpiderWeb, WebSize, WebTouchRadius), "SpiderWeb", spider, strongSpider, parts.SpiderMeat);

    /// <summary>A bee hive on <paramref name="go"/>. It has no stronger kind than its bees, so from 100 ants on it still spawns bees.</summary>
    public static EnemyBase Hive(GameObject go, Parts parts, GameObject bee) =>
        Home(Base(go, parts, EnemySprites.BeeHive, HiveSize, HiveTouchRadius), "BeeHive", bee, bee, parts.Honey);

    static EnemyBase Home(EnemyBase home, string name, GameObject weak, GameObject strong, GameObject food)
    {
        home.enemyBaseName = name;
        home.weakEnemy = weak;
        home.strongEnemy = strong;
        home.food = food;
        return home;
    }

    /// <summary>
    /// The young web a nest builder founds. Its spiders are plain ones: a builder among them would
    /// found web after web without end.
    /// </summary>
    public static GameObject Nest(Scene scene, Parts parts)
    {
        var nest = scene.CreateTemplate("SpiderNest");
        var web = Base(nest, parts, EnemySprites.SpiderNest, NestSize, NestTouchRadius);
        web.enemyBaseName = "SpiderWeb";
        web.spawnId = FoundedNestSpawnId;
        web.maxCount = FoundedNestMaxCount;
        web.antsPerEnemy = FoundedNestAntsPerEnemy;
        web.food = parts.SpiderMeat;
        nest.Transform.ReserveChildren(nest.Transform.ChildCount + FoundedNestMaxCount);
        return nest;
    }

    /// <summary>The nest's enemies, given once they exist (the spider template names the nest in turn).</summary>
    public static void Populate(GameObject nest, GameObject spider, GameObject strongSpider)
    {
        var web = nest.GetComponent<EnemyBase>()!;
        web.weakEnemy = spider;
        web.strongEnemy = strongSpider;
    }

    /// <summary>The food template of <paramref name="type"/> among the scene's food templates.</summary>
    public static GameObject FoodOfType(IReadOnlyList<GameObject> foods, string type) =>
        foods.First(f => f.GetComponent<Food>()?.typeOfFood == type);
}
