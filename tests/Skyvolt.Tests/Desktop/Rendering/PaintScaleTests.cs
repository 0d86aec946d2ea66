using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class PaintScaleTests
{
    [Theory]
    [InlineData(1f, 1f)] // drawn at its art's size: kept at it (painted at twice, halved once)
    [InlineData(1.2f, 2f)] // drawn a little larger than its art: twice the art, the most detail it has
    [InlineData(3f, 2f)]
    [InlineData(0.25f, 0.25f)] // HUD art four times as fine as a 1280 × 720 window shows: its drawn size
    [InlineData(0.3f, 0.5f)] // in between steps: the next step up, never coarser than the drawn size
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.001f, 1f / 32f)] // the coarsest step
    [InlineData(0f, 2f)] // not known: the finest
    [InlineData(-1f, 2f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(float.PositiveInfinity, 2f)]
    public void A_picture_keeps_the_step_of_two_at_or_above_its_drawn_size(float drawn, float scale) =>
        Assert.Equal(scale, PaintScale.For(drawn));

    [Theory]
    [InlineData(2f, 2f)] // the finest step is kept as painted
    [InlineData(1f, 2f)] // every other step is painted at twice it and halved
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f / 32f, 1f / 16f)]
    public void A_picture_is_painted_at_twice_the_scale_it_keeps_up_to_the_finest(float kept, float painted) =>
        Assert.Equal(painted, PaintScale.PaintedAt(kept));

    [Theory]
    [InlineData(1840, 0.5f, 920)] // the 460-wide panel at four art pixels a canvas pixel, in a 1280-wide window
    [InlineData(1840, 2f, 3680)]
    [InlineData(3, 0.5f, 2)] // rounded up, so nothing of the art is cut
    [InlineData(4, 1f / 16f, 1)] // never below one pixel
    public void The_texture_covers_the_whole_art(int art, float scale, int texture) =>
        Assert.Equal(texture, PaintScale.TextureSize(art, scale));
}
