/*
 * Pins how SpritePlacement.Compute turns a pose, art and draw size into a screen position, size,
 * origin, rotation and texture source. The tests go through Place, which fixes the view and passes
 * a 200 by 100 texture, twice the 100 by 50 given to the art, so a source rectangle shows which of
 * the two sizes was used.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class SpritePlacementTests
{
    // 72 pixels per world unit, camera at the origin.
    private static readonly ViewProjection View = new(new PixelRect(0, 0, 1280, 720), Vector2.Zero, 5f);

    private static SpriteArt Art(Vector2? pivot = null, bool repeat = false) =>
        new("test", 100, 50, new Vector2(2f, 1f), _ => { }, pivot) { Repeat = repeat };

    private static SpritePlacement Place(SpritePose pose, SpriteArt art, Vector2? size = null, float extra = 1f, Vector2 offset = default) =>
        SpritePlacement.Compute(pose, art, size ?? art.WorldSize, extra, offset, 200, 100, View);

    [Fact]
    public void Size_comes_from_the_draw_size_scale_and_extra_scale()
    {
        SpritePlacement p = Place(new SpritePose(new Vector2(1f, 1f), 0f, new Vector2(2f, 1f)), Art(), extra: 1.5f);

        // Width is 2 units × 72 pixels × scale 2 × extra 1.5 = 432; height is 1 × 72 × 1 × 1.5 =
        // 108.
        Assert.Equal(new Vector2(432f, 108f), p.Size);
        Assert.Equal(new Vector2(712f, 288f), p.Position);
        // With no pivot given, the origin is the middle of the scaled size, so it grows with both
        // scales.
        Assert.Equal(new Vector2(216f, 54f), p.Origin);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_picture_and_its_pivot()
    {
        SpriteArt art = Art(pivot: new Vector2(0.25f, 0f));

        SpritePlacement facingRight = Place(new SpritePose(Vector2.Zero, 0f, Vector2.One), art);
        SpritePlacement facingLeft = Place(new SpritePose(Vector2.Zero, 0f, new Vector2(-1f, 1f)), art);

        Assert.Equal(200f, facingRight.Source.Width);
        // Mirroring shows as a negative source width, while the drawn size stays positive.
        Assert.Equal(-200f, facingLeft.Source.Width);
        Assert.Equal(facingRight.Size, facingLeft.Size);
        Assert.Equal(0.25f * 144f, facingRight.Origin.X, 3);
        // The pivot flips with the picture: 0.25 from the left becomes 1 - 0.25 = 0.75 of the
        // 144-pixel width.
        Assert.Equal(0.75f * 144f, facingLeft.Origin.X, 3);
    }

    [Fact]
    public void Counter_clockwise_world_rotation_is_clockwise_negative_on_screen()
    {
        SpritePlacement p = Place(new SpritePose(Vector2.Zero, 30f, Vector2.One), Art());

        Assert.Equal(-30f, p.ScreenRotation);
    }

    [Fact]
    public void A_repeating_picture_tiles_at_its_own_size_and_slides_by_the_offset()
    {
        SpritePlacement p = Place(new SpritePose(Vector2.Zero, 0f, Vector2.One), Art(repeat: true),
            size: new Vector2(8f, 1f), offset: new Vector2(0.5f, 0.25f));

        // Eight units over a 2-unit picture make 4 tiles, 4 × 200 = 800 texels. The offset counts
        // in tiles: 0.5 × 200 = 100 across, and 0.25 × 100 = 25 with its sign turned, as texture
        // rows run downwards.
        Assert.Equal(new PixelRect(100f, -25f, 800f, 100f), p.Source);
        Assert.Equal(new Vector2(576f, 72f), p.Size);
    }

    [Fact]
    public void A_plain_picture_ignores_the_offset_and_shows_the_whole_texture()
    {
        SpritePlacement p = Place(new SpritePose(Vector2.Zero, 0f, Vector2.One), Art(), size: new Vector2(8f, 1f), offset: new Vector2(0.5f, 0f));

        Assert.Equal(new PixelRect(0f, 0f, 200f, 100f), p.Source);
    }
}
