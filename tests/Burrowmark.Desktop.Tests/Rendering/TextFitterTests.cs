/*
 * Checks how TextFitter makes a label fit a box of given width and height. It keeps the base size
 * if it can, breaks lines where the label allows it, then shrinks the letters down to a smallest
 * share of that size. The result carries the chosen pixels, the lines and the space needed, which
 * the tests compare with the box.
 */
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Desktop.Rendering;
using Burrowmark.Engine.UI;

namespace Burrowmark.Desktop.Tests.Rendering;

public sealed class TextFitterTests : IDisposable
{
    /// <summary>
    /// The fonts are loaded anew for each test and released by Dispose.
    /// </summary>
    readonly FontLibrary fonts = new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    readonly TextFitter fitter;

    public TextFitterTests() => fitter = new TextFitter(fonts);

    public void Dispose() => fonts.Dispose();

    static Text Label(string content, bool wrap = true) => new() { Content = content, Wrap = wrap };

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_one_line()
    {
        var fitted = fitter.Fit(Label("Склад"), width: 300, height: 40, basePixels: 24);

        Assert.True(fitted.Fits);
        Assert.Equal(24, fitted.Pixels);
        Assert.Equal(["Склад"], fitted.Lines);
    }

    [Fact]
    public void A_long_text_wraps_first_and_shrinks_only_when_the_lines_are_too_tall()
    {
        const string sentence = "Podzemní dělníci nosí jídlo ze skladu do obchodu královny a do dílny.";

        var roomy = fitter.Fit(Label(sentence), width: 300, height: 200, basePixels: 20);
        var tight = fitter.Fit(Label(sentence), width: 300, height: 40, basePixels: 20);

        Assert.True(roomy.Fits);
        Assert.Equal(20, roomy.Pixels);
        Assert.True(roomy.Lines.Count > 1);
        Assert.True(tight.Fits, $"needed {tight.NeededWidth}x{tight.NeededHeight}");
        Assert.True(tight.Pixels < 20);
        // Half a pixel over the box is tolerated, for measured sizes are fractions.
        Assert.True(tight.NeededHeight <= 40.5f && tight.NeededWidth <= 300.5f);
    }

    [Fact]
    public void A_single_line_text_shrinks_to_its_width()
    {
        var fitted = fitter.Fit(Label("Obrera subterránea", wrap: false), width: 180, height: 40, basePixels: 24);

        Assert.True(fitted.Fits);
        Assert.True(fitted.Pixels < 24);
        Assert.True(fitted.NeededWidth <= 180.5f);
    }

    [Fact]
    public void A_text_that_would_need_less_than_the_smallest_share_is_reported_as_not_fitting()
    {
        var fitted = fitter.Fit(Label("Поздравляем! У вас четвёртый рабочий!", wrap: false), width: 120, height: 30, basePixels: 24);

        Assert.False(fitted.Fits);
        // Shrinking stops at the smallest share, rounded up to a whole pixel, and the text is
        // still wider than its box there.
        Assert.Equal((int)MathF.Ceiling(24 * TextFitter.SmallestShare), fitted.Pixels);
        Assert.True(fitted.NeededWidth > 120);
    }
}
