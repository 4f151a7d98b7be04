/*
 * Checks that the two bundled fonts can draw the letters of the translation tables, by gathering
 * the distinct non-blank characters of four languages and asking the loaded typeface for each one.
 */
using Burrowmark.Game.Frontend;
using SkiaSharp;

namespace Burrowmark.Desktop.Tests.Assets;

public sealed class FontCoverageTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_font_has_every_letter_of_the_four_languages(string file)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file));
        Assert.NotNull(typeface);
        var letters = new[] { "English", "Russian", "Czech", "Spanish" }
            .Select(TranslationTable.Of)
            .SelectMany(t => t.Texts.Values.Concat(t.Extra.Values))
            .SelectMany(text => text)
            .Where(c => !char.IsWhiteSpace(c))
            .Distinct()
            .ToList();

        var missing = letters.Where(c => !typeface.ContainsGlyphs(c.ToString())).ToList();

        // With no letters read nothing could be missing, so this floor keeps an empty list from
        // passing.
        Assert.True(letters.Count > 100, "the tables were not read");
        Assert.True(missing.Count == 0, $"{file} lacks {string.Join(" ", missing)}");
    }
}
