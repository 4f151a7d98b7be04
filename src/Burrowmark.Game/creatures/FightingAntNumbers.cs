namespace Burrowmark.Game.Creatures;

/// <summary>The numbers of the scout, the guardian and the warrior, each named with its unit.</summary>
public static class FightingAntNumbers
{
    // ---- prices at the queen shop -------------------------------------------------------------

    /// <summary>Food units a scout, a guardian and a warrior cost at the queen shop.</summary>
    public const int ScoutPrice = 6, GuardianPrice = 9, WarriorPrice = 8;

    // ---- the scout ----------------------------------------------------------------------------

    /// <summary>Scouts roam within this many times the colony's roaming radius of the anthill.</summary>
    public const float ScoutRouteLengthModifier = 3f;

    /// <summary>World units from the anthill within which a scout leaves food to the loaders.</summary>
    public const float ScoutNearestFoodUnits = 15f;

    /// <summary>While the anthill is alarmed, scouts farther than this many world units from it keep out of fights.</summary>
    public const float ScoutDefenceRangeUnits = 11f;

    /// <summary>Food units left per loader a scout may tell about its food (a food with fewer still gets one).</summary>
    public const int FoodUnitsPerToldLoader = 10;

    /// <summary>Warriors a scout tells where it last saw an enemy.</summary>
    public const int WarriorsToTellAboutEnemy = 2;

    /// <summary>A scout's wandering step is the whole part of ten times a draw in this range: 4 to 8 units.</summary>
    public const float ScoutStepDrawMin = 0.4f, ScoutStepDrawMax = 0.9f;

    // ---- the guardian -------------------------------------------------------------------------

    /// <summary>Guardians patrol within this many times the colony's roaming radius of the anthill.</summary>
    public const float GuardianRouteLengthModifier = 1.5f;

    /// <summary>A guardian's patrol step is the whole part of ten times a draw in this range: 2 to 6 units.</summary>
    public const float GuardianStepDrawMin = 0.2f, GuardianStepDrawMax = 0.7f;

    // ---- the warrior --------------------------------------------------------------------------

    /// <summary>Warriors patrol within this many times the colony's roaming radius of the anthill.</summary>
    public const float WarriorRouteLengthModifier = 1.5f;

    /// <summary>A warrior's patrol step is the whole part of ten times a draw in this range: 3 to 6 units.</summary>
    public const float WarriorStepDrawMin = 0.3f, WarriorStepDrawMax = 0.7f;

    // ---- guardians and warriors ---------------------------------------------------------------

    /// <summary>Speed factor of guardians and warriors (not raised by upgrades).</summary>
    public const float DefenderMoveSpeed = 0.7f;

    /// <summary>Game seconds between two strikes of a warrior on an enemy base.</summary>
    public const float DefenderAttackSpeedSeconds = 1f;

    // ---- every fighting ant -------------------------------------------------------------------

    /// <summary>Game seconds between two hits of a fighting ant on an enemy.</summary>
    public const float AntHitSeconds = 1f;

    /// <summary>World units round a guardian or warrior in which it looks for the next enemy after a fight.</summary>
    public const float FightLookAroundUnits = 3.8f;
}
