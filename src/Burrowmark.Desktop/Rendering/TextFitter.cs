using System.Runtime.CompilerServices;
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.UI;
using FontStashSharp;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Lays a widget's text out in its rectangle: broken into lines at spaces when it wraps, and set
/// smaller, a pixel at a time, while it is still too wide or too tall for the box. Below
/// <see cref="SmallestShare"/> of its size a text stops shrinking and is reported as not fitting:
/// the box, not the reader, has to give way then. Kept per widget until the text or the box changes.
/// </summary>
internal sealed class TextFitter(FontLibrary fonts)
{
    /// <summary>The smallest share of its own size a text may shrink to.</summary>
    public const float SmallestShare = 0.6f;

    public sealed class Fitted
    {
        internal string Content = "";
        internal float Width = -1, Height = -1;
        public int BasePixels;
        internal bool Bold, Wrap;
        internal string Font = "";
        public SpriteFontBase? FontFace;
        public int Pixels;
        public bool Fits;
        public float NeededWidth, NeededHeight;
        public readonly List<string> Lines = new(2);
    }

    readonly ConditionalWeakTable<Text, Fitted> cache = new();

    public Fitted Fit(Text text, float width, float height, int basePixels)
    {
        var fitted = cache.GetOrCreateValue(text);
        if (fitted.Content == text.Content && fitted.Width == width && fitted.Height == height && fitted.BasePixels == basePixels
            && fitted.Bold == text.Bold && fitted.Wrap == text.Wrap && fitted.Font == text.Font)
            return fitted;
        fitted.Content = text.Content;
        fitted.Width = width;
        fitted.Height = height;
        fitted.BasePixels = basePixels;
        fitted.Bold = text.Bold;
        fitted.Wrap = text.Wrap;
        fitted.Font = text.Font;
        Layout(text, width, height, basePixels, fitted);
        return fitted;
    }

    void Layout(Text text, float width, float height, int basePixels, Fitted fitted)
    {
        var smallest = Math.Max(FontLibrary.MinPixels, (int)MathF.Ceiling(basePixels * SmallestShare));
        for (var pixels = basePixels; ; pixels--)
        {
            var font = fonts.Get(pixels, text.Bold, text.Font);
            fitted.FontFace = font;
            fitted.Pixels = pixels;
            fitted.Lines.Clear();
            if (font == null) { fitted.Fits = true; return; }
            TextLayout.Break(text.Content, font, text.Wrap ? width : float.MaxValue, fitted.Lines);
            fitted.NeededWidth = Widest(fitted.Lines, font);
            fitted.NeededHeight = fitted.Lines.Count * font.LineHeight;
            fitted.Fits = Within(fitted.NeededWidth, width) && Within(fitted.NeededHeight, height);
            if (fitted.Fits || pixels <= smallest) return;
        }
    }

    // Half a pixel of slack: rounding of the rectangle, not a spill.
    static bool Within(float needed, float available) => needed <= available + 0.5f;

    static float Widest(List<string> lines, SpriteFontBase font)
    {
        var widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, font.MeasureString(line).X);
        return widest;
    }
}
