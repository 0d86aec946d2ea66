using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class PaintScaleTests
{
    [Theory]
    [InlineData(1f, 2f)] // drawn at its art's size: twice the art, as always
    [InlineData(3f, 2f)] // drawn larger than its art: the art has no more detail to give
    [InlineData(0.25f, 0.5f)] // HUD art four times as fine as a 1280 × 720 window shows: twice the drawn size
    [InlineData(0.3f, 1f)] // in between steps: the next step up, never coarser than twice the drawn size
    [InlineData(0.5f, 1f)]
    [InlineData(0.001f, 1f / 16f)] // the finest step down
    [InlineData(0f, 2f)] // not known: full size
    [InlineData(-1f, 2f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(float.PositiveInfinity, 2f)]
    public void A_picture_is_painted_at_twice_its_drawn_size_in_steps_of_two(float drawn, float scale) =>
        Assert.Equal(scale, PaintScale.For(drawn));

    [Theory]
    [InlineData(1840, 0.5f, 920)] // the 460-wide panel at four art pixels a canvas pixel, in a 1280-wide window
    [InlineData(1840, 2f, 3680)]
    [InlineData(3, 0.5f, 2)] // rounded up, so nothing of the art is cut
    [InlineData(4, 1f / 16f, 1)] // never below one pixel
    public void The_texture_covers_the_whole_art(int art, float scale, int texture) =>
        Assert.Equal(texture, PaintScale.TextureSize(art, scale));
}
