using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using static Burrowmark.Game.Session.SessionNumbers;

namespace Burrowmark.Game.Session;

/// <summary>
/// The registry of the living world: it counts ants and crabs, derives how far ants roam, keeps
/// food coming on the tile map, removes food nobody touched for a long time, sends crabs in from
/// the edge once the colony is large, and marks colony milestones with a new underground worker.
/// It also holds the templates a load rebuilds the world from.
/// </summary>
public sealed class Environment : Behaviour
{
    public GameObject? crab, spider, strongSpider, bee;
    /// <summary>Bodies made ahead for the enemies the colony grows into; set by the scene builder.</summary>
    [NotCloned] internal EnemySpares? spares;
    public GameObject? undegroundWorker;
    public GameObject? parent;
    public GameObject? loader, scout, guardian, warrior;
    public int ants;
    public int crabsCount;
    public int maxDistanceLength;
    public List<GameObject> foodList = new();
    public Transform? foodParent;

    WeatherController? weatherController;
    MainSession? mainSession;
    Shop? shop;
    WorkShop? workshop;
    /// <summary>The enemy bases standing in the scene when the registry was created; webs founded later are not among them.</summary>
    public List<EnemyBase> enemyBases = new();
    public TileMap? tilemap;

    /// <summary>Ants and enemies killed in fights since the scene began.</summary>
    public int antsDied, enemiesDied;

    readonly List<Food> foodBuffer = new(256);
    static readonly WaitForSeconds AgeingTick = new(AgeingTickSeconds);
    static readonly WaitForSeconds CrabTry = new(CrabTrySeconds);

    protected override void Awake()
    {
        workshop = Scene.FindObjectOfType<WorkShop>();
        weatherController = GetComponent<WeatherController>();
        enemyBases = Scene.FindObjectsOfType<EnemyBase>();
        shop = Scene.FindObjectOfType<Shop>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        Scene.FindObjectOfType<SettingsManager>()?.LoadSettings();
    }

    // Food spawning waits for the session, which starts it once the game is loaded.
    protected override void Start()
    {
        StartCoroutine(IncreaseFoodAge());
        StartCoroutine(EnemySpawner());
    }

    // ---- counts ----------------------------------------------------------------------------

    // Every change of the count is offered to the milestones, so their gifts really come.
    public void AddAnt()
    {
        ants++;
        spares?.Cover(ants);
        mainSession?.UpdateAntInfo(ants);
        mainSession?.AntAdded();
        CaculateMaxDistance();
        AntsCountChanged(ants);
    }

    public void RemoveAnt()
    {
        ants--;
        mainSession?.UpdateAntInfo(ants);
        CaculateMaxDistance();
        AntsCountChanged(ants);
    }

    public void CountAntDeath() => antsDied++;
    public void CountEnemyDeath() => enemiesDied++;

    public void AddCrab() => crabsCount++;
    public void RemoveCrab() => crabsCount--;

    public void CaculateMaxDistance() => maxDistanceLength = RoamingRadius(ants);

    public static int RoamingRadius(int ants) =>
        ants <= FewAnts ? LeastRoamingUnits : Math.Min(ants / AntsPerRoamingUnit + LeastRoamingUnits, LargestRoamingUnits);

    public static int FoodValue(int ants)
    {
        foreach (var (belowAnts, value) in FoodValues)
            if (ants < belowAnts) return value;
        return LargestFoodValue;
    }

    // ---- food ------------------------------------------------------------------------------

    public void StartFoodSpawn() => StartCoroutine(GenerateFoodByTilemap());

    IEnumerator GenerateFoodByTilemap()
    {
        var wait = new RedrawnWait();
        while (true) yield return wait.Of(SpawnFoodRound());
    }

