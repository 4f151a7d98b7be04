using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Session;

/// <summary>
/// A simple, sensible player for headless runs, so that balance runs, soak tests and benchmarks
/// exercise the whole game. It acts only through what the windows' controls call: the queen shop's
/// order control, a workshop row and its panel's order control, the farm's and the buildings'
/// staffing controls, and an enemy base's raid button. It draws no random numbers of its own, so a
/// seed gives the same game every time, and it looks at the colony once every two game seconds.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Game seconds between two looks at the colony.</summary>
    public const double SecondsBetweenLooks = 2;

    /// <summary>Shares of the colony's surface ants by kind, once it has a few loaders.</summary>
    static readonly (string type, float share)[] Mix =
    [
        (OrderEntry.Worker, 0.5f),
        (OrderEntry.Warrior, 0.25f),
        (OrderEntry.Guardian, 0.12f),
        (OrderEntry.Scout, 0.13f),
    ];

    /// <summary>The first ants are all loaders: food first.</summary>
    const int LoadersFirst = 6;

    /// <summary>Orders waiting in the shop's queue at most, so food is not all promised to it.</summary>
    const int MostQueued = 2;

    /// <summary>Upgrades, lowest level first; on equal levels the earlier kind in this list.</summary>
    static readonly string[] UpgradeOrder = ["Loader", "Warrior", "Guardian", "Scout"];

    /// <summary>No upgrade before the colony has this many ants: ants come first.</summary>
    const int UpgradeFromAnts = 12;

    /// <summary>Underground workers bought with food (the shop sells the first five for food).</summary>
    const int MostBoughtWorkers = 5;
    const int WorkersFromAnts = 8;
    const int FarmFromWorkers = 4;

    /// <summary>Warriors out on the surface and free before the player orders a raid.</summary>
    const int RaidFromWarriors = 10;
    /// <summary>A raid enlists this many warriors at most (one per place round the base).</summary>
    const int RaidersPerBase = 12;
    const int WarriorsPerEnemy = 3;

    readonly List<(string type, int have)> counts = new(Mix.Length);
    double nextLook;

    /// <summary>Looks at the colony when the time for it has come and acts on what it sees.</summary>
    public void Step(Scene scene)
    {
        var now = scene.Clock.TimeAsDouble;
        if (now < nextLook) return;
        nextLook = now + SecondsBetweenLooks;

        var shop = scene.FindObjectOfType<Shop>();
        var workShop = scene.FindObjectOfType<WorkShop>();
        var environment = scene.FindObjectOfType<Environment>();
        if (shop == null || workShop == null || environment == null) return;
        var stock = scene.FindObjectOfType<Stock>();
        var panel = scene.FindObjectOfType<OrderedFoodPanel>();
        int FreeFood() => (stock?.food ?? 0) - (panel?.GetCurrentValue() ?? 0);

        Staff(scene, shop, workShop);
        BuyUndergroundWorker(scene, shop, environment, FreeFood());
        BuyAnt(scene, shop, FreeFood());
        Upgrade(scene, workShop, environment, FreeFood());
        Raid(scene);
    }

    // ---- staffing -------------------------------------------------------------------------------

    /// <summary>
    /// The workshop gets one worker, the farm one once there are four, the queen all the others;
    /// a free worker goes where it is missing, and the farm takes its worker from the queen as its
    /// window's control does.
    /// </summary>
    static void Staff(Scene scene, Shop shop, WorkShop workShop)
    {
        var all = scene.FindObjectsOfType<UnderGroundWorker>();
        var farm = scene.FindObjectOfType<Farm>();
        var free = all.Exists(w => !w.isHaveTask);
        if (free && workShop.workers.Count == 0) workShop.AddWorker();
        else if (free) shop.HireWorker();

        if (farm != null && all.Count >= FarmFromWorkers && farm.workers.Count == 0 && shop.workers.Count > 1)
        {
            farm.GetWorkerFromShop();
            farm.AddWorker();
        }
    }

    static void BuyUndergroundWorker(Scene scene, Shop shop, Environment environment, int freeFood)
    {
        var workers = scene.FindObjectsOfType<UnderGroundWorker>().Count;
        if (workers >= MostBoughtWorkers || environment.ants < WorkersFromAnts || shop.isUndergroundWorkerInOrder) return;
        var price = scene.FindObjectOfType<UpgradeManager>()?.GetUndergroundWorkerCost() ?? int.MaxValue;
        // Only with a loader's price to spare: ants keep coming meanwhile.
        if (freeFood >= price + BuildingNumbers.LoaderPrice) shop.createWorker(OrderEntry.UnderGroundWorker);
    }

    // ---- ants -------------------------------------------------------------------------------------

    /// <summary>The kind furthest below its share of the colony, queued ants counted as had.</summary>
    void BuyAnt(Scene scene, Shop shop, int freeFood)
    {
        if (shop.orderList.Count >= MostQueued) return;
        counts.Clear();
        var total = 0;
        foreach (var (type, _) in Mix)
        {
            var have = CountOf(scene, type) + shop.orderList.Count(e => e.type == type);
            counts.Add((type, have));
            total += have;
        }
        var choice = counts[0].have < LoadersFirst ? OrderEntry.Worker : MostWanted(total);
        if (freeFood >= PriceOf(choice)) shop.createWorker(choice);
    }

    string MostWanted(int total)
    {
        var best = Mix[0].type;
        var bestLack = float.MinValue;
        for (var i = 0; i < Mix.Length; i++)
        {
            var lack = Mix[i].share * (total + 1) - counts[i].have;
            if (lack > bestLack)
            {
                bestLack = lack;
                best = Mix[i].type;
            }
        }
        return best;
    }

    static int PriceOf(string type) => type switch
    {
        OrderEntry.Worker => BuildingNumbers.LoaderPrice,
        OrderEntry.Scout => BuildingNumbers.ScoutPrice,
        OrderEntry.Warrior => BuildingNumbers.WarriorPrice,
        _ => BuildingNumbers.GuardianPrice,
    };

    static int CountOf(Scene scene, string type) => type switch
    {
        OrderEntry.Worker => scene.FindObjectsOfType<Worker>().Count(a => !a.isDead),
        OrderEntry.Scout => scene.FindObjectsOfType<Scout>().Count(a => !a.isDead),
        OrderEntry.Guardian => scene.FindObjectsOfType<Guardian>().Count(a => !a.isDead),
        _ => scene.FindObjectsOfType<Warrior>().Count(a => !a.isDead),
    };

    // ---- upgrades ---------------------------------------------------------------------------------

    /// <summary>
    /// The lowest-levelled kind, as its workshop row opens its panel and the panel's order control
    /// orders it; only when the food covers the price and a loader besides.
    /// </summary>
    static void Upgrade(Scene scene, WorkShop workShop, Environment environment, int freeFood)
    {
        if (workShop.currentAnt.Length > 0 || environment.ants < UpgradeFromAnts) return;
        var upgrades = scene.FindObjectOfType<UpgradeManager>();
        if (upgrades == null) return;
        string? kind = null;
        var lowest = int.MaxValue;
        foreach (var candidate in UpgradeOrder)
        {
            var level = upgrades.GetAntLevel(candidate);
            if (level >= 0 && level < BuildingNumbers.MaxLevel && level < lowest)
            {
                lowest = level;
                kind = candidate;
            }
        }
        if (kind == null || freeFood < upgrades.GetAntLevelCost(kind, lowest) + PriceOf(OrderEntry.Worker)) return;
        workShop.CancelOrShowUI(kind);
        workShop.UpgradeAnt();
    }

    // ---- raids ------------------------------------------------------------------------------------

    /// <summary>
    /// With no raid under way and enough free warriors out, the nearest standing base that the
    /// raid can beat (at most one enemy of it for every three warriors sent) is raided, as its
    /// information window's button would.
    /// </summary>
    static void Raid(Scene scene)
    {
        var bases = scene.FindObjectsOfType<EnemyBase>();
        if (bases.Exists(b => b.isBaseUnderAttack)) return;
        var free = scene.FindObjectsOfType<Warrior>().Count(w => !w.isDead && !w.IsInRaid() && w.GameObject.Layer == PhysicsWorld.SurfaceLayer);
        if (free < RaidFromWarriors) return;
        var sent = Math.Min(free, RaidersPerBase);
        var anthill = scene.Find("Anthill")?.Transform.Position ?? Vector3.Zero;
        EnemyBase? target = null;
        var nearest = float.MaxValue;
        foreach (var b in bases)
        {
            if (b.isBaseDestroyed || b.EnemyCount * WarriorsPerEnemy > sent) continue;
            var d = Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(anthill.X, anthill.Y));
            if (d < nearest)
            {
                nearest = d;
                target = b;
            }
        }
        target?.InitRaidOnEnemyBase(!target.isBaseUnderAttack);
    }
}
