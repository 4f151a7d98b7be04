using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// The sprites of the game as textures, by name (the file name without ".svg"). Their pixels come
/// from a <see cref="SpriteSource"/> reading them in the background (with their mipmaps, so
/// zoomed-out views stay smooth); a sprite becomes a texture when it is first drawn, or in the spare
/// time of a frame once read, so the first frame does not wait for every sprite of the game.
/// A name that is missing or whose file is broken gets the placeholder, a magenta checker, and one
/// line in the log; drawing never fails over art. Sprites that fit go onto shared atlas pages.
/// </summary>
internal sealed class AssetCache : IDisposable
{
    /// <summary>Pixels per SVG pixel when rasterising.</summary>
    public const float Density = 1f;

    readonly GraphicsDevice device;
    readonly SpriteSource source;
    readonly SpriteAtlas atlas;
    readonly Dictionary<string, SpriteRegion> regions = new(StringComparer.Ordinal);
    // Textures of their own (too large or oddly sized for a page), disposed with the cache.
    readonly List<Texture2D> ownTextures = new();
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    readonly List<string> ready = new();

    public AssetCache(GraphicsDevice device, SpriteSource source)
    {
        this.device = device;
        this.source = source;
        atlas = new SpriteAtlas(device);
        Placeholder = MakePlaceholder(device);
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        WhiteRegion = SpriteRegion.Whole(White);
        if (source.FolderProblem != null) AssetLog.Problem(source.FolderProblem);
    }

    public Texture2D Placeholder { get; }
    /// <summary>One white pixel for plain rectangles and lines.</summary>
    public Texture2D White { get; }
    public SpriteRegion WhiteRegion { get; }
    public int AtlasPages => atlas.PageCount;
    public long AtlasBytes => atlas.TextureBytes;
    public int Count => source.Count;

    public bool Has(string name) => source.Has(name);

    /// <summary>Where a sprite's pixels are; the placeholder (logged once) when there is none.</summary>
    public SpriteRegion Region(string name)
    {
        if (regions.TryGetValue(name, out var region)) return region;
        if (source.Has(name)) return Upload(name);
        if (missing.Add(name)) AssetLog.Problem($"missing sprite \"{name}\": drawing a placeholder");
        return SpriteRegion.Whole(Placeholder);
    }

    /// <summary>
    /// Makes textures of sprites already read until the time is up, so those drawn later need not
    /// wait; call between frames.
    /// </summary>
    public void UploadReady(TimeSpan budget)
    {
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        ready.Clear();
        source.ReadyNames(ready);
        foreach (var name in ready)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(since) >= budget) break;
            Upload(name);
        }
    }

    SpriteRegion Upload(string name)
    {
        if (regions.TryGetValue(name, out var region)) return region;
        var loaded = source.Take(name);
        if (loaded?.Chain is { } chain) region = atlas.Add(chain) ?? OwnTexture(chain);
        else
        {
            AssetLog.Problem($"broken sprite \"{name}\" ({loaded?.Error}): drawing a placeholder");
            region = SpriteRegion.Whole(Placeholder);
        }
        regions[name] = region;
        return region;
    }

    SpriteRegion OwnTexture(MipChain chain)
    {
        var texture = ToTexture(chain);
        ownTextures.Add(texture);
        return SpriteRegion.Whole(texture);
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
        foreach (var t in ownTextures) t.Dispose();
        atlas.Dispose();
        Placeholder.Dispose();
        White.Dispose();
    }
}
