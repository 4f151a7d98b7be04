using Burrowmark.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// Pages that hold many sprites each, so a layer of ants, food and fog draws from one texture in a
/// few batches instead of one batch per change of picture.
/// Each sprite sits in a gutter that repeats its edges, a quarter of its side wide (a power of two,
/// at most <see cref="SlotAlign"/>), on a corner that stays on whole pixels down to the level where
/// the gutter is one pixel wide: the level at which the sprite is four pixels across. Down to there it
/// samples exactly as a texture of its own would; further down (drawn smaller than the minimap's
/// least size) its levels are means of the slot above.
/// Sprites whose sides are not whole multiples of their gutter keep textures of their own, as do large ones.
/// </summary>
internal sealed class SpriteAtlas(GraphicsDevice device) : IDisposable
{
    /// <summary>
    /// The game's small sprites, in their gutters, fill about three pages of this size: a page of the
    /// largest size every device takes would be three quarters empty, and it costs 89 MB with its levels.
    /// </summary>
    public const int PageWidth = 2048;
    public const int PageHeight = 2048;
    public const int LargestSide = 256;
    /// <summary>Slots start and end on multiples of this, so every slot halves exactly to its level 6.</summary>
    public const int SlotAlign = 64;
    const int SlotLevels = 7; // 0 to log2(SlotAlign)
    const int LastSlotLevelWidth = PageWidth / SlotAlign;
    const int LastSlotLevelHeight = PageHeight / SlotAlign;

    readonly AtlasPacker packer = new(PageWidth, PageHeight);
    readonly List<Texture2D> pages = new();
    // Level 6 of each page, from which its smaller levels are made again after each sprite.
    readonly List<uint[]> lastSlotLevels = new();

    public int PageCount => pages.Count;

    /// <summary>What the pages take on the device, all their levels.</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var page in pages)
                for (var (w, h, k) = (page.Width, page.Height, 0); k < page.LevelCount; (w, h, k) = (Math.Max(1, w / 2), Math.Max(1, h / 2), k + 1))
                    bytes += 4L * w * h;
            return bytes;
        }
    }

    /// <summary>The gutter a sprite needs: the largest power of two up to a quarter of its longer side.</summary>
    public static int GutterFor(int width, int height)
    {
        var quarter = Math.Max(width, height) / 4;
        return quarter < 1 ? 0 : Math.Min(SlotAlign, 1 << System.Numerics.BitOperations.Log2((uint)quarter));
    }

    /// <summary>Whether the sprite can share a page and still draw as it would on its own.</summary>
    public static bool Takes(MipChain chain)
    {
        var levels = chain.Levels;
        var (width, height) = (levels[0].Width, levels[0].Height);
        if (width > LargestSide || height > LargestSide) return false;
        var gutter = GutterFor(width, height);
        if (gutter < 1 || width % gutter != 0 || height % gutter != 0) return false;
        var exact = System.Numerics.BitOperations.Log2((uint)gutter);
        if (levels.Length <= exact) return false;
        for (var k = 0; k <= exact; k++)
            if (levels[k].Width != width >> k || levels[k].Height != height >> k) return false;
        return true;
    }

    /// <summary>Puts the sprite on a page; null when it does not go onto one.</summary>
    public SpriteRegion? Add(MipChain chain)
    {
        if (!Takes(chain)) return null;
        var top = chain.Levels[0];
        var gutter = GutterFor(top.Width, top.Height);
        var exact = System.Numerics.BitOperations.Log2((uint)gutter);
        var slotWidth = RoundUp(top.Width + 2 * gutter);
        var slotHeight = RoundUp(top.Height + 2 * gutter);
        if (packer.Place(slotWidth, slotHeight) is not { } at) return null;
        var page = Page(at.Page);
        uint[] pixels = [];
        for (var k = 0; k < SlotLevels; k++)
        {
            var (w, h) = (slotWidth >> k, slotHeight >> k);
            if (k <= exact) pixels = AtlasSlot.Framed(chain.Levels[k], gutter >> k, w, h);
            else
            {
                var smaller = new uint[w * h];
                MipLevels.Halve(pixels, w * 2, h * 2, smaller);
                pixels = smaller;
            }
            var slot = new Rectangle(at.X >> k, at.Y >> k, w, h);
            page.SetData(k, slot, pixels, 0, pixels.Length);
            if (k == SlotLevels - 1) Keep(lastSlotLevels[at.Page], pixels, slot);
        }
        MakeSmallerLevels(page, lastSlotLevels[at.Page]);
        return new SpriteRegion(page, new Rectangle(at.X + gutter, at.Y + gutter, top.Width, top.Height));
    }

    static int RoundUp(int side) => (side + SlotAlign - 1) / SlotAlign * SlotAlign;

    Texture2D Page(int index)
    {
        while (pages.Count <= index)
        {
            pages.Add(new Texture2D(device, PageWidth, PageHeight, mipmap: true, SurfaceFormat.Color));
            lastSlotLevels.Add(new uint[LastSlotLevelWidth * LastSlotLevelHeight]);
        }
        return pages[index];
    }

    static void Keep(uint[] level, uint[] slotPixels, Rectangle slot)
    {
        for (var y = 0; y < slot.Height; y++)
            Array.Copy(slotPixels, y * slot.Width, level, (slot.Y + y) * LastSlotLevelWidth + slot.X, slot.Width);
    }

    void MakeSmallerLevels(Texture2D page, uint[] lastSlotLevel)
    {
        var level = lastSlotLevel;
        var (width, height) = (LastSlotLevelWidth, LastSlotLevelHeight);
        for (var k = SlotLevels; k < page.LevelCount; k++)
        {
            var (w, h) = MipLevels.SizeBelow(width, height);
            var smaller = new uint[w * h];
            MipLevels.Halve(level, width, height, smaller);
            page.SetData(k, null, smaller, 0, smaller.Length);
            (level, width, height) = (smaller, w, h);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }
}
