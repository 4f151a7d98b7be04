using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>
/// The smallest colony a loader can work in: the think scheduler, the world registry and the
/// session on one logic object, the anthill on the surface, the exit and the stock underground,
/// and a food template. Loaders are counted by the registry as the queen shop counts them.
/// </summary>
public sealed class LoaderRoadFixture : AntFixture
{
    public static readonly Vector3 AnthillPosition = new(2, 2, -1);
    public static readonly Vector3 ExitPosition = new(4, 8, 20);
    public static readonly Vector3 StockPosition = new(7, 8, 20);

    public LoaderRoadFixture(int seed = 11) : base(seed)
    {
        var logic = Scene.CreateObject("GameLogic");
        ThinkManager = logic.AddComponent<ThinkManager>();
        MainSession = logic.AddComponent<MainSession>();
        Environment = logic.AddComponent<Burrowmark.Game.Session.Environment>();

        var anthill = Scene.CreateObject("Anthill");
        anthill.Layer = PhysicsWorld.SurfaceLayer;
        anthill.Transform.Position = AnthillPosition;
        anthill.AddComponent<CircleCollider>().Radius = 0.8f;
        anthill.AddComponent<Anthill>();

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
        FoodTemplate = EnemyTemplates.FoodOfType(FoodTemplates.All(Scene), GameSprites.RedMushroom);
    }

    public ThinkManager ThinkManager { get; }
    public MainSession MainSession { get; }
    public Burrowmark.Game.Session.Environment Environment { get; }
    public Stock Stock { get; }
    public GameObject FoodParent { get; }
    public GameObject FoodTemplate { get; }

    /// <summary>A loader created and counted; it starts in the next frame.</summary>
    public Worker AddLoader(Vector3 position, bool underground = true)
    {
        var loader = CreateLoader(position);
        if (!underground) loader.SetUnderGround(false);
        Environment.AddAnt();
        return loader;
    }

    /// <summary>A food item holding <paramref name="units"/>, on the surface unless told otherwise.</summary>
    public Food AddFood(Vector3 position, int units, int layer = PhysicsWorld.SurfaceLayer)
    {
        var item = Scene.Instantiate(FoodTemplate, position, FoodParent.Transform);
        item.Layer = layer;
        var food = item.GetComponent<Food>()!;
        food.SetFood(units);
        return food;
    }
}
