/*
 * Checks the mip chain that MipChain builds in one byte array, largest level first and four bytes
 * a pixel, along with its two scans of a picture's pixels. The tests size the array with
 * ByteCount, let Fill write the levels and then slice out the one they care about. The pictures
 * are tiny, so that each expected byte can be worked out by hand.
 */
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(64, 64, 7)]
    [InlineData(5, 3, 3)]        // 5 × 3, 2 × 1, 1 × 1
    [InlineData(1, 9, 4)]        // the longer side decides
    [InlineData(2560, 1440, 12)]
    public void A_full_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        // Sides halve, rounding down but never below 1, until both are 1: 9 goes 9, 4, 2, 1, which
        // makes four levels.
        Assert.Equal(levels, MipChain.LevelCount(width, height));
    }

    [Fact]
    public void The_chain_holds_every_level_with_sides_halved_and_rounded_down()
    {
        // 5 × 3, then 2 × 1, then 1 × 1, four bytes a pixel.
        Assert.Equal((15 + 2 + 1) * 4, MipChain.ByteCount(5, 3));
    }

    [Fact]
    public void Each_level_averages_the_block_above_it_rounding_to_nearest()
    {
        byte[] picture =
        [
            10, 20, 30, 40,   11, 21, 31, 41,
            12, 22, 32, 42,   13, 23, 33, 255,
        ];
        byte[] chain = new byte[MipChain.ByteCount(2, 2)];

        MipChain.Fill(picture, 2, 2, flipRows: false, chain);

        // The first 16 bytes are the 2 × 2 picture itself, unchanged; the single averaged pixel
        // follows.
        Assert.Equal(picture, chain[..16]);
        // (10+11+12+13)/4 = 11.5 rounds up; alpha (40+41+42+255)/4 = 94.5 rounds up.
        Assert.Equal(new byte[] { 12, 22, 32, 95 }, chain[16..]);
    }

    [Fact]
    public void An_odd_side_leaves_no_source_column_out()
    {
        // Three pixels in a row become one: all three count, the last one too.
        byte[] picture = [0, 0, 0, 0,   0, 0, 0, 0,   255, 255, 255, 255];
        byte[] chain = new byte[MipChain.ByteCount(3, 1)];

        MipChain.Fill(picture, 3, 1, flipRows: false, chain);

        // The small level starts after 3 × 4 = 12 bytes. Its value is 255 / 3 = 85; averaging just
        // the first two columns would give 0.
        Assert.Equal(new byte[] { 85, 85, 85, 85 }, chain[12..]);
    }

    [Fact]
    public void A_read_back_picture_is_stored_top_row_first()
    {
        // Each row is one pixel filled with its own number, so the order of rows can be read from
        // the bytes.
        byte[] bottomUp = [1, 1, 1, 1,   2, 2, 2, 2,   3, 3, 3, 3];
        byte[] chain = new byte[MipChain.ByteCount(1, 3)];

        MipChain.Fill(bottomUp, 1, 3, flipRows: true, chain);

        // Only the full-size level is compared; the smaller one comes after these 12 bytes.
        Assert.Equal(new byte[] { 3, 3, 3, 3, 2, 2, 2, 2, 1, 1, 1, 1 }, chain[..12]);
    }

    [Fact]
    public void A_buffer_too_small_for_the_chain_is_refused()
    {
        byte[] picture = new byte[4 * 4 * 4];

        // The buffer holds the 64 bytes of the picture alone, while the chain needs (16 + 4 + 1) ×
        // 4 = 84.
        Assert.Throws<ArgumentException>(() => MipChain.Fill(picture, 4, 4, flipRows: false, new byte[4 * 4 * 4]));
    }

    [Theory]
    [InlineData(new byte[] { 9, 9, 9, 255, 0, 0, 0, 255 }, true)]
    [InlineData(new byte[] { 9, 9, 9, 255, 0, 0, 0, 254 }, false)]
    public void Only_a_picture_with_full_alpha_everywhere_is_opaque(byte[] pixels, bool opaque)
    {
        Assert.Equal(opaque, MipChain.IsOpaque(pixels));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(1023)]
    public void One_see_through_pixel_anywhere_in_a_large_picture_is_found(int at)
    {
        byte[] pixels = new byte[1024 * 4];
        Array.Fill(pixels, (byte)255);
        // Alpha is the fourth byte of a pixel. The cases put it in the first pixel, the last and
        // one between, so a scan that skips either end would fail.
        pixels[at * 4 + 3] = 128;

        Assert.False(MipChain.IsOpaque(pixels));
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 0, 0)]     // nothing anywhere
    [InlineData(new byte[] { 0, 0, 0, 0, 9, 9, 9, 9, 0, 0, 0, 0 }, 1, 2)]     // one row in the middle
    [InlineData(new byte[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 9 }, 0, 3)]     // colour without coverage still adds light
    public void Content_rows_are_those_with_any_nonzero_byte(byte[] oneColumn, int first, int end)
    {
        // The range includes first and excludes end, so the middle row alone is (1, 2) and an
        // empty picture gives (0, 0).
        Assert.Equal((first, end), MipChain.ContentRows(oneColumn, 1, 3));
    }
}
