using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Session;

/// <summary>
/// What a designer needs to judge a run, gathered by looking at the scene once a game second: the
/// most ants the colony had, the ants that came into it by kind, the enemy bases felled and when,
/// when the colony first lost a loader, when the first strong spider and crab stood on the map, and
/// when the colony ended (no loader, scout, guardian or warrior alive and none ordered). Times are
/// game seconds, rounded up to the second of the look that saw them.
/// </summary>
public sealed class ColonyChronicle
{
    /// <summary>Game seconds between two looks.</summary>
    public const double SecondsBetweenLooks = 1;

    public int peakAnts;
    /// <summary>Ants that joined the colony after the first look, by type string: bought at the shop or given as gifts.</summary>
    public readonly Dictionary<string, int> antsBought = OrderEntry.TypeStrings.ToDictionary(t => t, _ => 0);
    public readonly List<BaseFall> basesFelled = new();
    public double? firstLoaderLostSeconds;
    public double? firstStrongSpiderSeconds;
    public double? firstCrabSeconds;
    public double? colonyEndSeconds;

    readonly HashSet<BasicAnt> known = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Worker> loaders = new(ReferenceEqualityComparer.Instance);
    readonly List<EnemyBase> standing = new();
    readonly List<Worker> lost = new();
    // Reused by every look, so a look makes no garbage.
    readonly List<BasicAnt> ants = new();
    readonly List<EnemyBase> bases = new();
    readonly List<BasicEnemy> enemies = new();
    bool looked;
    double nextLook;

    /// <summary>Looks at the scene when the time for it has come.</summary>
    public void Sample(Scene scene)
    {
        var now = scene.Clock.TimeAsDouble;
        if (looked && now < nextLook) return;
        nextLook = now + SecondsBetweenLooks;
        var environment = scene.FindObjectOfType<Environment>();
        if (environment != null) peakAnts = Math.Max(peakAnts, environment.ants);

        var surfaceAnts = CountAnts(scene);
        CountLostLoaders(now);
        CountFelledBases(scene, now);
        if (firstStrongSpiderSeconds == null && scene.FindObjectOfType<StrongSpider>() != null) firstStrongSpiderSeconds = now;
        if (firstCrabSeconds == null && scene.FindObjectOfType<Crab>() != null) firstCrabSeconds = now;
        if (colonyEndSeconds == null && surfaceAnts == 0 && (scene.FindObjectOfType<Shop>()?.orderList.Count ?? 0) == 0) colonyEndSeconds = now;
        looked = true;
    }

    /// <summary>
    /// The colony as it stands, for the minute-by-minute history: the living ants and enemies by
    /// kind, the stock, and the losses and kills of this session added to those <paramref name="carried"/> from before.
    /// </summary>
    public ColonyMinute Census(Scene scene, int minute, (int antsLost, int enemiesKilled) carried)
    {
        var environment = scene.FindObjectOfType<Environment>();
        var row = new ColonyMinute
        {
            minute = minute,
            food = scene.FindObjectOfType<Stock>()?.food ?? 0,
            antsLost = carried.antsLost + (environment?.antsDied ?? 0),
            enemiesKilled = carried.enemiesKilled + (environment?.enemiesDied ?? 0),
        };
        ants.Clear();
        scene.FindObjectsOfType(ants);
        foreach (var ant in ants)
            if (!ant.isDead) CountKind(ref row, ant);
        enemies.Clear();
        scene.FindObjectsOfType(enemies);
        foreach (var enemy in enemies)
            if (!enemy.isDead) CountKind(ref row, enemy);
        return row;
    }

    static void CountKind(ref ColonyMinute row, BasicAnt ant)
    {
        switch (ant)
        {
            case UnderGroundWorker: row.undergroundWorkers++; break;
            case Worker: row.loaders++; break;
            case Scout: row.scouts++; break;
            case Guardian: row.guardians++; break;
            case Warrior: row.warriors++; break;
        }
    }

    static void CountKind(ref ColonyMinute row, BasicEnemy enemy)
    {
        switch (enemy)
        {
            case StrongSpider: row.strongSpiders++; break;
            case Spider: row.spiders++; break;
            case Bee: row.bees++; break;
            case Crab: row.crabs++; break;
        }
    }

    /// <summary>Counts the newcomers since the last look and returns the living ants of the four surface kinds.</summary>
    int CountAnts(Scene scene)
    {
        var surface = 0;
        ants.Clear();
        scene.FindObjectsOfType(ants);
        foreach (var ant in ants)
        {
            if (ant.isDead) continue;
            if (ant is not UnderGroundWorker) surface++;
            if (!known.Add(ant)) continue;
            if (ant is Worker loader) loaders.Add(loader);
            if (looked && antsBought.ContainsKey(ant.antType)) antsBought[ant.antType]++;
        }
        return surface;
    }

    /// <summary>A loader leaves the colony only by dying.</summary>
    void CountLostLoaders(double now)
    {
        foreach (var loader in loaders)
            if (loader.isDead || !loader.Exists) lost.Add(loader);
        if (lost.Count > 0) firstLoaderLostSeconds ??= now;
        foreach (var loader in lost)
        {
            loaders.Remove(loader);
            known.Remove(loader);
        }
        lost.Clear();
    }

    /// <summary>A base leaves the scene's bases only by falling; a web founded meanwhile is simply new.</summary>
    void CountFelledBases(Scene scene, double now)
    {
        bases.Clear();
        scene.FindObjectsOfType(bases);
        foreach (var b in standing)
            if (!b.Exists || b.isBaseDestroyed || !bases.Contains(b))
                basesFelled.Add(new BaseFall { id = b.spawnId, seconds = now });
        standing.Clear();
        foreach (var b in bases)
            if (!b.isBaseDestroyed) standing.Add(b);
    }
}
