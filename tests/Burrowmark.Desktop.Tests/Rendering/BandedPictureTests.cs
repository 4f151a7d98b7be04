using Burrowmark.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Burrowmark.Desktop.Tests.Rendering;

public class BandedPictureTests
{
    /// <summary>
    /// A part of the picture drawn from its bands covers every row of the part once, in order, each
    /// band's share within that band's rows: a row left out or drawn twice shows as a seam.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(250, 100)]
    [InlineData(300, 300)]
    [InlineData(299, 2)]
    [InlineData(950, 50)]
    [InlineData(0, 1)]
    [InlineData(999, 1)]
    public void The_bands_draw_each_row_of_a_part_once_and_in_order(int y, int height)
    {
        // Bands of 300, 300, 300 and 100 rows.
        using var picture = new BandedPicture(100, 1000, 300);
        var source = new Rectangle(10, y, 80, height);
        var rows = 0;
        for (var band = picture.FirstBand(source); band < 4 && picture.BandPart(band, source, out var part, out var rowsDown); band++)
        {
            Assert.Equal(rows, rowsDown);
            Assert.Equal(source.Y + rowsDown, band * 300 + part.Y);
            Assert.InRange(part.Bottom, part.Y + 1, band == 3 ? 100 : 300);
            Assert.Equal((source.X, source.Width), (part.X, part.Width));
            rows += part.Height;
        }
        Assert.Equal(height, rows);
    }
}
