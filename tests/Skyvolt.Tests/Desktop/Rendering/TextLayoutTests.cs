/*
 * Pins where TextLayout.Place puts an 80 by 20 text in a 200 by 60 box: the spare 120 pixels go
 * right, both sides or left, and 20 go above.
 */
using System.Drawing;
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData(TextAlignment.Left, 100f)]
    [InlineData(TextAlignment.Center, 160f)]
    [InlineData(TextAlignment.Right, 220f)]
    public void Text_is_aligned_sideways_and_centred_vertically(TextAlignment alignment, float x)
    {
        Vector2 at = TextLayout.Place(new RectangleF(100, 50, 200, 60), new Vector2(80, 20), alignment);

        Assert.Equal(new Vector2(x, 70f), at);
    }
}
