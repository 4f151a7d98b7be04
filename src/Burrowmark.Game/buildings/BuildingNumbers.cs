namespace Burrowmark.Game.Buildings;

/// <summary>
/// The numbers of the colony's economy: the upgrade tables by level (0 to 5), the prices of ants and
/// underground workers, and the buildings' timings, each named with its unit.
/// </summary>
public static class BuildingNumbers
{
    // ---- upgrade tables, by level 0 to 5 -------------------------------------------------------

    /// <summary>The highest level; its price entry is never charged.</summary>
    public const int MaxLevel = 5;

    /// <summary>Health points; scouts and loaders share the column.</summary>
    public static readonly int[] ScoutHealth = [17, 20, 24, 29, 35, 42];
    /// <summary>Damage per hit.</summary>
    public static readonly int[] ScoutDamage = [1, 1, 1, 2, 2, 2];
    /// <summary>Movement speed factor.</summary>
    public static readonly float[] ScoutSpeed = [0.8f, 0.9f, 1.0f, 1.1f, 1.2f, 1.4f];
    /// <summary>Food units the upgrade from this level to the next costs.</summary>
    public static readonly int[] ScoutUpgradeFood = [21, 25, 31, 36, 44, 44];

    public static readonly int[] LoaderHealth = [17, 20, 24, 29, 35, 42];
    public static readonly int[] LoaderDamage = [1, 1, 1, 2, 2, 3];
    /// <summary>Food units a loader takes from a food item per trip.</summary>
    public static readonly int[] LoaderAmount = [1, 2, 2, 3, 3, 4];
    public static readonly int[] LoaderUpgradeFood = [21, 26, 30, 36, 44, 44];

    public static readonly int[] GuardianHealth = [60, 72, 86, 102, 120, 140];
    public static readonly int[] GuardianDamage = [3, 4, 5, 6, 7, 9];
    public static readonly int[] GuardianUpgradeFood = [32, 55, 80, 107, 143, 143];

    public static readonly int[] WarriorHealth = [45, 54, 65, 77, 92, 111];
    public static readonly int[] WarriorDamage = [2, 3, 4, 5, 6, 7];
    public static readonly int[] WarriorUpgradeFood = [26, 47, 69, 93, 113, 113];

    // ---- underground workers -------------------------------------------------------------------

    /// <summary>Food units of the 2nd to 5th underground worker.</summary>
    public static readonly int[] UndergroundWorkerFood = [25, 50, 75, 100];
    /// <summary>Rewarded videos of the 6th, 7th and 8th underground worker.</summary>
    public static readonly int[] UndergroundWorkerVideos = [1, 2, 3];
    /// <summary>A price below this is a number of videos, from it on food units.</summary>
    public const int VideoPriceBelow = 10;
    /// <summary>From this many underground workers on the next one costs videos.</summary>
    public const int WorkersBoughtWithVideosFrom = 5;
    /// <summary>The colony never holds more underground workers than this.</summary>
    public const int MostUndergroundWorkers = 8;

    // ---- the queen shop ------------------------------------------------------------------------

    /// <summary>Food units of each surface ant, by type string.</summary>
    public const int LoaderPrice = 4, ScoutPrice = 6, GuardianPrice = 9, WarriorPrice = 8;
    /// <summary>New ants appear this many world units deeper than the queen.</summary>
    public const float NewAntDepthUnits = 2f;
    /// <summary>Real seconds before the worker-limit and no-video messages appear.</summary>
    public const float ShopMessageDelaySeconds = 1f;
    /// <summary>Real seconds before the staffing and upgrade messages appear.</summary>
    public const float BuildingMessageDelaySeconds = 0.3f;

    // ---- routines --------------------------------------------------------------------------------

    /// <summary>Game seconds between two passes of a building's dispatch routine.</summary>
    public const float DispatchSeconds = 0.3f;
    /// <summary>Game seconds a routine waits when there is nothing to dispatch, and twice after producing an ant.</summary>
    public const float ShortPauseSeconds = 0.1f;

    // ---- underground workers and the farm ------------------------------------------------------

    /// <summary>Speed factor of an underground worker.</summary>
    public const float UndergroundWorkerSpeed = 1.6f;
    /// <summary>Longest game seconds a worker stands after handing over a piece.</summary>
    public const float HandOverStaySeconds = 0.7f;

    /// <summary>Food units the farm holds at most.</summary>
    public const int FarmCapacityUnits = 25;
    /// <summary>Game seconds the farm takes to grow one unit.</summary>
    public const float FarmGrowSeconds = 5f;
}
