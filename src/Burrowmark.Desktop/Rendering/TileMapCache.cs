using System.Buffers;
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Each tile map drawn once into its own picture, redrawn only when the map's version moves on
/// (a tile set, a tile kind repainted). Cameras then draw the visible part of that picture.
/// </summary>
internal sealed class TileMapCache(GraphicsDevice device, AssetCache assets) : IDisposable
{
    /// <summary>Pixels per cell, at most; large maps get fewer so the picture stays within 4096 pixels.</summary>
    const int MaxCellPixels = 48;
    const int MaxPictureSide = 4096;
    /// <summary>Pixel rows of a picture's band at most, whole rows of cells: a band is made within a frame.</summary>
    const int MaxBandPixels = 512;

    sealed class Entry
    {
        public BandedPicture? Target;
        public int Version = int.MinValue;
        public int CellPixels;
    }

    readonly Dictionary<TileMap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TileMap> gone = new();
    // Pictures made before their maps exist, and those of maps gone, for the next map of their size:
    // making a picture of the surface's size takes a software GL a good part of a load.
    readonly List<BandedPicture> spares = new();

    /// <summary>Redraws the pictures of changed maps; call before the frame's drawing starts.</summary>
    public void Prepare(List<TileMap> maps, SpriteBatch batch)
    {
        foreach (var map in maps)
        {
            if (!entries.TryGetValue(map, out var entry)) entries[map] = entry = new Entry();
            if (entry.Version == map.Version && entry.Target != null) continue;
            Redraw(map, entry, batch);
        }
        foreach (var map in entries.Keys)
            if (!map.Exists) gone.Add(map);
        foreach (var map in gone)
        {
            Spare(entries[map].Target);
            entries.Remove(map);
        }
        gone.Clear();
    }

    /// <summary>
    /// Sets a picture aside for a later map of this map's size, for the first map of its size to
    /// take; its bands are made by <see cref="MakeReservedBand"/>, or all at once when it is taken.
    /// </summary>
    public void Reserve(TileMap map)
    {
        if (map.Width == 0 || map.Height == 0) return;
        var (w, h, cell) = PictureSize(map);
        if (spares.Any(t => t.Width == w && t.Height == h)) return;
        spares.Add(new BandedPicture(w, h, BandHeight(cell)));
    }

    /// <summary>Makes one band of a picture set aside; false when every one is made.</summary>
    public bool MakeReservedBand()
    {
        foreach (var spare in spares)
            if (spare.MakeNextBand(device)) return true;
        return false;
    }

    /// <summary>Keeps one picture of each size for a later map; more of one size are let go.</summary>
    void Spare(BandedPicture? picture)
    {
        if (picture == null) return;
        if (spares.Any(t => t.Width == picture.Width && t.Height == picture.Height)) picture.Dispose();
        else spares.Add(picture);
    }

    BandedPicture NewPicture(int w, int h, int cell)
    {
        var spare = spares.FindIndex(t => t.Width == w && t.Height == h);
        var picture = spare < 0 ? new BandedPicture(w, h, BandHeight(cell)) : spares[spare];
        if (spare >= 0) spares.RemoveAt(spare);
        picture.MakeAll(device);
        return picture;
    }

    static (int Width, int Height, int Cell) PictureSize(TileMap map)
    {
        var cell = Math.Max(1, Math.Min(MaxCellPixels, MaxPictureSide / Math.Max(map.Width, map.Height)));
        return (map.Width * cell, map.Height * cell, cell);
    }

    static int BandHeight(int cell) => Math.Max(1, MaxBandPixels / cell) * cell;

    public BandedPicture? Picture(TileMap map) => entries.TryGetValue(map, out var e) ? e.Target : null;

    /// <summary>
    /// Draws the picture of <paramref name="map"/> ahead of its first frame, a band of rows at a
    /// time, yielding the share done; nothing when its picture is already up to date.
    /// </summary>
    public IEnumerable<float> PrepareInSteps(TileMap map, SpriteBatch batch)
    {
        if (!entries.TryGetValue(map, out var entry)) entries[map] = entry = new Entry();
        if (entry.Version == map.Version && entry.Target != null) yield break;
        foreach (var share in RedrawInSteps(map, entry, batch)) yield return share;
    }

    void Redraw(TileMap map, Entry entry, SpriteBatch batch)
    {
        foreach (var _ in RedrawInSteps(map, entry, batch)) { }
    }

    /// <summary>Rows of cells laid out between two reports of progress.</summary>
    const int RowsPerStep = 64;

    IEnumerable<float> RedrawInSteps(TileMap map, Entry entry, SpriteBatch batch)
    {
        entry.Version = map.Version;
        if (map.Width == 0 || map.Height == 0) yield break;
        var (w, h, cell) = PictureSize(map);
        if (entry.Target == null || entry.Target.Width != w || entry.Target.Height != h)
        {
            Spare(entry.Target);
            entry.Target = NewPicture(w, h, cell);
        }
        entry.CellPixels = cell;
        // Drawn cell by cell, a large map took seconds; the device now draws each kind once, and the
        // cells are copied together and the smaller levels made here, on every core.
        var kinds = KindPictures(map, cell, batch);
        var target = entry.Target;
        var pixels = ArrayPool<uint>.Shared.Rent(w * h);
        try
        {
            // Laying out the rows is most of the work, then the picture's levels.
            const float laidOut = 0.7f;
            // Row 0 of the map is its bottom row; pictures count rows from the top.
            Func<int, int, int> kindAt = (x, y) => map.GetTile(map.Origin.X + x, map.Origin.Y + y);
            for (var from = 0; from < map.Height; from += RowsPerStep)
            {
                var to = Math.Min(map.Height, from + RowsPerStep);
                CellPictureComposer.Compose(kindAt, map.Width, map.Height, cell, kinds, pixels, from, to);
                yield return laidOut * to / map.Height;
            }
            foreach (var share in target.SetLevels(pixels)) yield return laidOut + (1 - laidOut) * share;
        }
        finally
        {
            ArrayPool<uint>.Shared.Return(pixels);
        }
    }

    /// <summary>Each kind drawn once as a cell, by the device, as the cells were drawn before.</summary>
    uint[]?[] KindPictures(TileMap map, int cell, SpriteBatch batch)
    {
        var count = map.Kinds.Count;
        var pictures = new uint[]?[count];
        if (count == 0) return pictures;
        var columns = Math.Max(1, Math.Min(count, MaxPictureSide / cell));
        var rows = (count + columns - 1) / columns;
        using var sheet = new RenderTarget2D(device, columns * cell, rows * cell, mipMap: false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(sheet);
        device.Clear(Color.Transparent);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var i = 0; i < count; i++)
        {
            var kind = map.Kinds[i];
            var region = assets.Region(kind.Sprite);
            batch.Draw(region.Texture, new Rectangle(i % columns * cell, i / columns * cell, cell, cell), region.Source, kind.Color.ToXna());
        }
        batch.End();
        device.SetRenderTarget(null);
        for (var i = 0; i < count; i++)
        {
            var picture = new uint[cell * cell];
            sheet.GetData(0, new Rectangle(i % columns * cell, i / columns * cell, cell, cell), picture, 0, picture.Length);
            pictures[i] = picture;
        }
        return pictures;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Target?.Dispose();
        entries.Clear();
        foreach (var t in spares) t.Dispose();
        spares.Clear();
    }
}
