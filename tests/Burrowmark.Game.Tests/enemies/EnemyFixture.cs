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
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Enemies;

/// <summary>
/// The world an enemy needs: the think scheduler and the weather on a logic object, the overlay
/// canvas, "FoodParent", and the game's own templates of every enemy kind with its health bar,
/// floating number, meat and the young web a nest builder founds, and a spider web built as the
/// scene builds its webs. The world registry is added only where a case needs the ants.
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

        HealthBarTemplate = CreatureTemplates.HealthBar(Scene);
        FloatingTextTemplate = CreatureTemplates.FloatingNumber(Scene);
        var foods = FoodTemplates.All(Scene);
        SpiderMeat = EnemyTemplates.FoodOfType(foods, GameSprites.Spider);
        CrabMeat = EnemyTemplates.FoodOfType(foods, GameSprites.Crab);
        Honey = EnemyTemplates.FoodOfType(foods, GameSprites.Honey);
        var parts = new EnemyTemplates.Parts(HealthBarTemplate, FloatingTextTemplate, SpiderMeat, Honey, CrabMeat);

        NestTemplate = EnemyTemplates.Nest(Scene, parts);
        SpiderTemplate = EnemyTemplates.Spider(Scene, parts, NestTemplate, isNestBuilder: false);
        StrongSpiderTemplate = EnemyTemplates.StrongSpider(Scene, parts);
        BeeTemplate = EnemyTemplates.Bee(Scene, parts);
        CrabTemplate = EnemyTemplates.Crab(Scene, parts);
        EnemyTemplates.Populate(NestTemplate, SpiderTemplate, StrongSpiderTemplate);

        // A web as the scene places one, kept as a template so that a case can stand one anywhere.
        WebTemplate = Scene.CreateTemplate("SpiderWeb");
        EnemyTemplates.Web(WebTemplate, parts, SpiderTemplate, StrongSpiderTemplate);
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
    /// <summary>The young web a nest builder founds.</summary>
    public GameObject NestTemplate { get; }
    public Environment? Environment { get; private set; }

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
