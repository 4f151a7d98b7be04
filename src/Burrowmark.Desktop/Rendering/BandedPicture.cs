using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// A tile map's picture as bands of rows, each its own texture with its smaller levels. A software
/// GL takes some 50 ms to make one texture of the surface's size, longer than a frame can spare; a
/// band takes a few, so the bands can be made ahead one a frame. Bands are made top first.
/// </summary>
internal sealed class BandedPicture(int width, int height, int bandHeight) : IDisposable
{
    readonly Texture2D?[] bands = new Texture2D?[(height + bandHeight - 1) / bandHeight];
    int made;

    public int Width => width;
    public int Height => height;
    public bool IsMade => made == bands.Length;

    int RowsOf(int band) => Math.Min(bandHeight, height - band * bandHeight);

    /// <summary>Makes the next band not yet made; false once all are.</summary>
    public bool MakeNextBand(GraphicsDevice device)
    {
        if (IsMade) return false;
        bands[made] = new Texture2D(device, width, RowsOf(made), mipmap: true, SurfaceFormat.Color);
        made++;
        return true;
    }

    public void MakeAll(GraphicsDevice device)
    {
        while (MakeNextBand(device)) { }
    }

    /// <summary>
    /// The picture from its pixels (rows from the top), each band as its largest level and each
    /// smaller one from the one above it; the share of the work done after each band.
    /// </summary>
    public IEnumerable<float> SetLevels(uint[] pixels)
    {
        for (var band = 0; band < bands.Length; band++)
        {
            var target = bands[band]!;
            var rows = RowsOf(band);
            var start = band * bandHeight * width;
            target.SetData(0, null, pixels, start, rows * width);
            if (target.LevelCount > 1) SetSmallerLevels(target, pixels, start, rows);
            yield return (band + 1) / (float)bands.Length;
        }
    }

    void SetSmallerLevels(Texture2D target, uint[] pixels, int start, int rows)
    {
        var above = ArrayPool<uint>.Shared.Rent(width * rows);
        Array.Copy(pixels, start, above, 0, width * rows);
        var (w, h) = (width, rows);
        try
        {
            for (var level = 1; level < target.LevelCount; level++)
            {
                var (bw, bh) = MipLevels.SizeBelow(w, h);
                var below = ArrayPool<uint>.Shared.Rent(bw * bh);
                MipLevels.Halve(above, w, h, below);
                target.SetData(level, null, below, 0, bw * bh);
                ArrayPool<uint>.Shared.Return(above);
                above = below;
                (w, h) = (bw, bh);
            }
        }
        finally
        {
            ArrayPool<uint>.Shared.Return(above);
        }
    }

    /// <summary>
    /// Draws the part <paramref name="source"/> of the picture (in its pixels) with its top left
    /// corner at <paramref name="topLeft"/>, each band that holds some of it in its own place.
    /// </summary>
    public void Draw(SpriteBatch batch, Rectangle source, Vector2 topLeft, Vector2 scale)
    {
        for (var band = FirstBand(source); band < bands.Length && BandPart(band, source, out var part, out var rowsDown); band++)
        {
            if (bands[band] is not { } texture) return;
            batch.Draw(texture, topLeft + new Vector2(0, rowsDown * scale.Y), part, Color.White, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
        }
    }

    public int FirstBand(Rectangle source) => Math.Clamp(source.Y / bandHeight, 0, bands.Length - 1);

    /// <summary>
    /// The part of <paramref name="source"/> that band <paramref name="band"/> holds, in the band's
    /// own rows, and how many of the source's rows lie above it; false when it holds none.
    /// </summary>
    public bool BandPart(int band, Rectangle source, out Rectangle part, out int rowsDown)
    {
        var top = band * bandHeight;
        var from = Math.Max(source.Y, top);
        var to = Math.Min(source.Bottom, top + RowsOf(band));
        part = new Rectangle(source.X, from - top, source.Width, Math.Max(0, to - from));
        rowsDown = from - source.Y;
        return to > from;
    }

    public void Dispose()
    {
        foreach (var band in bands) band?.Dispose();
        Array.Clear(bands);
        made = 0;
    }
}
