using FontStashSharp;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// DejaVu Sans (regular and bold) through FontStashSharp; it covers Latin, Latin Extended and
/// Cyrillic. Sizes are rounded to whole pixels so the glyph atlases stay few.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinPixels = 4;
    public const int MaxPixels = 400;

    readonly FontSystem regular;
    readonly FontSystem bold;

    public FontLibrary(string fontsFolder)
    {
        regular = Load(Path.Combine(fontsFolder, "DejaVuSans.ttf"));
        bold = Load(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"));
    }

    public bool Available { get; private set; } = true;

    /// <summary>
    /// A face of the named family. Every family the game names (the standard one and the Czech one)
    /// is DejaVu Sans here: it carries every letter of the four languages.
    /// </summary>
    public SpriteFontBase? Get(float pixels, bool isBold, string family) => Get(pixels, isBold);

    public SpriteFontBase? Get(float pixels, bool isBold)
    {
        if (!Available) return null;
        var size = Math.Clamp((int)MathF.Round(pixels), MinPixels, MaxPixels);
        return (isBold ? bold : regular).GetFont(size);
    }

    FontSystem Load(string path)
    {
        var system = new FontSystem();
        try
        {
            system.AddFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            AssetLog.Problem($"font not loaded ({path}): {e.Message}; texts are not drawn");
            Available = false;
        }
        return system;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
