using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Enemies;

/// <summary>
/// The world an enemy needs: the think scheduler and the weather on a logic object, the overlay
/// canvas, "FoodParent", and templates of every enemy kind with its health bar, floating number
/// and meat, and of a spider web. The world registry is added only where a case needs the ants.
/// </summary>
public sealed class EnemyFixture
{
    public EnemyFixture(int seed = 5)
    {
        Scene = new Scene(seed: seed);
        Logic = Scene.CreateObject("GameLogic");
        ThinkManager = Logic.AddComponent<ThinkManager>();
        Weather = Logic.AddComponent<WeatherController>();

        var canvas = Scene.CreateObject("HidableCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        FoodParent = Scene.CreateObject("FoodParent");
        Map = Scene.CreateObject("Map");

        HealthBarTemplate = Scene.CreateTemplate("HealthBar");
        HealthBarTemplate.AddComponent<RectTransform>();
        var fill = Scene.CreateObject("Fill", HealthBarTemplate.Transform);
        fill.AddComponent<RectTransform>().Stretch();
        fill.AddComponent<Image>();
        fill.AddComponent<HealthBar>();

        FloatingTextTemplate = Scene.CreateTemplate("FloatingNumber");
        var text = Scene.CreateObject("Text", FloatingTextTemplate.Transform);
        text.AddComponent<TextMesh>();
        text.AddComponent<FloatingText>();

        SpiderMeat = FoodTemplate("SpiderMeat", "Spider");
        CrabMeat = FoodTemplate("CrabMeat", "Crab");
        Honey = FoodTemplate("Honey", "Honey");

        SpiderTemplate = EnemyTemplate<Spider>("Spider", SpiderMeat);
        StrongSpiderTemplate = EnemyTemplate<StrongSpider>("StrongSpider", SpiderMeat);
        BeeTemplate = EnemyTemplate<Bee>("Bee", Honey);
        CrabTemplate = EnemyTemplate<Crab>("Crab", CrabMeat);

        WebTemplate = Scene.CreateTemplate("SpiderWeb");
        var picture = Scene.CreateObject("Picture", WebTemplate.Transform);
        picture.AddComponent<SpriteRenderer>().Sprite = "web";
        WebTemplate.Layer = PhysicsWorld.SurfaceLayer;
        WebTemplate.AddComponent<CircleCollider>().Radius = 1.5f;
        var web = WebTemplate.AddComponent<EnemyBase>();
        web.weakEnemy = SpiderTemplate;
        web.strongEnemy = StrongSpiderTemplate;
        web.food = SpiderMeat;
        web.floatingText = FloatingTextTemplate;
        web.healthBar = HealthBarTemplate;
        web.enemyBaseName = "SpiderWeb";
        web.maxCount = 3;
        web.antsPerEnemy = 5;
        SpiderTemplate.GetComponentInChildren<Spider>(includeInactive: true)!.nest = WebTemplate;
    }

    public Scene Scene { get; }
    public GameObject Logic { get; }
    public ThinkManager ThinkManager { get; }
    public WeatherController Weather { get; }
    public GameObject FoodParent { get; }
    public GameObject Map { get; }
    public GameObject HealthBarTemplate { get; }
    public GameObject FloatingTextTemplate { get; }
    public GameObject SpiderMeat { get; }
    public GameObject CrabMeat { get; }
    public GameObject Honey { get; }
    public GameObject SpiderTemplate { get; }
    public GameObject StrongSpiderTemplate { get; }
    public GameObject BeeTemplate { get; }
    public GameObject CrabTemplate { get; }
    public GameObject WebTemplate { get; }
    public Environment? Environment { get; private set; }

    GameObject FoodTemplate(string name, string type)
    {
        var template = Scene.CreateTemplate(name);
        template.Tag = "Food";
        template.Layer = PhysicsWorld.SurfaceLayer;
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<Food>().typeOfFood = type;
        return template;
    }

    GameObject EnemyTemplate<T>(string kind, GameObject meat) where T : BasicEnemy, new()
    {
        var template = Scene.CreateTemplate(kind + "Root");
        template.AddComponent<Rigidbody>();
        var body = Scene.CreateObject(kind, template.Transform);
        body.Tag = "Enemy";
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.AddComponent<SpriteRenderer>().Sprite = kind.ToLowerInvariant();
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.6f;
        var enemy = body.AddComponent<T>();
        enemy.healthBar = HealthBarTemplate;
        enemy.floatingText = FloatingTextTemplate;
        enemy.meat = meat;
        enemy.enemyType = kind == "StrongSpider" ? "Spider" : kind;
        return template;
    }

    /// <summary>The world registry with this many ants, as the queen shop would have counted them.</summary>
    public Environment WithAnts(int ants)
    {
        Environment ??= Logic.AddComponent<Environment>();
        Environment.ants = ants;
        return Environment;
    }

    /// <summary>The session and the save manager, which records fallen bases; not a first start, so the game runs.</summary>
    public SaverManager WithSession()
    {
        Scene.App.Preferences.SetInt("isGuideShown", 1);
        var saver = Logic.AddComponent<SaverManager>();
        Logic.AddComponent<MainSession>();
        return saver;
    }

    /// <summary>The anthill on the surface and the stock it guards, holding <paramref name="units"/>.</summary>
    public (Anthill anthill, Stock stock) WithAnthill(Vector3 position, int units)
    {
        var stock = Scene.CreateObject("Stock");
        stock.Layer = PhysicsWorld.UndergroundLayer;
        stock.Transform.Position = new Vector3(7, 8, 20);
        var store = stock.AddComponent<Stock>();
        store.food = units;
        var anthill = Scene.CreateObject("Anthill");
        anthill.Layer = PhysicsWorld.SurfaceLayer;
        anthill.Transform.Position = position;
        anthill.AddComponent<SpriteRenderer>().Sprite = "anthill";
        anthill.AddComponent<CircleCollider>().Radius = 1f;
        return (anthill.AddComponent<Anthill>(), store);
    }

    /// <summary>An enemy created from its kind's template, under a base when one is given, as a base spawns it.</summary>
    public T Spawn<T>(Vector3 position, EnemyBase? home = null) where T : BasicEnemy
    {
        var template = typeof(T) == typeof(Spider) ? SpiderTemplate
            : typeof(T) == typeof(StrongSpider) ? StrongSpiderTemplate
            : typeof(T) == typeof(Bee) ? BeeTemplate
            : CrabTemplate;
        var root = Scene.Instantiate(template, position, home?.Transform);
        home?.AddEnemy();
        return root.GetComponentInChildren<T>()!;
    }

    /// <summary>A spider web standing on the map; it starts spawning in the next frame.</summary>
    public EnemyBase AddWeb(Vector3 position, int spawnId = 1, int maxCount = 3, int antsPerEnemy = 5)
    {
        var web = Scene.Instantiate(WebTemplate, position, Map.Transform).GetComponent<EnemyBase>()!;
        web.spawnId = spawnId;
        web.maxCount = maxCount;
        web.antsPerEnemy = antsPerEnemy;
        return web;
    }

    public void Step(int frames = 1) => HeadlessRunner.StepFrames(Scene, frames);

    public void Run(float gameSeconds) => HeadlessRunner.Run(Scene, gameSeconds);

    public bool RunUntil(Func<bool> done, float maxGameSeconds) => HeadlessRunner.RunUntil(Scene, done, maxGameSeconds);

    /// <summary>Food items lying under "FoodParent".</summary>
    public List<Food> FoodOnMap() => FoodParent.Transform.Children
        .Where(t => t.GameObject.Exists)
        .Select(t => t.GameObject.GetComponent<Food>()!)
        .ToList();
}
