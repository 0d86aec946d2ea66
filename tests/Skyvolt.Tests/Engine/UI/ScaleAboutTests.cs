using System.Drawing;
using System.Numerics;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class ScaleAboutTests
{
    // The pad's arrows meet at their corners; folded into hints at any HUD size they must still only touch.
    [Theory]
    [InlineData(0.85f * 0.55f)]
    [InlineData(0.55f)]
    [InlineData(1.15f * 0.55f)]
    [InlineData(1.3f * 0.55f)]
    [InlineData(0.6171f)]
    public void Pieces_that_touch_still_only_touch_after_scaling(float scale)
    {
        var anchor = new Vector2(0f, 720f);
        RectangleF left = ViewMath.ScaleAbout(new RectangleF(24, 544, 84, 84), anchor, scale);
        RectangleF up = ViewMath.ScaleAbout(new RectangleF(108, 460, 84, 84), anchor, scale);
        RectangleF down = ViewMath.ScaleAbout(new RectangleF(108, 628, 84, 84), anchor, scale);

        Assert.False(left.IntersectsWith(up));
        Assert.False(left.IntersectsWith(down));
        Assert.Equal(left.Right, down.Left);
        Assert.Equal(up.Bottom, left.Top);
    }
}
