using System.Numerics;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class ScreenCullTests
{
    private static readonly PixelRect Inset = new(100, 50, 200, 100);

    // A 6 × 8 picture; the origin is measured from its top-left corner.
    [Theory]
    [InlineData(3f, 4f, 5f)]           // centred pivot: half the diagonal
    [InlineData(0f, 0f, 10f)]          // corner pivot: the whole diagonal
    [InlineData(-6f, 0f, 14.42221f)]   // a pivot left of the picture reaches its far side
    public void Reach_is_the_distance_to_the_farthest_corner(float ox, float oy, float expected)
    {
        Assert.Equal(expected, ScreenCull.Reach(new Vector2(6f, 8f), new Vector2(ox, oy)), 4);
    }

    [Theory]
    [InlineData(200f, 100f, 1f, false)]   // inside
    [InlineData(95f, 100f, 10f, false)]   // left of the edge, but its reach crosses it
    [InlineData(85f, 100f, 10f, true)]    // wholly left
    [InlineData(200f, 161f, 10f, true)]   // wholly below
    [InlineData(200f, 40f, 10f, false)]   // above, touching the top edge
    [InlineData(311f, 100f, 10f, true)]   // wholly right
    public void Only_what_lies_wholly_outside_the_viewport_is_left_out(float x, float y, float radius, bool outside)
    {
        Assert.Equal(outside, ScreenCull.Outside(new Vector2(x, y), radius, Inset));
    }
}
