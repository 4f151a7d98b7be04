namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// Places slots on pages in rows ("shelves") of one height each, left to right, so slots of a size
/// share rows instead of leaving the gaps a taller neighbour would; a new row goes under the last one,
/// on the first page with room, and a new page opens only when none has. Sprites arrive one by one as
/// they are first drawn, so slots are never moved once placed.
/// </summary>
internal sealed class AtlasPacker(int pageWidth, int pageHeight)
{
    readonly List<Shelf> shelves = new();
    readonly List<int> pageBottoms = new();

    public AtlasPacker(int pageSize) : this(pageSize, pageSize) { }

    public int PageWidth => pageWidth;
    public int PageHeight => pageHeight;

    sealed class Shelf(int page, int y, int height)
    {
        public readonly int Page = page, Y = y, Height = height;
        public int X;
    }

    /// <summary>The page and top-left corner of a new slot; null when it could never fit a page.</summary>
    public (int Page, int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > pageWidth || height > pageHeight) return null;
        var shelf = ShelfWithRoom(width, height) ?? NewShelf(height);
        var at = (shelf.Page, shelf.X, shelf.Y);
        shelf.X += width;
        return at;
    }

    Shelf? ShelfWithRoom(int width, int height)
    {
        foreach (var shelf in shelves)
            if (shelf.Height == height && shelf.X + width <= pageWidth) return shelf;
        return null;
    }

    Shelf NewShelf(int height)
    {
        var page = 0;
        while (page < pageBottoms.Count && pageBottoms[page] + height > pageHeight) page++;
        if (page == pageBottoms.Count) pageBottoms.Add(0);
        var shelf = new Shelf(page, pageBottoms[page], height);
        pageBottoms[page] += height;
        shelves.Add(shelf);
        return shelf;
    }
}
