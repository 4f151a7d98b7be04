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

    // One look counts the colony once into these, and reuses them: no garbage per look.
    readonly int[] have = new int[Mix.Length];
    readonly List<BasicAnt> ants = new();
    readonly List<UnderGroundWorker> workers = new();
    readonly List<EnemyBase> bases = new();
    int freeWarriors;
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

        CountColony(scene, shop);
        Staff(scene, shop, workShop);
        BuyUndergroundWorker(scene, shop, environment, FreeFood(stock, panel));
        BuyAnt(shop, FreeFood(stock, panel));
        Upgrade(scene, workShop, environment, FreeFood(stock, panel));
        Raid(scene);
    }

    /// <summary>The stock not yet promised to an order, as the shop and the workshop reckon it.</summary>
    static int FreeFood(Stock? stock, OrderedFoodPanel? panel) => (stock?.food ?? 0) - (panel?.GetCurrentValue() ?? 0);

    /// <summary>Living ants of each kind of the mix, queued ones counted as had; the underground workers; the free warriors out.</summary>
    void CountColony(Scene scene, Shop shop)
    {
        Array.Clear(have);
        freeWarriors = 0;
        ants.Clear();
        scene.FindObjectsOfType(ants);
        foreach (var ant in ants)
        {
            if (ant.isDead) continue;
            var kind = KindOf(ant.antType);
            if (kind >= 0) have[kind]++;
            if (ant is Warrior w && !w.IsInRaid() && w.GameObject.Layer == PhysicsWorld.SurfaceLayer) freeWarriors++;
        }
        foreach (var entry in shop.orderList)
            if (KindOf(entry.type) is var kind and >= 0) have[kind]++;
        workers.Clear();
        scene.FindObjectsOfType(workers);
    }

    static int KindOf(string type)
    {
        for (var i = 0; i < Mix.Length; i++)
            if (Mix[i].type == type) return i;
        return -1;
    }

    // ---- staffing -------------------------------------------------------------------------------

    /// <summary>
    /// The workshop gets one worker, the farm one once there are four, the queen all the others;
    /// a free worker goes where it is missing, and the farm takes its worker from the queen as its
    /// window's control does.
    /// </summary>
    void Staff(Scene scene, Shop shop, WorkShop workShop)
    {
        var farm = scene.FindObjectOfType<Farm>();
        var free = workers.Exists(w => !w.isHaveTask);
        if (free && workShop.workers.Count == 0) workShop.AddWorker();
        else if (free) shop.HireWorker();

        if (farm != null && workers.Count >= FarmFromWorkers && farm.workers.Count == 0 && shop.workers.Count > 1)
        {
            farm.GetWorkerFromShop();
            farm.AddWorker();
        }
    }

    void BuyUndergroundWorker(Scene scene, Shop shop, Environment environment, int freeFood)
    {
        if (workers.Count >= MostBoughtWorkers || environment.ants < WorkersFromAnts || shop.isUndergroundWorkerInOrder) return;
        var price = scene.FindObjectOfType<UpgradeManager>()?.GetUndergroundWorkerCost() ?? int.MaxValue;
        // Only with a loader's price to spare: ants keep coming meanwhile.
        if (freeFood >= price + BuildingNumbers.LoaderPrice) shop.createWorker(OrderEntry.UnderGroundWorker);
    }

    // ---- ants -------------------------------------------------------------------------------------

    /// <summary>The kind furthest below its share of the colony.</summary>
    void BuyAnt(Shop shop, int freeFood)
    {
        if (shop.orderList.Count >= MostQueued) return;
        var choice = have[0] < LoadersFirst ? OrderEntry.Worker : MostWanted();
        if (freeFood >= PriceOf(choice)) shop.createWorker(choice);
    }

    string MostWanted()
    {
        var total = 0;
        foreach (var n in have) total += n;
        var best = Mix[0].type;
        var bestLack = float.MinValue;
        for (var i = 0; i < Mix.Length; i++)
        {
            var lack = Mix[i].share * (total + 1) - have[i];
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
    void Raid(Scene scene)
    {
        if (freeWarriors < RaidFromWarriors) return;
        bases.Clear();
        scene.FindObjectsOfType(bases);
        foreach (var b in bases)
            if (b.isBaseUnderAttack) return;
        var sent = Math.Min(freeWarriors, RaidersPerBase);
        var anthill = scene.Find(ObjectNames.Anthill)?.Transform.Position ?? Vector3.Zero;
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
