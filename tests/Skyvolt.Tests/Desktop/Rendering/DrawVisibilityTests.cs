using Raylib_cs;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class DrawVisibilityTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, false, false, false)] // transparent black, straight alpha: nothing
    [InlineData(0, 0, 0, 0, false, true, false)] // transparent black, premultiplied: nothing
    [InlineData(200, 30, 30, 0, false, false, false)] // no alpha under straight alpha: nothing
    [InlineData(200, 30, 30, 0, false, true, true)] // premultiplied colour without alpha adds light
    [InlineData(0, 0, 0, 1, false, false, true)] // the faintest alpha still blends
    [InlineData(0, 0, 0, 0, true, false, true)] // blending off writes the pixels whatever the alpha
    [InlineData(255, 255, 255, 255, false, false, true)]
    public void A_colour_shows_unless_it_leaves_every_pixel_as_it_was(int r, int g, int b, int a, bool blendingOff, bool premultiplied, bool shows) =>
        Assert.Equal(shows, DrawVisibility.ColourShows(new Color(r, g, b, a), blendingOff, premultiplied));

    [Theory]
    [InlineData(10, 10, 50, 50, 0, 0, true)] // inside
    [InlineData(-40, -40, 50, 50, 0, 0, true)] // a corner reaches in
    [InlineData(-60, 10, 50, 50, 0, 0, false)] // wholly left of the window
    [InlineData(1280, 10, 50, 50, 0, 0, false)] // starts at the right edge: no pixel inside
    [InlineData(10, 720, 50, 50, 0, 0, false)] // below
    [InlineData(1300, 10, 50, 50, 40, 0, true)] // its origin pulls it back in
    [InlineData(1300, 10, -50, 50, 0, 0, true)] // a negative width reaches back left into the window
    [InlineData(10, 10, 0, 50, 0, 0, false)] // no area
    public void A_rectangle_shows_only_where_it_overlaps_the_window(float x, float y, float w, float h, float ox, float oy, bool shows) =>
        Assert.Equal(shows, DrawVisibility.Overlaps(new Rectangle(x, y, w, h), ox, oy, new Rectangle(0, 0, 1280, 720)));

    [Fact]
    public void A_scissor_narrows_what_shows() =>
        Assert.False(DrawVisibility.Overlaps(new Rectangle(10, 10, 50, 50), 0, 0, new Rectangle(900, 500, 300, 200)));

    [Fact]
    public void Without_a_known_area_every_rectangle_shows() =>
        Assert.True(DrawVisibility.Overlaps(new Rectangle(-5000, -5000, 10, 10), 0, 0, default));
}
