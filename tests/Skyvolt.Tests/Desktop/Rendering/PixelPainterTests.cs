using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>The processor painter's coverage, blending and clipping on small canvases, pixel by pixel.</summary>
public sealed class PixelPainterTests
{
    private static readonly Rgba Red = new(255, 0, 0, 255);

    private static unsafe uint[] Paint(int width, int height, float scale, Action<IPainter> paint, uint clear = 0)
    {
        var pixels = new uint[width * height];
        Array.Fill(pixels, clear);
        fixed (uint* p = pixels) paint(new PixelPainter(p, width, height, (int)(width / scale), (int)(height / scale), scale));
        return pixels;
    }

    private static int Covered(uint[] pixels) => pixels.Count(p => p != 0);

    private static bool At(uint[] pixels, int width, int x, int y) => pixels[y * width + x] != 0;

    [Theory]
    // A rectangle on whole pixels covers exactly its pixels.
    [InlineData(1f, 1f, 3f, 2f, 1f, 6)]
    // Scaled twice, each art pixel is four texture pixels.
    [InlineData(1f, 1f, 1f, 1f, 2f, 4)]
    // Edges through pixel centres: the left and bottom ones count in, the right and top ones out.
    [InlineData(0.5f, 0.5f, 2f, 2f, 1f, 4)]
    // Narrower than a pixel and between centres: nothing.
    [InlineData(1.1f, 1f, 0.3f, 3f, 1f, 0)]
    // Turned inside out along one side: wound the wrong way, so culled as the card culls it.
    [InlineData(4f, 1f, -3f, 2f, 1f, 0)]
    public void A_rectangle_covers_the_pixels_whose_centres_it_holds(float x, float y, float w, float h, float scale, int expected)
    {
        uint[] px = Paint(8, 8, scale, p => p.FillRect(x, y, w, h, Red));

        Assert.Equal(expected, Covered(px));
    }

    [Fact]
    public void Ties_on_pixel_centres_fall_to_the_left_and_bottom_edges()
    {
        uint[] px = Paint(8, 8, 1f, p => p.FillRect(0.5f, 0.5f, 2f, 2f, Red));

        // Columns 0 and 1 (centre 0.5 on the left edge is in, 2.5 on the right edge out); rows 1 and 2.
        Assert.True(At(px, 8, 0, 1) && At(px, 8, 1, 1) && At(px, 8, 0, 2) && At(px, 8, 1, 2));
        Assert.False(At(px, 8, 0, 0));
        Assert.False(At(px, 8, 2, 1));
    }

    [Fact]
    public void A_circle_of_radius_two_covers_the_twelve_centres_within_it()
    {
        // Centres 0.71 and 1.58 from the middle are inside, 2.12 and 2.55 outside.
        uint[] px = Paint(8, 8, 1f, p => p.FillCircle(4f, 4f, 2f, Red));

        Assert.Equal(12, Covered(px));
        Assert.True(At(px, 8, 3, 3) && At(px, 8, 4, 2) && At(px, 8, 2, 4));
        Assert.False(At(px, 8, 2, 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_triangle_covers_the_same_six_pixels_in_either_winding(bool reversed)
    {
        Vector2 a = new(0, 0), b = new(4, 0), c = new(0, 4);
        // Centres with x + y < 4; those on the long edge (x + y = 4) are on its right, so out.
        uint[] px = Paint(8, 8, 1f, p =>
        {
            if (reversed) p.FillTriangle(a, c, b, Red);
            else p.FillTriangle(a, b, c, Red);
        });

        Assert.Equal(6, Covered(px));
        Assert.True(At(px, 8, 2, 0) && At(px, 8, 0, 2) && At(px, 8, 1, 1));
        Assert.False(At(px, 8, 3, 0));
    }

    [Fact]
    public void A_polygon_fan_blends_its_triangles_once_along_their_shared_edges()
    {
        // A square as a fan of two triangles, half transparent: the diagonal must not blend twice.
        uint[] px = Paint(4, 4, 1f, p => p.FillPolygon([new(0, 0), new(0, 4), new(4, 4), new(4, 0)], new Rgba(255, 255, 255, 128)));

        Assert.All(px, p => Assert.Equal(0x80808080u, p));
    }

    [Fact]
    public void Colours_are_premultiplied_and_blend_as_source_plus_destination_times_one_less_its_alpha()
    {
        uint blue = 0xFFFF0000u; // opaque blue: bytes R, G, B, A = 0, 0, 255, 255
        uint[] px = Paint(2, 2, 1f, p => p.FillRect(0, 0, 2, 2, new Rgba(255, 0, 0, 128)), clear: blue);

        // Red 255 × 128/255 = 128 over blue: blue × 127/255 = 127, alpha 128 + 255 × 127/255 = 255.
        Assert.All(px, p => Assert.Equal((128u, 0u, 127u, 255u), Channels(p)));
    }

    [Fact]
    public void A_translucent_colour_on_nothing_keeps_its_premultiplied_channels()
    {
        uint[] px = Paint(2, 2, 1f, p => p.FillRect(0, 0, 2, 2, new Rgba(200, 100, 50, 100)));

        Assert.All(px, p => Assert.Equal((78u, 39u, 19u, 100u), Channels(p)));
    }

    [Fact]
    public void A_gradient_runs_from_its_top_colour_to_its_bottom_one_sampled_at_pixel_centres()
    {
        uint[] px = Paint(1, 4, 1f, p => p.FillGradientRect(0, 0, 1, 4, new Rgba(0, 0, 0, 255), new Rgba(255, 255, 255, 255)));

        Assert.Equal([32u, 96u, 159u, 223u], px.Select(p => Channels(p).R).ToArray());
    }

    [Theory]
    // Hanging over the top-left corner, the bottom-right one, or all round.
    [InlineData(-2f, -2f, 4f, 4f, 4)]
    [InlineData(2f, 3f, 10f, 10f, 2)]
    [InlineData(-5f, -5f, 20f, 20f, 16)]
    [InlineData(5f, 0f, 2f, 2f, 0)]
    public void Shapes_are_clipped_at_the_canvas_edges(float x, float y, float w, float h, int expected)
    {
        uint[] px = Paint(4, 4, 1f, p => p.FillRect(x, y, w, h, Red));

        Assert.Equal(expected, Covered(px));
    }

    [Fact]
    public void A_circle_larger_than_the_canvas_fills_it_and_touches_nothing_beyond()
    {
        uint[] px = Paint(4, 4, 1f, p => p.FillCircle(2f, 2f, 50f, Red));

        Assert.Equal(16, Covered(px));
    }

    [Fact]
    public void A_line_covers_a_band_as_wide_as_its_thickness()
    {
        // Horizontal, 2 thick along y = 2: rows 1 and 2, columns 1 to 4.
        uint[] px = Paint(8, 8, 1f, p => p.Line(new(1, 2), new(5, 2), 2f, Red));

        Assert.Equal(8, Covered(px));
        Assert.True(At(px, 8, 1, 1) && At(px, 8, 4, 2));
    }

    private static (uint R, uint G, uint B, uint A) Channels(uint p) => (p & 0xFF, (p >> 8) & 0xFF, (p >> 16) & 0xFF, p >> 24);
}
