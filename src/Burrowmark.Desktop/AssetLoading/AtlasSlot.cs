namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// A sprite's level as it goes onto an atlas page: framed by a gutter that repeats its edge pixels,
/// so filtering at the edge reads what a texture of its own would clamp to, never a neighbour.
/// </summary>
internal static class AtlasSlot
{
    /// <summary>
    /// RGBA pixels of a slot <paramref name="width"/> by <paramref name="height"/> with the level at
    /// (<paramref name="gutter"/>, <paramref name="gutter"/>) and its edges repeated to the slot's sides.
    /// </summary>
    public static uint[] Framed(MipLevel level, int gutter, int width, int height)
    {
        var source = new uint[level.Width * level.Height];
        Buffer.BlockCopy(level.Pixels, 0, source, 0, source.Length * 4);
        var framed = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = Math.Clamp(y - gutter, 0, level.Height - 1) * level.Width;
            for (var x = 0; x < width; x++)
                framed[y * width + x] = source[row + Math.Clamp(x - gutter, 0, level.Width - 1)];
        }
        return framed;
    }
}
