using Burrowmark.Engine.Mathematics;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The kind of every ground cell, row by row from the bottom: patches of grass and clover over
/// earth, from a fixed seed, so the same in every game. Worked out once per run of the program, and
/// started on another core as soon as the game scene can be loaded, so that building the scene
/// seldom waits for it.
/// </summary>
internal static class GroundPattern
{
    // Kinds of the ground map, in the order they are added to it; earth and grass come in three
    // drawings each, so that no pattern repeats cell after cell.
    public const int Earth = 0, Dry = 3, GrassSparse = 4, Grass = 5, Clover = 8, Pebbles = 9, Twigs = 10;
    const int Drawings = 3;

    /// <summary>
    /// Patch values where grass begins to show, where it is thick and where clover grows. Between the
    /// first two the share of grassy cells rises cell by cell, so the edge of a patch is ragged, not
    /// a staircase.
    /// </summary>
    const float GrassFrom = 0.54f, GrassThick = 0.68f, CloverFrom = 0.84f;
    const float DryShare = 0.22f, CloverShare = 0.6f;

    /// <summary>How far a region moves the small patches' value.</summary>
    const float RegionWeight = 0.7f;

    static readonly Lazy<byte[]> kinds = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts working the pattern out in the background; taking <see cref="Kinds"/> early waits for it.</summary>
    public static void StartEarly() => ThreadPool.QueueUserWorkItem(static _ => _ = kinds.Value);

    /// <summary>Cell (x, y) of the map, counted from its origin, is at [y * width + x].</summary>
    public static ReadOnlySpan<byte> Kinds => kinds.Value;

    static byte[] Make()
    {
        var cells = new byte[SurfaceWidthCells * SurfaceHeightCells];
        var random = new GameRandom(GroundPatternSeed);
        var patches = new PatchField(random, SurfaceWidthCells, SurfaceHeightCells, GroundPatchCells);
        var regions = new PatchField(random, SurfaceWidthCells, SurfaceHeightCells, GroundRegionCells);
        for (var y = 0; y < SurfaceHeightCells; y++)
            for (var x = 0; x < SurfaceWidthCells; x++)
                cells[y * SurfaceWidthCells + x] = (byte)KindAt(GroundAt(patches, regions, x, y), random);
        return cells;
    }

    /// <summary>
    /// The small patches, pushed up in a meadow and down on a dry flat, so the large regions show
    /// from afar while the near ground keeps its small variety.
    /// </summary>
    static float GroundAt(PatchField patches, PatchField regions, int x, int y) =>
        Math.Clamp(patches.At(x, y) + (regions.At(x, y) - 0.5f) * RegionWeight, 0f, 1f);

    static int KindAt(float patch, GameRandom random)
    {
        if (patch >= CloverFrom && random.Value < CloverShare) return Clover;
        if (patch >= GrassThick) return Grass + random.Range(0, Drawings);
        if (patch >= GrassFrom && random.Value < (patch - GrassFrom) / (GrassThick - GrassFrom)) return GrassSparse;
        var r = random.Value;
        if (r < GroundScatterShare) return random.Value < 0.5f ? Pebbles : Twigs;
        return r < GroundScatterShare + DryShare ? Dry : Earth + random.Range(0, Drawings);
    }
}
