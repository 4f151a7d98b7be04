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

    sealed class Entry
    {
        public RenderTarget2D? Target;
        public int Version = int.MinValue;
        public int CellPixels;
    }

    readonly Dictionary<TileMap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TileMap> gone = new();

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
            entries[map].Target?.Dispose();
            entries.Remove(map);
        }
        gone.Clear();
    }

    public RenderTarget2D? Picture(TileMap map) => entries.TryGetValue(map, out var e) ? e.Target : null;

    void Redraw(TileMap map, Entry entry, SpriteBatch batch)
    {
        entry.Version = map.Version;
        if (map.Width == 0 || map.Height == 0) return;
        var cell = Math.Max(1, Math.Min(MaxCellPixels, MaxPictureSide / Math.Max(map.Width, map.Height)));
        var w = map.Width * cell;
        var h = map.Height * cell;
        if (entry.Target == null || entry.Target.Width != w || entry.Target.Height != h)
        {
            entry.Target?.Dispose();
            entry.Target = new RenderTarget2D(device, w, h, mipMap: true, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        entry.CellPixels = cell;
        device.SetRenderTarget(entry.Target);
        device.Clear(Color.Transparent);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var y = 0; y < map.Height; y++)
            for (var x = 0; x < map.Width; x++)
            {
                var kind = map.GetKind(map.Origin.X + x, map.Origin.Y + y);
                if (kind == null) continue;
                // Row 0 of the map is its bottom row; pictures count rows from the top.
                var dest = new Rectangle(x * cell, (map.Height - 1 - y) * cell, cell, cell);
                batch.Draw(assets.Get(kind.Sprite), dest, kind.Color.ToXna());
            }
        batch.End();
        device.SetRenderTarget(null);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Target?.Dispose();
        entries.Clear();
    }
}
