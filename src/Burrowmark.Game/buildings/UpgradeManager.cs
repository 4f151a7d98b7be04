using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Persistence;
using static Burrowmark.Game.Buildings.BuildingNumbers;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The colony's economy numbers: per upgradable kind a table of six levels (health, damage, the
/// scout's speed or the loader's amount, and the price of the next level) and the kind's current
/// level, shared by all its ants. It gives the shop's ants their values, raises a kind's level for
/// the workshop and updates every living ant of it, and prices the next underground worker.
/// Lookups answer −1 for a level outside 0 to 5 and for a name that is no upgrade name.
/// </summary>
public sealed class UpgradeManager : Behaviour
{
    public const string Scout = "Scout", Loader = "Loader", Guardian = "Guardian", Warrior = "Warrior";
    public const string UndergroundWorkerLevelName = "UndergroundWorkerLevel";

    // Filled when the object is created, before anything reads them; they never change.
    public int[] scoutHP = (int[])ScoutHealth.Clone();
    public int[] scoutDamage = (int[])BuildingNumbers.ScoutDamage.Clone();
    public float[] scoutSpeed = (float[])BuildingNumbers.ScoutSpeed.Clone();
    public int[] scoutValue = (int[])ScoutUpgradeFood.Clone();
    public int scoutLevel;
    public int[] loaderHP = (int[])LoaderHealth.Clone();
    public int[] loaderDamage = (int[])BuildingNumbers.LoaderDamage.Clone();
    public int[] loaderAmount = (int[])BuildingNumbers.LoaderAmount.Clone();
    public int[] loaderValue = (int[])LoaderUpgradeFood.Clone();
    public int loaderLevel;
    public int[] guardianHP = (int[])GuardianHealth.Clone();
    public int[] guardianDamage = (int[])BuildingNumbers.GuardianDamage.Clone();
    public int[] guardianValue = (int[])GuardianUpgradeFood.Clone();
    public int guardianLevel;
    public int[] warriorHP = (int[])WarriorHealth.Clone();
    public int[] warriorDamage = (int[])BuildingNumbers.WarriorDamage.Clone();
    public int[] warriorValue = (int[])WarriorUpgradeFood.Clone();
    public int warriorLevel;
    public int[] undergroundWorkerAdsCost = (int[])UndergroundWorkerVideos.Clone();
    public int[] undergroundWorkerFoodCost = (int[])UndergroundWorkerFood.Clone();
    /// <summary>Nothing raises it; it stays 0.</summary>
    public int undergroundWorkerLevel;
    /// <summary>Scene data: the price icon while workers cost food, and while they cost videos.</summary>
    public string? foodImage, adsImage;

    readonly List<BasicAnt> antBuffer = new(64);

    // ---- lookups -------------------------------------------------------------------------------

    public int GetAntLevel(string? type) => type switch
    {
        Scout => scoutLevel,
        Loader => loaderLevel,
        Guardian => guardianLevel,
        Warrior => warriorLevel,
        UndergroundWorkerLevelName => undergroundWorkerLevel,
        _ => -1,
    };

    public int GetAntHP(string? type, int level) => Entry(type switch
    {
        Scout => scoutHP,
        Loader => loaderHP,
        Guardian => guardianHP,
        Warrior => warriorHP,
        _ => null,
    }, level);

    public int GetAntDamage(string? type, int level) => Entry(type switch
    {
        Scout => scoutDamage,
        Loader => loaderDamage,
        Guardian => guardianDamage,
        Warrior => warriorDamage,
        _ => null,
    }, level);

    public int GetAntLevelCost(string? type, int level) => Entry(type switch
    {
        Scout => scoutValue,
        Loader => loaderValue,
        Guardian => guardianValue,
        Warrior => warriorValue,
        _ => null,
    }, level);

    public float GetAntSpeed(string? type, int level) =>
        type == Scout && IsLevel(level) ? scoutSpeed[level] : -1;

