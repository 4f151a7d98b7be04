/*
 * Tests SvgRasterizer.Rasterize, which returns a bitmap, or null with a reason in its out
 * parameter. One test uses small files written to a temporary folder, the other runs over the
 * sprites in the output folder.
 */
using Burrowmark.Desktop.AssetLoading;

namespace Burrowmark.Desktop.Tests.Assets;

public class SvgRasterizerTests
{
    [Fact]
    public void An_svg_is_rasterised_at_its_own_size_and_a_broken_one_gives_a_reason()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-svg-");
        try
        {
            var good = Path.Combine(folder.FullName, "good.svg");
            // The rectangle covers only x from 32 to 63, so the pixel at 10 must stay transparent
            // and the one at 50 must be green; a filled background or a misplaced shape would
            // fail.
            File.WriteAllText(good, """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="32"><rect x="32" width="32" height="32" fill="#00ff00"/></svg>""");
            using (var bitmap = SvgRasterizer.Rasterize(good, 1f, out var error))
            {
                Assert.Null(error);
                Assert.Equal((64, 32), (bitmap!.Width, bitmap.Height));
                Assert.Equal(0, bitmap.GetPixel(10, 10).Alpha);
                Assert.Equal(255, bitmap.GetPixel(50, 10).Green);
            }

            var broken = Path.Combine(folder.FullName, "broken.svg");
            File.WriteAllText(broken, "<svg this is not xml");
            // Unreadable markup and an absent file follow the same contract: null and a non-empty
            // reason, with no exception.
            Assert.Null(SvgRasterizer.Rasterize(broken, 1f, out var brokenError));
            Assert.False(string.IsNullOrEmpty(brokenError));
            Assert.Null(SvgRasterizer.Rasterize(Path.Combine(folder.FullName, "absent.svg"), 1f, out var absentError));
            Assert.False(string.IsNullOrEmpty(absentError));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Every_shipped_sprite_rasterises()
    {
        var sprites = Path.Combine(AppContext.BaseDirectory, "assets", "sprites");
        var files = Directory.GetFiles(sprites, "*.svg");
        // An empty folder would let the loop pass without checking anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var bitmap = SvgRasterizer.Rasterize(file, 1f, out var error);
            Assert.True(bitmap != null, $"{Path.GetFileName(file)}: {error}");
        }
    }
}
