namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Lays a map's picture out of one small picture per kind, on every core. A cell's pixels depend
/// only on its kind (every cell is drawn alone onto clear pixels, at whole-pixel places), so copying
/// them gives the picture the graphics card would draw cell by cell, in a fraction of the time.
/// </summary>
internal static class CellPictureComposer
{
    /// <summary>
    /// Fills <paramref name="picture"/> (width × height cells of <paramref name="cell"/> pixels, rows
    /// from the top) from the kind of each cell (rows from the bottom); a kind below zero or without a
    /// picture leaves its cell clear.
    /// </summary>
    public static void Compose(Func<int, int, int> kindAt, int width, int height, int cell, uint[]?[] kindPictures, uint[] picture) =>
        Compose(kindAt, width, height, cell, kindPictures, picture, 0, height);

    /// <summary>Only the map's rows <paramref name="fromRow"/> (included) to <paramref name="toRow"/> (excluded), rows from the bottom.</summary>
    public static void Compose(Func<int, int, int> kindAt, int width, int height, int cell, uint[]?[] kindPictures, uint[] picture, int fromRow, int toRow)
    {
        var stride = width * cell;
        Parallel.For(fromRow, toRow, y =>
        {
            var top = (height - 1 - y) * cell;
            for (var x = 0; x < width; x++)
            {
                var kind = kindAt(x, y);
                var source = kind >= 0 && kind < kindPictures.Length ? kindPictures[kind] : null;
                for (var row = 0; row < cell; row++)
                {
                    var target = picture.AsSpan((top + row) * stride + x * cell, cell);
                    if (source == null) target.Clear();
                    else source.AsSpan(row * cell, cell).CopyTo(target);
                }
            }
        });
    }
}
