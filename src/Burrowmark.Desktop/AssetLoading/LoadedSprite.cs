/*
 * Turns an SVG path into mipmap levels: the file's bytes give the cache key, a miss goes through
 * the rasteriser and repeated halving, and a file that cannot be read or drawn yields a null Chain
 * with its Error.
 */
namespace Burrowmark.Desktop.AssetLoading;

/// <summary>A sprite's mipmap chain as read, or why it could not be.</summary>
internal sealed record LoadedSprite(MipChain? Chain, string? Error)
{
    /// <summary>From the disk cache, or rasterised and then cached.</summary>
    public static LoadedSprite Read(string path, SpriteDiskCache diskCache)
    {
        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LoadedSprite(null, e.Message.ReplaceLineEndings(" "));
        }
        // Keyed by content, not path, so an edited SVG misses its old entry.
        var key = SpriteDiskCache.KeyOf(svg, AssetCache.Density);
        if (diskCache.TryRead(key) is { } cached) return new LoadedSprite(cached, null);
        using var bitmap = SvgRasterizer.Rasterize(path, AssetCache.Density, out var error);
        if (bitmap == null) return new LoadedSprite(null, error);
        var chain = MipChainOf(bitmap);
        diskCache.Write(key, chain);
        return new LoadedSprite(chain, null);
    }

    static MipChain MipChainOf(SkiaSharp.SKBitmap bitmap)
    {
        var levels = new List<MipLevel>();
        var level = bitmap;
        while (true)
        {
            levels.Add(new MipLevel(level.Width, level.Height, level.Bytes));
            // Half keeps each side at least 1, so 128 × 32 passes through 4 × 1 and ends at 1 × 1
            // after eight levels.
            if (level.Width == 1 && level.Height == 1) break;
            var next = SvgRasterizer.Half(level);
            // The first bitmap belongs to Read, which disposes it; only the halves made here are
            // released.
            if (level != bitmap) level.Dispose();
            level = next;
        }
        if (level != bitmap) level.Dispose();
        return new MipChain([.. levels]);
    }
}