    public float GetAntAmount(string? type, int level) =>
        type == Loader && IsLevel(level) ? loaderAmount[level] : -1;

    static int Entry(int[]? table, int level) => table != null && IsLevel(level) ? table[level] : -1;

    static bool IsLevel(int level) => level >= 0 && level <= MaxLevel;

    /// <summary>
    /// Food units (10 and more) or videos (below 10) for the next underground worker, by the
    /// workers in the scene now. With none in the scene the first food price is asked.
    /// </summary>
    public int GetUndergroundWorkerCost()
    {
        var n = UndergroundWorkerCount();
        if (n < WorkersBoughtWithVideosFrom) return undergroundWorkerFoodCost[Math.Max(n, 1) - 1];
        return undergroundWorkerAdsCost[Math.Min(n - WorkersBoughtWithVideosFrom, undergroundWorkerAdsCost.Length - 1)];
    }

    public string? GetUndergroundWorkerImage() =>
        UndergroundWorkerCount() < WorkersBoughtWithVideosFrom ? foodImage : adsImage;

    internal int UndergroundWorkerCount() => Staffing.CountWorkers(Scene);

    // ---- changes -------------------------------------------------------------------------------

    /// <summary>One level up for the kind, and its new values for every living ant of it; the workshop never calls it at level 5.</summary>
    public void UpdateAntLevel(string? type)
    {
        switch (type)
        {
            case Scout: scoutLevel++; break;
            case Loader: loaderLevel++; break;
            case Guardian: guardianLevel++; break;
            case Warrior: warriorLevel++; break;
            default: return;
        }
        antBuffer.Clear();
        Scene.FindObjectsOfType(antBuffer);
        foreach (var ant in antBuffer)
            if (UpgradeNameOf(ant) == type) UpdateAnt(ant);
        antBuffer.Clear();
    }

    /// <summary>
    /// Gives one ant the values of its kind's current level. A loader's maximum health is set
    /// outright; the other kinds are healed up to a new maximum only when unhurt.
    /// </summary>
    public void UpdateAnt(BasicAnt ant)
    {
        switch (UpgradeNameOf(ant))
        {
            case Scout:
                ant.damage = scoutDamage[scoutLevel];
                ant.SetInitHP(scoutHP[scoutLevel]);
                ant.moveSpeed = scoutSpeed[scoutLevel];
                break;
            case Loader:
                ant.damage = loaderDamage[loaderLevel];
                ant.initHealth = loaderHP[loaderLevel];
                ((Worker)ant).FoodToEatCount = loaderAmount[loaderLevel];
                break;
            case Guardian:
                ant.damage = guardianDamage[guardianLevel];
                ant.SetInitHP(guardianHP[guardianLevel]);
                break;
            case Warrior:
                ant.damage = warriorDamage[warriorLevel];
                ant.SetInitHP(warriorHP[warriorLevel]);
                break;
        }
    }

    /// <summary>
    /// The upgrade name of an ant's class; null for the underground worker. Guardians and
    /// warriors are known by their type string, which their classes fix.
    /// </summary>
    static string? UpgradeNameOf(BasicAnt ant) => ant switch
    {
        Creatures.Scout => Scout,
        Worker => Loader,
        _ => ant.antType switch
        {
            Guardian => Guardian,
            Warrior => Warrior,
            _ => null,
        },
    };

    public void GetLevelFromSave(WorkshopSaver? saver)
    {
        if (saver == null) return;
        // A damaged save must not leave a level the tables do not hold.
        guardianLevel = Math.Clamp(saver.guardianLevel, 0, MaxLevel);
        warriorLevel = Math.Clamp(saver.warriorLevel, 0, MaxLevel);
        loaderLevel = Math.Clamp(saver.loaderLevel, 0, MaxLevel);
        scoutLevel = Math.Clamp(saver.scoutLevel, 0, MaxLevel);
    }
}
