namespace Burrowmark.Game.SceneData;

/// <summary>
/// Sizes, touch areas and starting values of the scout, the guardian and the warrior in the game
/// scene. Sizes and radii are in world units; a loader is 1.5 units long, so a scout is a little
/// smaller, a guardian larger and a warrior the largest ant.
/// </summary>
public static class CombatSceneNumbers
{
    public const float ScoutSize = 1.35f, GuardianSize = 1.8f, WarriorSize = 2f;

    /// <summary>Radius in which each kind touches food, other ants and enemies.</summary>
    public const float ScoutTouchRadius = 0.7f, GuardianTouchRadius = 0.8f, WarriorTouchRadius = 0.8f;

    /// <summary>Frames per second of the walking legs and of the fighting lunge.</summary>
    public const float AntFramesPerSecond = 8f;

    /// <summary>Drawn width of the raid circle under a warrior.</summary>
    public const float RaidCircleSize = 2.9f;

    /// <summary>The raid circle lies just behind its warrior.</summary>
    public const float RaidCircleDepth = 0.01f;
}
