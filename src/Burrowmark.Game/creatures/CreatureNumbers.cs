namespace Burrowmark.Game.Creatures;

/// <summary>The numbers of the creatures: movement, the common ant behaviour and the loader, each named with its unit.</summary>
public static class CreatureNumbers
{
    /// <summary>Game seconds between two movement steps.</summary>
    public const float StepSeconds = 0.06f;

    /// <summary>Game seconds a move waits per round while its creature stands still.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>World units one step covers per unit of <c>moveSpeed</c> at time scale 1.</summary>
    public const float StepUnitsPerSpeed = 0.16f;

    /// <summary>A diagonal step moves this many times less along each axis than its length.</summary>
    public const float DiagonalDivisor = 1.4142135f;

    /// <summary>World units by which the first three arrival grids are shifted.</summary>
    public const double ArrivalGridShift = 0.1;

    /// <summary>Degrees per radian, as the turning has always used it.</summary>
    public const float DegreesPerRadian = 57.29578f;

    /// <summary>Compass headings of <see cref="BasicCreature.Directions"/>.</summary>
    public const int HeadingCount = 8;

    /// <summary>A wandering draw at or below this turns one heading anticlockwise.</summary>
    public const float TurnAnticlockwiseAtMost = 0.3f;

    /// <summary>A wandering draw above this (and below 1) turns one heading clockwise.</summary>
    public const float TurnClockwiseAbove = 0.7f;

    // ---- common ant behaviour -----------------------------------------------------------------

    /// <summary>World z of an ant that has just come out at the anthill.</summary>
    public const float SurfaceAntZ = -0.5f;

    /// <summary>World z of an ant that has just been placed at the exit underground.</summary>
    public const float UndergroundAntZ = 20f;

    /// <summary>World z at which a health bar is created before it first follows its creature.</summary>
    public const float HealthBarCreateZ = -10f;

    /// <summary>Health bar fill percent that empties it whatever is left.</summary>
    public const float FullBarPercent = 100f;

    /// <summary>Canvas units by which an ant's health bar sits above the ant's screen position.</summary>
    public const float AntHealthBarOffsetY = 6f;

    /// <summary>Local z of a health bar's holder on the overlay canvas.</summary>
    public const float HealthBarHolderZ = -20f;

    /// <summary>World units by which a floating number may stray from its ant, either way on x and y.</summary>
    public const float FloatTextSpreadUnits = 0.3f;

    /// <summary>Game seconds a floating number stays on screen.</summary>
    public const float FloatTextSeconds = 0.6f;


    // ---- the loader ---------------------------------------------------------------------------

    /// <summary>Loaders roam within this many times the colony's roaming radius of the anthill.</summary>
    public const float LoaderRouteLengthModifier = 1.5f;

    /// <summary>Speed factor of a loader (not raised by upgrades).</summary>
    public const float LoaderMoveSpeed = 0.7f;

    /// <summary>World units round the loader in which it looks for food when its food is gone.</summary>
    public const float LookAroundRadiusUnits = 3.8f;

    /// <summary>Game seconds two loaders stand still when one tells the other where food lies.</summary>
    public const float TellAboutFoodStaySeconds = 1f;

    /// <summary>Game seconds between two hits of a fighting loader.</summary>
    public const float LoaderHitSeconds = 1f;

    /// <summary>A wandering step is the whole part of ten times a draw in this range: 4 to 8 units.</summary>
    public const float WanderStepDrawMin = 0.4f, WanderStepDrawMax = 0.9f;

    /// <summary>Wandering steps of ants and enemies are a draw times this, truncated to whole world units.</summary>
    public const float StepDrawScale = 10f;

    /// <summary>World units a second by which a floating number rises while it lasts.</summary>
    public const float FloatingNumberRiseUnitsPerSecond = 1f;
}
