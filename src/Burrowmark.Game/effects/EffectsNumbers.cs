using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.Effects;

/// <summary>The numbers of the fog and the weather, in world units, game seconds and 8-bit colours.</summary>
public static class EffectsNumbers
{
    // ---- fog of war -----------------------------------------------------------------------------

    /// <summary>Cells stand at (8i, 8j) for i and j from −32 to 32.</summary>
    public const int FogCellSpacing = 8;
    public const int FogGridReach = 32;
    /// <summary>The clearing round the anthill: i² ≤ 4 and j² ≤ 1 never get a cell.</summary>
    public const int ClearingReachX = 2;
    public const int ClearingReachY = 1;
    public const float FogZ = -6f;
    /// <summary>65 × 65 positions minus the 15 of the clearing.</summary>
    public const int FullFogCells = 4210;

    public const float FogFadeSeconds = 2f;
    public static readonly Color32 FogOpaque = new(255, 255, 255, 255);
    public static readonly Color32 FogClear = new(255, 255, 255, 0);

    /// <summary>Round the anthill at (2, 2): cells nearer than 16 go, those nearer than 24 are dimmed.</summary>
    public const float AnthillRevealX = 2f, AnthillRevealY = 2f;
    public const float AnthillRevealRadius = 16f;
    public const float AnthillDimRadius = 24f;
    public static readonly Color32 FogDimmed = new(0, 0, 0, 136);

    /// <summary>Ant kinds whose walking clears fog; enemies, food and underground workers do not.</summary>
    public static readonly string[] FogClearingTags = ["Scout", "Warrior", "Guardian", "Worker"];
}
