using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Smooth random values from 0 to 1 over a grid of cells: random corners every
/// <c>patchCells</c> cells, blended in between, so neighbouring cells mostly agree.
/// </summary>
internal sealed class PatchField
{
    readonly float[,] corners;
    readonly int patchCells;

    public PatchField(GameRandom random, int widthCells, int heightCells, int patchCells)
    {
        this.patchCells = patchCells;
        corners = new float[widthCells / patchCells + 2, heightCells / patchCells + 2];
        for (var x = 0; x < corners.GetLength(0); x++)
            for (var y = 0; y < corners.GetLength(1); y++)
                corners[x, y] = random.Value;
    }

    public float At(int x, int y)
    {
        var gx = x / patchCells;
        var gy = y / patchCells;
        var fx = Smooth((x % patchCells) / (float)patchCells);
        var fy = Smooth((y % patchCells) / (float)patchCells);
        var bottom = Lerp(corners[gx, gy], corners[gx + 1, gy], fx);
        var top = Lerp(corners[gx, gy + 1], corners[gx + 1, gy + 1], fx);
        return Lerp(bottom, top, fy);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
