using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// The sprites of the game as textures, by name (the file name without ".svg"). Every SVG under the
/// sprites folder is rasterised at start-up on every core, with its mipmaps so zoomed-out views stay
/// smooth, and kept in the user's cache folder by content, so later starts only read it back.
/// A name that is missing or whose file is broken gets the placeholder, a magenta checker, and one
/// line in the log; drawing never fails over art.
/// </summary>
internal sealed class AssetCache : IDisposable
{
    /// <summary>Pixels per SVG pixel when rasterising.</summary>
    public const float Density = 1f;

    readonly GraphicsDevice device;
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public AssetCache(GraphicsDevice device, string spritesFolder, string? cacheFolder)
    {
        this.device = device;
        Placeholder = MakePlaceholder(device);
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        LoadFolder(spritesFolder, new SpriteDiskCache(cacheFolder));
    }

    public Texture2D Placeholder { get; }
    /// <summary>One white pixel for plain rectangles and lines.</summary>
    public Texture2D White { get; }
    public int Count => textures.Count;

    public bool Has(string name) => textures.ContainsKey(name);

    /// <summary>The texture of a sprite; the placeholder (logged once) when there is none.</summary>
    public Texture2D Get(string name)
    {
        if (textures.TryGetValue(name, out var texture)) return texture;
        if (missing.Add(name)) AssetLog.Problem($"missing sprite \"{name}\": drawing a placeholder");
        return Placeholder;
    }

    void LoadFolder(string folder, SpriteDiskCache diskCache)
    {
        if (!Directory.Exists(folder))
        {
            AssetLog.Problem($"sprite folder not found: {folder}");
            return;
        }
        var paths = Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal).ToArray();
        // Rasterising is the slow part of a start and needs no device: all cores share it, and the
        // pixels go to the device on this thread afterwards.
        var chains = new MipChain?[paths.Length];
        var errors = new string?[paths.Length];
        Parallel.For(0, paths.Length, i => chains[i] = LoadChain(paths[i], diskCache, out errors[i]));
        for (var i = 0; i < paths.Length; i++)
        {
            var name = Path.GetFileNameWithoutExtension(paths[i]);
            if (chains[i] is { } chain) textures[name] = ToTexture(chain);
            else
            {
                AssetLog.Problem($"broken sprite \"{name}\" ({errors[i]}): drawing a placeholder");
                textures[name] = Placeholder;
            }
        }
    }

    /// <summary>A sprite's mipmap chain from the disk cache, or rasterised and then cached.</summary>
    static MipChain? LoadChain(string path, SpriteDiskCache diskCache, out string? error)
    {
        error = null;
        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message.ReplaceLineEndings(" ");
            return null;
        }
        var key = SpriteDiskCache.KeyOf(svg, Density);
        if (diskCache.TryRead(key) is { } cached) return cached;
        using var bitmap = SvgRasterizer.Rasterize(path, Density, out error);
        if (bitmap == null) return null;
        var chain = MipChainOf(bitmap);
        diskCache.Write(key, chain);
        return chain;
    }

    static MipChain MipChainOf(SKBitmap bitmap)
    {
        var levels = new List<MipLevel>();
        var level = bitmap;
        while (true)
        {
            levels.Add(new MipLevel(level.Width, level.Height, level.Bytes));
            if (level.Width == 1 && level.Height == 1) break;
            var next = SvgRasterizer.Half(level);
            if (level != bitmap) level.Dispose();
            level = next;
        }
        if (level != bitmap) level.Dispose();
        return new MipChain([.. levels]);
    }

    Texture2D ToTexture(MipChain chain)
    {
        var top = chain.Levels[0];
        var texture = new Texture2D(device, top.Width, top.Height, mipmap: true, SurfaceFormat.Color);
        for (var i = 0; i < texture.LevelCount && i < chain.Levels.Length; i++)
            texture.SetData(i, null, chain.Levels[i].Pixels, 0, chain.Levels[i].Pixels.Length);
        return texture;
    }

    static Texture2D MakePlaceholder(GraphicsDevice device)
    {
        const int size = 16;
        var pixels = new Microsoft.Xna.Framework.Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = ((x / 4 + y / 4) & 1) == 0
                    ? new Microsoft.Xna.Framework.Color(255, 0, 255)
                    : new Microsoft.Xna.Framework.Color(20, 0, 20);
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t != Placeholder) t.Dispose();
        Placeholder.Dispose();
        White.Dispose();
    }
}
