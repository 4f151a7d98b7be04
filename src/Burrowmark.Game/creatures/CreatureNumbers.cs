namespace Burrowmark.Game.Creatures;

/// <summary>The numbers of creature movement, each named with its unit.</summary>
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

    /// <summary>Frames the tap pulse grows, and again frames it shrinks.</summary>
    public const int PulseFramesEachWay = 10;

    /// <summary>Scale added to x and y in each growing frame of the pulse, and taken in each shrinking one.</summary>
    public const float PulseScalePerFrame = 0.02f;
}
