using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>
/// What a painted picture keeps for its texture: the level a drawing at its scale samples, taken
/// from a painting at twice the scale, and only the finest step as painted.
/// </summary>
public sealed class PaintedPictureTests
{
    // 10 × 6 art pixels: an opaque red block over the top-left 4 × 3, a half-covered blue line below.
    private static readonly SpriteArt Art = new("marks", 10, 6, Vector2.One, p =>
    {
        p.FillRect(0, 0, 4, 3, new Rgba(255, 0, 0, 255));
        p.FillRect(1, 4, 7, 1, new Rgba(0, 0, 255, 128));
    });

    [Theory]
    [InlineData(1f, 10, 6)]
    [InlineData(0.5f, 5, 3)]
    public void A_picture_keeps_the_halved_level_of_its_painting_at_twice_the_scale(float scale, int width, int height)
    {
        using PaintedPicture kept = PaintedPicture.Paint(Art, scale);
        using PaintedPicture painted = PaintedPicture.PaintUnfiltered(Art, 2f * scale);

        Assert.Equal((width, height, scale), (kept.Width, kept.Height, kept.Scale));
        var halved = new byte[MipChain.ByteCount(painted.Width, painted.Height)];
        MipChain.Fill(painted.Pixels, painted.Width, painted.Height, flipRows: false, halved);
        int top = painted.Width * painted.Height * MipChain.BytesPerPixel;
        Assert.Equal(halved.AsSpan(top, kept.Pixels.Length).ToArray(), kept.Pixels.ToArray());
        // The chain kept is the texture's whole chain, and nothing of the painted level.
        Assert.Equal(MipChain.ByteCount(width, height), kept.Bytes);
    }

    [Fact]
    public void The_finest_step_keeps_the_painting_itself()
    {
        using PaintedPicture kept = PaintedPicture.Paint(Art, PaintScale.Finest);
        using PaintedPicture painted = PaintedPicture.PaintUnfiltered(Art, PaintScale.Finest);

        Assert.Equal((20, 12), (kept.Width, kept.Height));
        Assert.Equal(painted.Pixels.ToArray(), kept.Pixels.ToArray());
        Assert.Equal(MipChain.ByteCount(20, 12), kept.Bytes);
    }

    [Fact]
    public void Rows_with_colour_are_counted_on_the_level_kept()
    {
        using PaintedPicture kept = PaintedPicture.Paint(Art, 1f);

        // Art rows 0–4 have colour, row 5 none; at one texture pixel an art pixel that is rows 0–4.
        Assert.Equal((0, 5), (kept.ContentTop, kept.ContentBottom));
        Assert.False(kept.Opaque);
    }
}
