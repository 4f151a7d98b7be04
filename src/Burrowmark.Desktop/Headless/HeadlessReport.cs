using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Desktop.Headless;

/// <summary>
/// What a headless run ends with, written as one JSON object; members in this order. Figures of
/// subsystems the game does not have yet stay 0 or false until they come, and new figures are
/// added, never renamed.
/// </summary>
internal sealed class HeadlessReport
{
    public double seconds;
    public int frames;
    public int seed;
    public AntCounts ants = new();
    /// <summary>The world registry's own count of the living ants.</summary>
    public int antsCounted;
    public int stock;
    public int orderedFood;
    /// <summary>Food items on the map; the regrowing bushes are not items.</summary>
    public int foodItems;
    public EnemyCounts enemies = new();
    /// <summary>Enemy bases still standing.</summary>
    public int enemyBases;
    /// <summary>Ants killed in fights during the run, as the world registry counted them.</summary>
    public int antsDied;
    /// <summary>Enemies killed by ants during the run, as the world registry counted them.</summary>
    public int enemiesDied;
    /// <summary>Ids of the enemy bases warriors have felled, as the save records them.</summary>
    public List<int> destroyedBases = new();
    /// <summary>Fog cells still covering the map.</summary>
    public int fogCells;
    /// <summary>It was raining when the run ended.</summary>
    public bool isRainig;
    public Levels levels = new();
    public float timeScale;
    /// <summary>True only when the pause really wrote a save.</summary>
    public bool saved;
    public double wallSeconds;
    /// <summary>True when the automatic player played the run.</summary>
    public bool autoplay;
    /// <summary>The most ants the world registry counted at once.</summary>
    public int peakAnts;
    /// <summary>Ants that joined the colony during the run (bought, or given as gifts), by kind.</summary>
    public AntCounts antsBought = new();
    /// <summary>Enemy bases felled, in order, each with its id (0 for a founded web) and the game second it fell.</summary>
    public List<BaseFall> basesFelled = new();
    /// <summary>Game seconds of the colony's first lost loader, of the first strong spider and crab on the map, and of the colony's end (no surface ant left, none ordered); null when it did not happen.</summary>
    public double? firstLoaderLostSeconds;
    public double? firstStrongSpiderSeconds;
    public double? firstCrabSeconds;
    public double? colonyEndSeconds;

    internal sealed class AntCounts
    {
        public int Worker, Scout, Guardian, Warrior, UnderGroundWorker;
    }

    internal sealed class EnemyCounts
    {
        public int Spider, StrongSpider, Bee, Crab;
    }

    internal sealed class Levels
    {
        public int Scout, Loader, Guardian, Warrior;

        public static Levels Of(UpgradeManager upgrades) => new()
        {
            Scout = upgrades.GetAntLevel(UpgradeManager.Scout),
            Loader = upgrades.GetAntLevel(UpgradeManager.Loader),
            Guardian = upgrades.GetAntLevel(UpgradeManager.Guardian),
            Warrior = upgrades.GetAntLevel(UpgradeManager.Warrior),
        };
    }

    /// <summary>The figures of <paramref name="scene"/> as it stands now.</summary>
    public static HeadlessReport Of(Scene scene, int seed, bool saved, double wallSeconds, ColonyChronicle? chronicle = null, bool autoplay = false)
    {
        var environment = scene.FindObjectOfType<Environment>();
        var report = new HeadlessReport
        {
            seconds = scene.Clock.TimeAsDouble,
            frames = scene.Clock.FrameCount,
            seed = seed,
            antsCounted = environment?.ants ?? 0,
            antsDied = environment?.antsDied ?? 0,
            enemiesDied = environment?.enemiesDied ?? 0,
            stock = scene.FindObjectOfType<Stock>()?.food ?? 0,
            orderedFood = scene.FindObjectOfType<OrderedFoodPanel>()?.GetCurrentValue() ?? 0,
            isRainig = scene.FindObjectOfType<WeatherController>()?.isRainig ?? false,
            timeScale = scene.Clock.TimeScale,
            saved = saved,
            wallSeconds = wallSeconds,
        };
        if (scene.FindObjectOfType<SaverManager>() is { } saver) report.destroyedBases.AddRange(saver.destroyedEnemyBases);
        if (scene.FindObjectOfType<UpgradeManager>() is { } upgrades) report.levels = Levels.Of(upgrades);
        foreach (var ant in scene.FindObjectsOfType<BasicAnt>()) report.CountAnt(ant);
        foreach (var enemy in scene.FindObjectsOfType<BasicEnemy>()) report.CountEnemy(enemy);
        report.enemyBases = scene.FindObjectsOfType<EnemyBase>().Count;
        report.fogCells = scene.FindObjectsOfType<Fog>().Count;
        foreach (var food in scene.FindObjectsOfType<Food>())
            if (food is not ReusableFoodSource) report.foodItems++;
        report.autoplay = autoplay;
        if (chronicle != null) report.Chronicle(chronicle);
        return report;
    }

    void Chronicle(ColonyChronicle chronicle)
    {
        peakAnts = chronicle.peakAnts;
        var bought = chronicle.antsBought;
        antsBought = new AntCounts
        {
            Worker = bought["Worker"], Scout = bought["Scout"], Guardian = bought["Guardian"],
            Warrior = bought["Warrior"], UnderGroundWorker = bought["UnderGroundWorker"],
        };
        basesFelled.AddRange(chronicle.basesFelled);
        firstLoaderLostSeconds = chronicle.firstLoaderLostSeconds;
        firstStrongSpiderSeconds = chronicle.firstStrongSpiderSeconds;
        firstCrabSeconds = chronicle.firstCrabSeconds;
        colonyEndSeconds = chronicle.colonyEndSeconds;
    }

    void CountAnt(BasicAnt ant)
    {
        if (ant.isDead) return;
        switch (ant.antType)
        {
            case "Worker": ants.Worker++; break;
            case "Scout": ants.Scout++; break;
            case "Guardian": ants.Guardian++; break;
            case "Warrior": ants.Warrior++; break;
            case "UnderGroundWorker": ants.UnderGroundWorker++; break;
        }
    }

    void CountEnemy(BasicEnemy enemy)
    {
        switch (enemy)
        {
            case StrongSpider: enemies.StrongSpider++; break;
            case Spider: enemies.Spider++; break;
            case Bee: enemies.Bee++; break;
            case Crab: enemies.Crab++; break;
        }
    }
}
