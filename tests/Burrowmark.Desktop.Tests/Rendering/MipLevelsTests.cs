/*
 * Checks the two steps that build a smaller level of a picture: SizeBelow gives its dimensions,
 * and Halve fills a buffer of that size by averaging blocks of four pixels, each byte on its own.
 */
using Burrowmark.Desktop.Rendering;

namespace Burrowmark.Desktop.Tests.Rendering;

public class MipLevelsTests
{
    [Fact]
    public void Each_channel_is_the_rounded_mean_of_its_two_by_two_and_an_odd_last_column_is_left_out()
    {
        // 3 × 2: the white third column has no partner; the level below is one pixel.
        uint[] picture =
        [
            0x00000000, 0x04030201, 0xFFFFFFFF,
            0x08060402, 0x0C090603, 0xFFFFFFFF,
        ];
        Assert.Equal((1, 1), MipLevels.SizeBelow(3, 2));
        var below = new uint[1];

        MipLevels.Halve(picture, 3, 2, below);

        // Per byte, low to high: (0+1+2+3+2)/4 = 2, (0+2+4+6+2)/4 = 3, (0+3+6+9+2)/4 = 5, (0+4+8+12+2)/4 = 6.
        Assert.Equal(0x06050302u, below[0]);
    }

    /// <summary>
    /// 455 halves to 227 and 227 to 113, while a width of 1 stays 1 instead of becoming 0.
    /// </summary>
    [Theory]
    [InlineData(3640, 3640, 1820, 1820)]
    [InlineData(455, 227, 227, 113)]
    [InlineData(1, 6, 1, 3)]
    public void A_level_below_is_half_the_size_rounded_down_and_never_empty(int width, int height, int w, int h) =>
        Assert.Equal((w, h), MipLevels.SizeBelow(width, height));
}
