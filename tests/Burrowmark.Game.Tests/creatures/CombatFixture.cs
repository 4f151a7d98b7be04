using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>
/// A small colony at war: the think scheduler, the save manager, the session and the world registry
/// on one logic object; the anthill on the surface, the exit and the stock underground; the game's
/// own templates of the scout, guardian and warrior, of food and of a spider, and a spider web built
/// as the scene builds its webs. Ants are counted by the registry as the queen shop counts them.
/// </summary>
public sealed class CombatFixture : AntFixture
{
    public static readonly Vector3 AnthillPosition = new(2, 2, -1);
    public static readonly Vector3 ExitPosition = new(4, 8, 20);
    public static readonly Vector3 StockPosition = new(7, 8, 20);

    public CombatFixture(int seed = 11) : base(seed)
    {
        var logic = Scene.CreateObject("GameLogic");
        ThinkManager = logic.AddComponent<ThinkManager>();
        // Before the session, which looks the save manager up when it is created.
        SaverManager = logic.AddComponent<SaverManager>();
        MainSession = logic.AddComponent<MainSession>();
        Environment = logic.AddComponent<Environment>();

        var anthill = Scene.CreateObject("Anthill");
        anthill.Layer = PhysicsWorld.SurfaceLayer;
        anthill.Transform.Position = AnthillPosition;
        anthill.AddComponent<CircleCollider>().Radius = 0.8f;
        Anthill = anthill.AddComponent<Anthill>();

        var exit = Scene.CreateObject("AnthillExit");
        exit.Layer = PhysicsWorld.UndergroundLayer;
        exit.Transform.Position = ExitPosition;
        exit.AddComponent<CircleCollider>().Radius = 0.8f;
        exit.AddComponent<AnthillExit>();

        var stock = Scene.CreateObject("Stock");
        stock.Layer = PhysicsWorld.UndergroundLayer;
        stock.Transform.Position = StockPosition;
        stock.AddComponent<SpriteRenderer>();
        stock.AddComponent<CircleCollider>().Radius = 1f;
        Stock = stock.AddComponent<Stock>();

        FoodParent = Scene.CreateObject("FoodParent");
        var foods = FoodTemplates.All(Scene);
        FoodTemplate = EnemyTemplates.FoodOfType(foods, GameSprites.RedMushroom);
        MeatTemplate = EnemyTemplates.FoodOfType(foods, GameSprites.Spider);

        ScoutTemplate = CombatTemplates.Scout(Scene, HealthBarTemplate, FloatingTextTemplate);
        GuardianTemplate = CombatTemplates.Guardian(Scene, HealthBarTemplate, FloatingTextTemplate);
        WarriorTemplate = CombatTemplates.Warrior(Scene, HealthBarTemplate, FloatingTextTemplate);

        var parts = new EnemyTemplates.Parts(HealthBarTemplate, FloatingTextTemplate, MeatTemplate,
            EnemyTemplates.FoodOfType(foods, GameSprites.Honey), EnemyTemplates.FoodOfType(foods, GameSprites.Crab));
        var nest = EnemyTemplates.Nest(Scene, parts);
        SpiderTemplate = EnemyTemplates.Spider(Scene, parts, nest, isNestBuilder: false);
        var strongSpider = EnemyTemplates.StrongSpider(Scene, parts);
        EnemyTemplates.Populate(nest, SpiderTemplate, strongSpider);
        // A web as the scene places one, kept as a template so that a case can stand one anywhere.
        WebTemplate = Scene.CreateTemplate("SpiderWeb");
        EnemyTemplates.Web(WebTemplate, parts, SpiderTemplate, strongSpider);
    }

    public ThinkManager ThinkManager { get; }
    public SaverManager SaverManager { get; }
    public MainSession MainSession { get; }
    public Environment Environment { get; }
    public Anthill Anthill { get; }
    public Stock Stock { get; }
    public GameObject FoodParent { get; }
    public GameObject FoodTemplate { get; }
    public GameObject MeatTemplate { get; }
    public GameObject ScoutTemplate { get; }
    public GameObject GuardianTemplate { get; }
    public GameObject WarriorTemplate { get; }
    public GameObject SpiderTemplate { get; }
    public GameObject WebTemplate { get; }

    /// <summary>The colony's roaming radius while it has fewer than ten ants, in world units.</summary>
    public const int SmallColonyRoaming = 10;

    /// <summary>
    /// An ant of the kind's template, counted (which sets the roaming radius), on the surface unless
    /// told otherwise; it starts in the next frame.
    /// </summary>
    public T AddAnt<T>(Vector3 position, bool underground = false) where T : BasicAnt
    {
        var template = typeof(T) == typeof(Scout) ? ScoutTemplate
            : typeof(T) == typeof(Guardian) ? GuardianTemplate
            : typeof(T) == typeof(Warrior) ? WarriorTemplate
            : LoaderTemplate;
        var ant = Scene.Instantiate(template, position).GetComponentInChildren<T>()!;
        ant.SetUnderGround(underground);
        Environment.AddAnt();
        return ant;
    }

    /// <summary>A spider standing on its own (no web), which wanders round where it was placed.</summary>
    public Spider AddSpider(Vector3 position, int? health = null)
    {
        var spider = Scene.Instantiate(SpiderTemplate, position).GetComponentInChildren<Spider>()!;
        if (health.HasValue) spider.health = health.Value;
        return spider;
    }

    public EnemyBase AddWeb(Vector3 position, int spawnId = 1, int maxCount = 0, int antsPerEnemy = 5)
    {
        var web = Scene.Instantiate(WebTemplate, position).GetComponent<EnemyBase>()!;
        web.spawnId = spawnId;
        web.maxCount = maxCount;
        web.antsPerEnemy = antsPerEnemy;
        return web;
    }

    public Food AddFood(Vector3 position, int units)
    {
        var food = Scene.Instantiate(FoodTemplate, position, FoodParent.Transform).GetComponent<Food>()!;
        food.SetFood(units);
        return food;
    }

    /// <summary>Food items lying under "FoodParent".</summary>
    public List<Food> FoodOnMap() => FoodParent.Transform.Children
        .Where(t => t.GameObject.Exists)
        .Select(t => t.GameObject.GetComponent<Food>()!)
        .ToList();
}
