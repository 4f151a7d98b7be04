/*
 * Checks that Compose fills a picture from a grid of kinds, one small square of pixels per cell,
 * turning the map upside down because its row 0 is the bottom one. Small hand-made pictures make
 * each pixel's origin visible.
 */
using Burrowmark.Desktop.Rendering;

namespace Burrowmark.Desktop.Tests.Rendering;

public class CellPictureComposerTests
{
    [Fact]
    public void Each_cell_gets_its_kinds_pixels_with_the_bottom_row_of_the_map_at_the_bottom_of_the_picture()
    {
        // Kind 0's picture has distinct pixels, so a cell copied turned or shifted shows.
        uint[]?[] kinds = [[1, 2, 3, 4], [5, 6, 7, 8]];
        // Row 0 (bottom): kind 0, nothing; row 1 (top): kind 1, a kind without a picture.
        int[,] map = { { 0, -1 }, { 1, 9 } };
        // Starting from all ones shows that cells without a picture are written as 0, not skipped.
        var picture = Enumerable.Repeat(0xFFFFFFFFu, 4 * 4).ToArray();

        CellPictureComposer.Compose((x, y) => map[y, x], width: 2, height: 2, cell: 2, kinds, picture);

        uint[] expected =
        [
            5, 6, 0, 0,
            7, 8, 0, 0,
            1, 2, 0, 0,
            3, 4, 0, 0,
        ];
        Assert.Equal(expected, picture);
    }

    [Fact]
    public void A_picture_laid_out_a_band_of_rows_at_a_time_is_the_picture_laid_out_at_once()
    {
        uint[]?[] kinds = [[1, 2, 3, 4], [5, 6, 7, 8], null];
        const int width = 5, height = 7;
        // Yields -1 to 2, so no kind and the null picture both occur.
        int KindAt(int x, int y) => (x * 3 + y * 5) % 4 - 1;
        var whole = new uint[width * height * 4];
        CellPictureComposer.Compose(KindAt, width, height, cell: 2, kinds, whole);

        var banded = Enumerable.Repeat(0xFFFFFFFFu, whole.Length).ToArray();
        // The bands are rows 0–2, 3–5 and 6; the end row is exclusive.
        for (var from = 0; from < height; from += 3)
            CellPictureComposer.Compose(KindAt, width, height, cell: 2, kinds, banded, from, Math.Min(height, from + 3));

        Assert.Equal(whole, banded);
    }
}
