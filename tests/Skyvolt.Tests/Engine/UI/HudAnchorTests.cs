using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class HudAnchorTests
{
    [Fact]
    public void A_hud_control_with_an_anchor_grows_about_that_point()
    {
        var rt = new GameRuntime();
        rt.Preferences.TextScale = 1.3f;
        // Its centre lies in the middle third, which alone would scale it about the canvas centre.
        Image image = rt.CreateObject("hud").AddComponent(new Image { Rect = new RectangleF(18, 300, 20, 100), Hud = true, HudAnchor = Vector2.Zero });

        RectangleF r = image.CanvasRect(null);
        Assert.Equal(18f * 1.3f, r.X, 3);
        Assert.Equal(300f * 1.3f, r.Y, 3);
        Assert.Equal(130f, r.Height, 3);
    }
}
