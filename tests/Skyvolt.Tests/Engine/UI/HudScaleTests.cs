/*
 * Checks that the text scale enlarges a HUD control about the canvas corner or edge point nearest
 * to it, while a control not marked as HUD keeps its rectangle.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class HudScaleTests
{
    [Theory]
    [InlineData(20f, 10f, 0f, 0f)] // top-left corner piece
    [InlineData(1210f, 660f, 1280f, 720f)] // bottom-right
    [InlineData(615f, 650f, 640f, 720f)] // bottom centre
    public void A_hud_control_grows_about_its_nearest_anchor(float x, float y, float ax, float ay)
    {
        var rt = new GameRuntime();
        rt.Preferences.TextScale = 1.3f;
        Image image = rt.CreateObject("hud").AddComponent(new Image { Rect = new RectangleF(x, y, 50, 50), Hud = true });
        Image plain = rt.CreateObject("menu").AddComponent(new Image { Rect = new RectangleF(x, y, 50, 50) });

        RectangleF r = image.CanvasRect(null);
        // Bottom-right case: 1280 + (1210 - 1280) * 1.3 = 1189, so the distance to the right edge
        // grows from 70 to 91.
        Assert.Equal(ax + (x - ax) * 1.3f, r.X, 3);
        Assert.Equal(ay + (y - ay) * 1.3f, r.Y, 3);
        Assert.Equal(65f, r.Width, 3);
        Assert.Equal(new RectangleF(x, y, 50, 50), plain.CanvasRect(null));
    }
}
