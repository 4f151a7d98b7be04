using Burrowmark.Desktop.AssetLoading;

namespace Burrowmark.Desktop.Tests.Assets;

public class SpriteAtlasTests
{
    [Fact]
    public void Slots_never_overlap_stay_on_their_page_and_a_full_page_opens_the_next()
    {
        var packer = new AtlasPacker(1024);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        int[] sides = [192, 384, 128, 192, 320, 64, 192];
        for (var i = 0; i < 60; i++)
        {
            var (w, h) = (sides[i % sides.Length], sides[(i * 3) % sides.Length]);
            var at = packer.Place(w, h)!.Value;
            Assert.InRange(at.X, 0, 1024 - w);
            Assert.InRange(at.Y, 0, 1024 - h);
            Assert.True(at.X % 64 == 0 && at.Y % 64 == 0, "slots of whole multiples of 64 start on them");
            foreach (var p in placed)
                Assert.False(p.Page == at.Page && at.X < p.X + p.W && p.X < at.X + w && at.Y < p.Y + p.H && p.Y < at.Y + h,
                    $"slot {i} at {at} overlaps {p}");
            placed.Add((at.Page, at.X, at.Y, w, h));
        }
        Assert.Contains(placed, p => p.Page > 0);
        Assert.Null(packer.Place(1025, 10));
    }

    [Fact]
    public void Slots_of_one_height_share_a_row_and_a_later_small_slot_goes_back_to_room_on_an_earlier_page()
    {
        var packer = new AtlasPacker(1024, 512);
        Assert.Equal((0, 0, 0), packer.Place(192, 192)!.Value);
        // No room for a 384 row under the first: it opens the next page...
        Assert.Equal((1, 0, 0), packer.Place(384, 384)!.Value);
        // ...while a 192 slot joins the first row, not a row under the taller slot,
        Assert.Equal((0, 192, 0), packer.Place(192, 192)!.Value);
        // and a 128 slot opens a row on the first page, which still has room.
        Assert.Equal((0, 0, 192), packer.Place(128, 128)!.Value);
    }

    [Fact]
    public void The_game_s_small_sprites_fit_three_pages()
    {
        // Slot sizes of the sprites that go onto pages, in the game's art as it is today, arriving mixed
        // as they are first drawn.
        var packer = new AtlasPacker(SpriteAtlas.PageWidth, SpriteAtlas.PageHeight);
        var slots = Enumerable.Repeat(192, 191).Concat(Enumerable.Repeat(384, 14)).Concat(Enumerable.Repeat(128, 13)).Concat(Enumerable.Repeat(64, 4)).Append(256).ToArray();
        var mixed = slots.Select((side, i) => (side, key: i * 7919 % slots.Length)).OrderBy(s => s.key).Select(s => s.side);
        var pages = mixed.Select(side => packer.Place(side, side)!.Value.Page).Max() + 1;
        Assert.Equal(3, pages);
    }

    [Fact]
    public void A_framed_level_repeats_its_edge_pixels_into_the_gutter_and_the_rest_of_the_slot()
    {
        // 2 × 2: a b / c d, framed by 1 in a 5 × 4 slot (one more column on the right).
        var level = new MipLevel(2, 2, [1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4, 0, 0, 0]);
        // Each pixel's four bytes are read as one little-endian number, so 1, 0, 0, 0 becomes 1.
        var framed = AtlasSlot.Framed(level, 1, 5, 4);
        uint[] expected =
        [
            1, 1, 2, 2, 2,
            1, 1, 2, 2, 2,
            3, 3, 4, 4, 4,
            3, 3, 4, 4, 4,
        ];
        Assert.Equal(expected, framed);
    }

    [Theory]
    [InlineData(128, 128, 32, true)]
    [InlineData(256, 256, 64, true)]
    [InlineData(96, 128, 32, true)]
    [InlineData(64, 64, 16, true)]
    [InlineData(16, 16, 4, true)]
    [InlineData(120, 120, 16, false)] // 120 is no multiple of 16: its levels would not halve exactly
    [InlineData(420, 315, 64, false)] // too large to share a page
    [InlineData(2, 2, 0, false)]
    public void A_sprite_shares_a_page_only_where_it_samples_as_on_its_own(int width, int height, int gutter, bool taken)
    {
        Assert.Equal(gutter, SpriteAtlas.GutterFor(width, height));
        Assert.Equal(taken, SpriteAtlas.Takes(Chain(width, height)));
    }

    static MipChain Chain(int width, int height)
    {
        var levels = new List<MipLevel>();
        // Halves both sides, rounding down but not below 1: 96 × 128 ends 3 × 4, 1 × 2, 1 × 1.
        for (var (w, h) = (width, height); ; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)))
        {
            levels.Add(new MipLevel(w, h, new byte[w * h * 4]));
            if (w == 1 && h == 1) break;
        }
        return new MipChain([.. levels]);
    }
}
