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

    // ---- weather --------------------------------------------------------------------------------

    /// <summary>The first rain comes 5·d seconds in, d from 30 to 50; it lasts 2.5·d.</summary>
    public const float FirstRainBaseMin = 30f, FirstRainBaseMax = 50f;
    public const float FirstRainDelayFactor = 5f;
    /// <summary>Later rains: d from 40 to 70, lasting 2.5·d, one every 11·d seconds.</summary>
    public const float RainBaseMin = 40f, RainBaseMax = 70f;
    public const float RainLengthFactor = 2.5f;
    public const float RainIntervalFactor = 11f;

    public const float CurtainFadeSeconds = 4f;
    /// <summary>After the main phase the curtain clears over 4 s; the rain ends 2 s into it.</summary>
    public const float RainTailSeconds = 2f;
    public static readonly Color32 CurtainClear = new(0, 0, 0, 0);
    public static readonly Color32 CurtainRain = new(0, 0, 0, 102);
    public static readonly Color32 LightningColor = new(106, 106, 106, 102);
    public const float LightningLengthSeconds = 0.1f;
    public const float LightningFadeSeconds = 0.1f;

    /// <summary>Drops start 2 s into the main phase, one every 0.02 s, until 4 s before its end.</summary>
    public const float DropsDelaySeconds = 2f;
    public const float DropsStopBeforeEndSeconds = 4f;
    public const float DropStepCount = 0.03f;
    public const float DropStepSeconds = 0.02f;
    public const int DropPoolLeast = 20;
    public const int DropPoolGrowth = 21;
    /// <summary>Drops fall on whole-unit spots round the camera: x from −30 to 29, y from −15 to 14.</summary>
    public const int DropReachX = 30, DropReachY = 15;
    public const float DropZ = -0.5f;

    /// <summary>The clouds never cover the map completely.</summary>
    public const float CloudMaxAlpha = 0.95f;
}

