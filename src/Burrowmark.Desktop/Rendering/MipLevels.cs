namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// The next smaller level of a picture: each pixel the rounded mean of the two by two it covers, on
/// every core; an odd last row or column is left out, as the sizes of the levels round down. The device made the
/// levels of the tile maps' large pictures on one core, for a tenth of a second at the game's start.
/// </summary>
internal static class MipLevels
{
    public static (int Width, int Height) SizeBelow(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>Fills <paramref name="target"/> (the size <see cref="SizeBelow"/> gives) from an RGBA picture.</summary>
    public static void Halve(uint[] source, int width, int height, uint[] target)
    {
        var (w, h) = SizeBelow(width, height);
        Parallel.For(0, h, y =>
        {
            var y0 = Math.Min(2 * y, height - 1) * width;
            var y1 = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                target[y * w + x] = Mean(source[y0 + x0], source[y0 + x1], source[y1 + x0], source[y1 + x1]);
            }
        });
    }

    static uint Mean(uint a, uint b, uint c, uint d)
    {
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var sum = ((a >> shift) & 0xFF) + ((b >> shift) & 0xFF) + ((c >> shift) & 0xFF) + ((d >> shift) & 0xFF);
            result |= ((sum + 2) / 4) << shift;
        }
        return result;
    }
}
