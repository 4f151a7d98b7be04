using SkiaSharp;
using Svg.Skia;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// Turns an SVG file into premultiplied RGBA pixels. The SVG's own width and height (its picture's
/// bounds) are the raster size in pixels, times <paramref name="density"/>, so the art decides its
/// sharpness: sprites of one world unit are authored at 128 × 128.
/// </summary>
internal static class SvgRasterizer
{
    public const int MaxSide = 2048;

    /// <summary>The pixels, or null with a reason when the file cannot be read or drawn.</summary>
    public static SKBitmap? Rasterize(string path, float density, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture == null) { error = "not a readable SVG"; return null; }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0) { error = "the SVG has no size"; return null; }
            var scale = density;
            var longest = MathF.Max(bounds.Width, bounds.Height) * scale;
            if (longest > MaxSide) scale *= MaxSide / longest;
            var width = Math.Max(1, (int)MathF.Round(bounds.Width * scale));
            var height = Math.Max(1, (int)MathF.Round(bounds.Height * scale));
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
            return bitmap;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" ");
            return null;
        }
    }

    /// <summary>Halves a picture (a mipmap level) with smooth sampling.</summary>
    public static SKBitmap Half(SKBitmap source)
    {
        var info = new SKImageInfo(Math.Max(1, source.Width / 2), Math.Max(1, source.Height / 2), SKColorType.Rgba8888, SKAlphaType.Premul);
        var result = new SKBitmap(info);
        source.ScalePixels(result, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return result;
    }
}