    /// <summary>
    /// One spawning round; returns its pause in game seconds. The draws come in the order pause,
    /// x, y, the nearness draw, template. Spots nearer the world origin than the roaming radius
    /// get food in 70 % of rounds, farther ones always.
    /// </summary>
    internal float SpawnFoodRound()
    {
        var random = Scene.Random;
        var v = FoodValue(ants);
        var raining = weatherController is { isRainig: true };
        var pause = raining ? random.Range(RainPauseLeast * v, RainPauseMost * v) : random.Range(DryPauseLeast * v, DryPauseMost * v);
        if (tilemap == null) return pause;

        var x = random.Range(tilemap.Origin.X, tilemap.Origin.X + tilemap.Width);
        var y = random.Range(tilemap.Origin.Y, tilemap.Origin.Y + tilemap.Height);
        var spot = new Vector3(x, y, SpawnedFoodZ);
        if (Vector3.Distance(Vector3.Zero, spot) < maxDistanceLength && random.Range(0f, 1f) <= NearSpotSkipChance) return pause;

        var kinds = Math.Min(SpawnedFoodKinds, foodList.Count);
        if (kinds == 0) return pause;
        var copy = CopyPool.Instantiate(foodList[random.Range(0, kinds)], spot, foodParent);
        copy.Transform.Rotation = 0;
        return pause;
    }

    IEnumerator IncreaseFoodAge()
    {
        while (true)
        {
            AgeFood();
            yield return AgeingTick;
        }
    }

    /// <summary>One ageing tick: food untouched since its first frame goes at its 38th tick.</summary>
    internal void AgeFood()
    {
        foodBuffer.Clear();
        Scene.FindObjectsOfType(foodBuffer);
        foreach (var food in foodBuffer)
        {
            food.lifeTime++;
            if (food.lifeTime > OldestFoodTicks && food.GetFoodCount() == food.GetFoodCountOnCreated())
                food.Remove();
        }
        foodBuffer.Clear();
    }

    // ---- crabs -----------------------------------------------------------------------------

    IEnumerator EnemySpawner()
    {
        while (true)
        {
            var n = ants;
            if (n > CrabColonyAnts && crabsCount * AntsPerCrab < n) SpawnCrabs(n);
            yield return CrabTry;
        }
    }

    /// <summary>
    /// A try to send a crab: with 66 ants it comes in 61 % of tries. Until the crab template
    /// exists nothing comes and nothing is counted, but the draws are made all the same.
    /// </summary>
    public void SpawnCrabs(int n)
    {
        var random = Scene.Random;
        if (random.Range(0, 100) >= n / AntsPerCrabPercent + CrabBasePercent) return;
        var y = random.Range(-CrabSpawnSpreadY, CrabSpawnSpreadY);
        if (crab == null) return;
        crabsCount++;
        var copy = CopyPool.Instantiate(crab, new Vector3(CrabSpawnX, y, CrabSpawnZ), Transform);
        copy.Transform.Rotation = 0;
    }

    // ---- milestones ------------------------------------------------------------------------

    /// <summary>
    /// Congratulates on the second worker at 10 ants, the third at 20 and the fourth at 40, each
    /// once, and only when the colony has exactly the workers before it. The worker-count test
    /// comes first, so the milestone is marked shown only when it fits.
    /// </summary>
    public void AntsCountChanged(int count)
    {
        if (count < SecondWorkerAnts) return;
        if (count < ThirdWorkerAnts)
        {
            if (UndergroundWorkerCount() != 1 || isTextWorkerAddedShown(2)) return;
            if (!CongratulateWithWorker("SecondWorker.Text")) return;
            workshop?.AddWorker();
            return;
        }
        var level = count < FourthWorkerAnts ? 3 : 4;
        if (UndergroundWorkerCount() + 1 != level || isTextWorkerAddedShown(level)) return;
        if (!CongratulateWithWorker(level == 3 ? "ThirdWorker.Text" : "FourthWorker.Text")) return;
        shop?.HireWorker();
    }

    /// <summary>Whether the milestone was shown before; a milestone not shown yet is marked shown now.</summary>
    public bool isTextWorkerAddedShown(int level)
    {
        var preferences = Scene.App.Preferences;
        if (preferences.HasKey(MilestonePreference) && preferences.GetInt(MilestonePreference) >= level) return true;
        preferences.SetInt(MilestonePreference, level);
        return false;
    }

    // Without the worker template (until the economy issue fills the scene) the gift is not given.
    bool CongratulateWithWorker(string message)
    {
        if (undegroundWorker == null) return false;
        mainSession?.ShowMessage(message, 0);
        Sound.SoundCues.Raise(Scene, Sound.SoundCue.Milestone);
        var position = mainSession?.GenerateUndegroundWorkerSpawnPosition() ?? Vector3.Zero;
        var copy = Scene.Instantiate(undegroundWorker, position, parent?.Transform);
        copy.Transform.Rotation = 0;
        return true;
    }

    int UndergroundWorkerCount() => Staffing.CountWorkers(Scene);
}
