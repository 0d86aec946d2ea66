using Raylib_cs;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class StripCropTests
{
    // A 1000-texel-wide, 400-row strip drawn at half size from y = 100 on screen.
    private static readonly Rectangle Source = new(30, 0, 1000, 400);
    private static readonly Rectangle Dest = new(0, 100, 500, 200);

    [Fact]
    public void Empty_rows_are_trimmed_and_every_kept_row_lands_where_it_did()
    {
        Rectangle src = Source, dest = Dest;

        Assert.True(StripCrop.Trim(ref src, ref dest, contentTop: 200, contentBottom: 300, textureHeight: 400));

        // Drawn at 2 texels a pixel: levels 1 and 2 may be sampled, so 16 empty rows stay on each side.
        Assert.Equal(new Rectangle(30, 184, 1000, 132), src);
        Assert.Equal(new Rectangle(0, 192, 500, 66), dest);
        foreach (float row in new[] { 184f, 200f, 250f, 316f })
        {
            Assert.Equal(ScreenY(Source, Dest, row), ScreenY(src, dest, row), 3);
        }
    }

    [Theory]
    [InlineData(0, 400)]   // colour from top to bottom
    [InlineData(10, 395)]  // empty rows, but all within the filtering margin
    public void A_strip_with_no_empty_rows_beyond_the_margin_is_left_alone(int top, int bottom)
    {
        Rectangle src = Source, dest = Dest;

        Assert.False(StripCrop.Trim(ref src, ref dest, top, bottom, 400));

        Assert.Equal(Source, src);
        Assert.Equal(Dest, dest);
    }

    [Fact]
    public void A_strip_showing_more_than_one_tile_is_left_alone()
    {
        Rectangle src = Source with { Height = 800 }, dest = Dest;

        Assert.False(StripCrop.Trim(ref src, ref dest, 200, 300, 400));
    }

    // Source rows 100 to 500 of a picture that tiles every 400 rows, with colour in rows 200 to 300.
    [Theory]
    [InlineData(100f, 184f, 316f)]  // the band shows once, untouched by the wrap
    [InlineData(320f, 584f, 716f)]  // only the next tile's band shows, past the wrap
    public void A_sliding_strip_keeps_the_one_band_of_colour_in_view(float sourceY, float top, float bottom)
    {
        Rectangle src = Source with { Y = sourceY }, dest = Dest;

        Assert.True(StripCrop.Trim(ref src, ref dest, 200, 300, 400));

        Assert.Equal(top, src.Y);
        Assert.Equal(bottom - top, src.Height);
        Assert.Equal(ScreenY(Source with { Y = sourceY }, Dest, top), dest.Y, 3);
    }

    [Fact]
    public void A_sliding_strip_with_two_bands_in_view_is_left_alone()
    {
        // Rows 250 to 650 see the end of one band (to 316) and the start of the next (from 584).
        Rectangle src = Source with { Y = 250, Height = 400 }, dest = Dest;

        Assert.False(StripCrop.Trim(ref src, ref dest, 200, 300, 400));
    }

    [Fact]
    public void A_strip_drawn_smaller_keeps_a_wider_margin()
    {
        // 8 texels a pixel: levels up to 4 are sampled, 64 rows a side.
        Rectangle src = Source, dest = Dest with { Height = 50 };

        StripCrop.Trim(ref src, ref dest, 200, 300, 400);

        Assert.Equal(136, src.Y);
        Assert.Equal(228, src.Height);
    }

    private static float ScreenY(Rectangle src, Rectangle dest, float row) => dest.Y + (row - src.Y) * dest.Height / src.Height;
}
