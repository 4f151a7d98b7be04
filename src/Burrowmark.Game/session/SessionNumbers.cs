using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.Session;

/// <summary>The numbers of the session, the world registry and the anthill, each named with its unit.</summary>
public static class SessionNumbers
{
    // ---- roaming radius and food pace, by the number of ants --------------------------------

    /// <summary>Up to this many ants the roaming radius stays at its least.</summary>
    public const int FewAnts = 9;
    /// <summary>World units of the least roaming radius.</summary>
    public const int LeastRoamingUnits = 10;
    /// <summary>Ants that add one world unit to the roaming radius.</summary>
    public const int AntsPerRoamingUnit = 3;
    /// <summary>World units of the largest roaming radius.</summary>
    public const int LargestRoamingUnits = 74;

    /// <summary>Food value (pace factor) by colony size: below 25, 50, 100, 200 ants and from 200 on.</summary>
    public static readonly (int belowAnts, int value)[] FoodValues = [(25, 1), (50, 3), (100, 5), (200, 7)];
    public const int LargestFoodValue = 12;

    // ---- food spawning and ageing ----------------------------------------------------------

    /// <summary>Game seconds between spawning rounds, in units of the food value, without and with rain.</summary>
    public const float DryPauseLeast = 6, DryPauseMost = 12, RainPauseLeast = 1, RainPauseMost = 2;
    /// <summary>Depth of spawned food.</summary>
    public const float SpawnedFoodZ = -2f;
    /// <summary>A spot nearer the origin than the roaming radius gets no food when the draw is at or below this.</summary>
    public const float NearSpotSkipChance = 0.3f;
    /// <summary>Food templates that spawning chooses from, the first ones of the list.</summary>
    public const int SpawnedFoodKinds = 2;

    /// <summary>Game seconds between two ageing ticks.</summary>
    public const float AgeingTickSeconds = 10f;
    /// <summary>Untouched food older than this many ticks is removed.</summary>
    public const int OldestFoodTicks = 37;

    // ---- crabs -----------------------------------------------------------------------------

    /// <summary>Game seconds between two tries to send a crab.</summary>
    public const float CrabTrySeconds = 138f;
    /// <summary>Crabs come only to a colony of more ants than this.</summary>
    public const int CrabColonyAnts = 65;
    /// <summary>At most one crab lives per this many ants.</summary>
    public const int AntsPerCrab = 31;
    /// <summary>Percent chance of a crab per try: a base plus one percent per this many ants.</summary>
    public const int CrabBasePercent = 45, AntsPerCrabPercent = 4;
    /// <summary>Where crabs come from: x, the spread of y about 0, and z.</summary>
    public const float CrabSpawnX = 130f, CrabSpawnSpreadY = 6f, CrabSpawnZ = -4f;

    // ---- milestones ------------------------------------------------------------------------

    /// <summary>Ant counts of the second, third and fourth worker milestones.</summary>
    public const int SecondWorkerAnts = 10, ThirdWorkerAnts = 20, FourthWorkerAnts = 40;
    public const string MilestonePreference = "AntsCountChanged";

    // ---- the session's screen --------------------------------------------------------------

    public const string GuideShownPreference = "isGuideShown";
    /// <summary>Game seconds before a counter flash starts, and of each way of it.</summary>
    public const float FlashDelaySeconds = 0.1f, FlashSeconds = 0.15f;
    public static readonly Color32 CounterWhite = new(255, 255, 255);
    public static readonly Color32 AntAddedOrange = new(255, 177, 0);
    public static readonly Color32 FoodLossRed = new(159, 64, 58);
    /// <summary>Real seconds a message stays after its animation starts.</summary>
    public const float MessageRealSeconds = 5.8f;
    /// <summary>Real seconds before a message about an order without workers appears.</summary>
    public const float NoWorkersMessageDelay = 0.1f;
    /// <summary>Control pulse: game seconds each way, the scale at its top, pulses, and game seconds of rest after each.</summary>
    public const float ControlPulseSeconds = 0.4f, ControlPulseScale = 1.1f, ControlPulseRestSeconds = 0.3f;
    public const int ControlPulses = 3;
    /// <summary>New underground workers appear within this many world units of the marker in x and y, at this depth.</summary>
    public const float WorkerSpawnSpread = 1f, WorkerSpawnZ = 20.1f;

    // ---- the anthill -----------------------------------------------------------------------

    /// <summary>Game seconds the anthill shows red after a hit.</summary>
    public const float HitTintSeconds = 0.3f;
    /// <summary>Game seconds the scouts stay alarmed after the last hit.</summary>
    public const float AlarmSeconds = 5f;
    /// <summary>World units a damage number may land from the anthill in x and y.</summary>
    public const float HitNumberSpread = 1f;
    /// <summary>The anthill's damage numbers are this many times larger than an ant's.</summary>
    public const float HitNumberFontFactor = 2f;

    /// <summary>Tint of the speed button of the game speed now running.</summary>
    public static readonly Color32 ChosenSpeedTint = new(255, 205, 90);

    // ---- the event feed ------------------------------------------------------------------------

    /// <summary>Lines the event feed shows at most; an older one gives way to a new story.</summary>
    public const int NewsMostKept = 5;
    /// <summary>Real seconds a line stays after its story last happened.</summary>
    public const float NewsShownSeconds = 8f;
}
