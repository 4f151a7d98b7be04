using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// The sprites of the game as textures, by name (the file name without ".svg"). Every SVG under the
/// sprites folder is rasterised once at start-up, with its mipmaps so zoomed-out views stay smooth.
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

    public AssetCache(GraphicsDevice device, string spritesFolder)
    {
        this.device = device;
        Placeholder = MakePlaceholder(device);
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        LoadFolder(spritesFolder);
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

    void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            AssetLog.Problem($"sprite folder not found: {folder}");
            return;
        }
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            using var bitmap = SvgRasterizer.Rasterize(path, Density, out var error);
            if (bitmap == null)
            {
                AssetLog.Problem($"broken sprite \"{name}\" ({error}): drawing a placeholder");
                textures[name] = Placeholder;
                continue;
            }
            textures[name] = ToTexture(bitmap);
        }
    }

    Texture2D ToTexture(SKBitmap bitmap)
    {
        var texture = new Texture2D(device, bitmap.Width, bitmap.Height, mipmap: true, SurfaceFormat.Color);
        var level = bitmap;
        for (var i = 0; i < texture.LevelCount; i++)
        {
            texture.SetData(i, null, level.Bytes, 0, level.ByteCount);
            if (i + 1 >= texture.LevelCount) break;
            var next = SvgRasterizer.Half(level);
            if (level != bitmap) level.Dispose();
            level = next;
        }
        if (level != bitmap) level.Dispose();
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
