namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// Places slots on square pages in rows ("shelves"), left to right, opening a new page when one is
/// full. Sprites arrive one by one as they are first drawn, so slots are never moved once placed.
/// </summary>
internal sealed class AtlasPacker(int pageSize)
{
    int page, x, y, shelfHeight;

    public int PageSize => pageSize;

    /// <summary>The page and top-left corner of a new slot; null when it could never fit a page.</summary>
    public (int Page, int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > pageSize || height > pageSize) return null;
        if (x + width > pageSize)
        {
            y += shelfHeight;
            x = 0;
            shelfHeight = 0;
        }
        if (y + height > pageSize)
        {
            page++;
            x = y = shelfHeight = 0;
        }
        var at = (page, x, y);
        x += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return at;
    }
}
