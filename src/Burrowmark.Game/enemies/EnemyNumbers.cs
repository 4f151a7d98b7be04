namespace Burrowmark.Game.Enemies;

/// <summary>The numbers of the enemies and their bases, each named with its unit.</summary>
public static class EnemyNumbers
{
    // ---- every enemy ------------------------------------------------------------------------

    /// <summary>Game seconds between two hits of an enemy on the ants of its ring.</summary>
    public const float FightIntervalSeconds = 2f;

    /// <summary>World units above the enemy where its health bar is first placed.</summary>
    public const float HealthBarRiseUnits = 2f;


    /// <summary>Canvas units between an enemy's screen point and its health bar.</summary>
    public const float HealthBarOffsetX = 0f, HealthBarOffsetY = 17f;

    /// <summary>World units a damage number may land off the enemy, each way on x and y.</summary>
    public const float FloatingTextSpreadUnits = 0.35f;

    /// <summary>Food units and depth of the meat a plain enemy leaves.</summary>
    public const int BasicMeatUnits = 6;
    public const float BasicMeatDepth = -0.1f;


    /// <summary>Ring height as a fraction of its width: the ring round an enemy is an ellipse.</summary>
    public const float RingFlattening = 0.5f;

    /// <summary>World units from an enemy to its fight positions; every kind uses this radius.</summary>
    public const float SharedAttackRadius = 2f;

    /// <summary>Degrees in a full ring.</summary>
    public const int FullCircleDegrees = 360;

    // ---- spider -----------------------------------------------------------------------------

    public const int SpiderHealth = 66;
    /// <summary>Health taken from an ant per hit, every <see cref="FightIntervalSeconds"/>.</summary>
    public const int SpiderDamage = 4;
    /// <summary>Game seconds between two hits on the anthill.</summary>
    public const float SpiderAttackSpeedSeconds = 0.5f;
    public const float SpiderMoveSpeed = 0.4f;
    public const int SpiderAttackers = 3;
    /// <summary>World units from the spider to its fight positions.</summary>
    public const float SpiderAttackRadius = 2f;
    /// <summary>World units from its web within which a spider wanders.</summary>
    public const float SpiderMaxRouteLength = 15f;
    /// <summary>The draw of a wandering step's length (times <see cref="StepDrawScale"/>): 4 to 9 units.</summary>
    public const float SpiderStepDrawMin = 0.4f, SpiderStepDrawMax = 0.9f;
    /// <summary>The draw of a nest builder's journey (times <see cref="StepDrawScale"/>): 10 to 14 units.</summary>
    public const float NestStepDrawMin = 1f, NestStepDrawMax = 1.4f;
    public const int SpiderMeatUnits = 8;
    public const float SpiderMeatDepth = -0.1f;
    /// <summary>Game seconds a dead spider's body and health bar stay.</summary>
    public const float SpiderVanishSeconds = 1f;
    /// <summary>Game seconds a nest builder's health bar stays after it became a web.</summary>
    public const float NestBuilderBarSeconds = 1f;

    // ---- strong spider ----------------------------------------------------------------------

    public const int StrongSpiderHealth = 98;
    public const int StrongSpiderDamage = 6;
    public const float StrongSpiderAttackSpeedSeconds = 0.4f;
    public const float StrongSpiderMoveSpeed = 0.4f;
    public const int StrongSpiderAttackers = 3;
    public const float StrongSpiderAttackRadius = 2f;
    public const float StrongSpiderMaxRouteLength = 15f;
    public const int StrongSpiderMeatUnits = 10;
    public const float StrongSpiderMeatDepth = -0.01f;
    public const float StrongSpiderVanishSeconds = 5f;

    // ---- crab -------------------------------------------------------------------------------

    public const int CrabHealth = 372;
    /// <summary>Health taken from the ant hit; each ring neighbour takes half of it.</summary>
    public const int CrabDamage = 8;
    public const float CrabAttackSpeedSeconds = 0.5f;
    public const float CrabMoveSpeed = 0.4f;
    public const int CrabAttackers = 8;
    public const float CrabAttackRadius = 2f;
    /// <summary>World units of one march along x.</summary>
    public const float CrabMarchUnits = 135f;
    public const float CrabMeatDepth = -2f;

    // ---- bee --------------------------------------------------------------------------------

    public const int BeeHealth = 29;
    public const int BeeDamage = 2;
    public const float BeeAttackSpeedSeconds = 0.5f;
    public const float BeeMoveSpeed = 0.4f;
    public const int BeeAttackers = 2;
    public const float BeeAttackRadius = 2f;
    public const float BeeMaxRouteLength = 20f;
    /// <summary>The draw of a flight's length (times <see cref="StepDrawScale"/>): 3 to 7 units.</summary>
    public const float BeeStepDrawMin = 0.3f, BeeStepDrawMax = 0.7f;
    public const int BeeMeatUnits = 4;
    public const float BeeMeatDepth = -0.2f;

    // ---- enemy bases ------------------------------------------------------------------------

    public const int BaseHealth = 1000;
    public const int BaseAttackers = 12;
    /// <summary>World units from a base to the places of raiding warriors (a full circle).</summary>
    public const float BaseAttackRadius = 4f;
    /// <summary>Game seconds between spawning passes of a quiet base.</summary>
    public const float BaseQuietSpawnMinSeconds = 60f, BaseQuietSpawnMaxSeconds = 75f;
    /// <summary>Game seconds between spawning passes while warriors raid the base.</summary>
    public const float BaseRaidedSpawnMinSeconds = 15f, BaseRaidedSpawnMaxSeconds = 30f;
    /// <summary>From this many ants on, a base spawns its strong enemy.</summary>
    public const int AntsPerStrongEnemyChance = 100;
    /// <summary>Depth at which a base places the enemies it spawns.</summary>
    public const float SpawnDepth = -2.5f;
    /// <summary>Game seconds between two looks of the raid monitor.</summary>
    public const float RaidMonitorSeconds = 5f;
    /// <summary>World units a damage number may land off the base, each way on x and y.</summary>
    public const float BaseFloatingTextSpreadUnits = 2f;
    /// <summary>Canvas units between a base's screen point and its health bar.</summary>
    public const float BaseHealthBarOffsetX = 30f, BaseHealthBarOffsetY = 96f;
    /// <summary>Scale of a base's health bar, which is wider than a creature's.</summary>
    public const float BaseHealthBarScaleX = 4f, BaseHealthBarScaleY = 2f;
    /// <summary>A destroyed base drops at least this many food items and at most <see cref="MostDroppedItems"/>.</summary>
    public const int FewestDroppedItems = 6, MostDroppedItems = 10;
    /// <summary>World units a dropped food item may land off the base, each way on x and y.</summary>
    public const float DroppedFoodSpreadUnits = 1.5f;
    public const int DroppedFoodUnits = 6;
    public const float DroppedFoodDepth = -0.1f;
    /// <summary>Defenders a base may call at most, and the game seconds between two calls.</summary>
    public const int MostDefenders = 9;
    public const float DefenderCooldownSeconds = 10f;

    /// <summary>Game seconds a killed enemy's corpse takes to fade out.</summary>
    public const float CorpseFadeSeconds = 1.5f;
}
