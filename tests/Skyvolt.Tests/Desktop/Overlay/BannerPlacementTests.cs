/*
 * Checks that the spot AdLayout picks for a banner overlaps nothing the player reads or presses,
 * in menus, in the pause panel and at mission end. Each test brings the game to a state, lets
 * ClearPlacement gather the occupied rectangles, asks for a spot, and then walks the live controls
 * itself to confirm the result. That second walk does not use the gathered list, so a control the
 * gathering misses is still caught. Rectangles are in canvas units, and both passes must see the
 * same state, so no step may run between them.
 */
using System.Drawing;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Game;
using Skyvolt.Tests.Game.Flow;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Desktop.Overlay;

/// <summary>The banner goes where it hides nothing: no HUD readout, no button, no pad control.</summary>
public sealed class BannerPlacementTests
{
    /// <summary>
    /// Call this only once the scene, panel and HUD scale are final, because the obstacles are read
    /// as they stand at that moment. It fails when there is no free spot, so callers always get a
    /// real rectangle.
    /// </summary>
    private static RectangleF BannerSpot(GameRuntime rt)
    {
        var obstacles = new List<RectangleF>();
        ClearPlacement.CollectObstacles(rt, obstacles);
        RectangleF? spot = AdLayout.BannerSpot(obstacles);
        Assert.NotNull(spot);
        return spot.Value;
    }

    // Every control on screen a player reads or presses: the HUD's score, ammunition and gauges,
    // its pause button, the pad, and the buttons of the panel that is up.
    private static void AssertCoversNoControl(GameRuntime rt, RectangleF banner)
    {
        // Counts what was compared, so that a scene with hardly any controls cannot pass by having
        // nothing to overlap.
        int checkedControls = 0;
        foreach (Control c in rt.Ui.Controls)
        {
            // Hidden controls cover nothing, and world-space ones do not sit at a fixed place on
            // the canvas.
            if (!c.Visible || c.WorldSpace) continue;
            // The "or" joins the two patterns, so the Hud flag is required for texts and images
            // alike. An image without a sprite is not counted as a readout.
            bool readout = c.Hud && c is Text or Image { Sprite: not null };
            if (!readout && c is not (Button or Slider or Toggle)) continue;
            checkedControls++;
            RectangleF r = c.CanvasRect(null);
            Assert.False(r.IntersectsWith(banner), $"the banner {banner} covers {c.GameObject.Name} {r}");
        }
        Assert.True(checkedControls >= 5, "the scene should have controls to keep clear of");
    }

    /// <summary>
    /// Switches the pad on and confirms that FIRE is active; otherwise the pause test could pass
    /// with the pad not on screen.
    /// </summary>
    private static void PowerOn(GameRuntime rt)
    {
        rt.Ui.Click(ViewFurniture.FindAny(rt, "POWER")!.GetComponent<Button>()!);
        rt.RunSteps(2);
        Assert.True(ViewFurniture.FindAny(rt, "FIRE")!.ActiveInHierarchy);
    }

    // Every HUD size the options offer.
    [Theory]
    [InlineData(0.85f)]
    [InlineData(1f)]
    [InlineData(1.15f)]
    [InlineData(1.3f)]
    public void The_mission_end_banner_covers_no_HUD_control(float hudScale)
    {
        GameRuntime rt = MissionEndBannerTests.AtMissionEnd();
        rt.Ui.HudScale = hudScale;
        RectangleF banner = BannerSpot(rt);
        AssertCoversNoControl(rt, banner);
        // These three are checked by name as well, so they stay covered even if the filter in the
        // general walk were to skip them.
        Assert.False(banner.IntersectsWith(ViewFurniture.FindAny(rt, "PauseButton")!.GetComponent<Button>()!.CanvasRect(null)));
        Assert.False(banner.IntersectsWith(GamePlayControler.instance!.scoreText!.CanvasRect(null)));
        Assert.False(banner.IntersectsWith(GamePlayControler.instance!.rocketText!.CanvasRect(null)));
    }

    // Every HUD size the options offer.
    [Theory]
    [InlineData(0.85f)]
    [InlineData(1f)]
    [InlineData(1.15f)]
    [InlineData(1.3f)]
    public void The_pause_banner_covers_no_HUD_control_nor_the_pad(float hudScale)
    {
        GameRuntime rt = RealGame();
        rt.Ui.HudScale = hudScale;
        Load(rt, "MainMenu");
        Load(rt, "1");
        PowerOn(rt);
        // The step after pausing lets the panel come up before its buttons are collected as
        // obstacles.
        GamePlayControler.instance!._PauseButton();
        rt.RunSteps(1);
        AssertCoversNoControl(rt, BannerSpot(rt));
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("AircraftSelection")]
    [InlineData("LevelMenu")]
    public void A_menu_banner_covers_none_of_the_menu_buttons(string scene)
    {
        GameRuntime rt = RealGame();
        Load(rt, "MainMenu");
        Load(rt, scene);
        AssertCoversNoControl(rt, BannerSpot(rt));
    }

    // Words are about this wide per letter of their size; the window measures the font.
    private static float RoughWidth(Text t) => t.Chars.Length * t.FontSize * 0.6f;

    [Theory]
    [InlineData("MainMenu", "SKYVOLT")]
    [InlineData("AircraftSelection", "CHOOSE YOUR AIRCRAFT")]
    [InlineData("LevelMenu", "SELECT LEVEL")]
    public void A_menu_banner_leaves_the_screen_words_readable(string scene, string title)
    {
        GameRuntime rt = RealGame();
        Load(rt, "MainMenu");
        Load(rt, scene);
        // Makes sure the title is really showing, so the test cannot pass on a screen that lacks
        // the words it is about.
        Assert.Contains(rt.Ui.Controls.OfType<Text>(), t => t.Visible && t.Value == title);
        var obstacles = new List<RectangleF>();
        // Passing a text measure here makes the words count by their estimated width, which the
        // shared BannerSpot helper does not do.
        ClearPlacement.CollectObstacles(rt, obstacles, RoughWidth);

        RectangleF? spot = AdLayout.BannerSpot(obstacles);

        Assert.NotNull(spot);
        foreach (Text words in rt.Ui.Controls.OfType<Text>().Where(t => t.Visible && !t.WorldSpace && t.Value.Length > 0))
        {
            RectangleF strip = words.CanvasRect(null);
            // A text's rectangle is often wider than its words, so only the part the letters fill
            // is tested. Ten letters at size 30 come to 180 units; in a strip 400 wide they start
            // 110 in when centred, 220 in when right-aligned and at the left edge otherwise. The
            // minimum keeps long text from reaching past its strip.
            float width = Math.Min(strip.Width, RoughWidth(words));
            float left = words.Alignment switch
            {
                TextAlignment.Center => strip.X + (strip.Width - width) / 2f,
                TextAlignment.Right => strip.Right - width,
                _ => strip.X,
            };
            var drawn = new RectangleF(left, strip.Y, width, strip.Height);
            Assert.False(drawn.IntersectsWith(spot.Value), $"the banner {spot} covers \"{words.Value}\" at {drawn}");
        }
        AssertCoversNoControl(rt, spot.Value);
    }

    [Fact]
    public void Where_every_spot_is_taken_there_is_no_banner_rather_than_one_over_a_control()
    {
        // A single obstacle the size of the whole canvas leaves no free spot, and the answer is
        // null, not a least bad place.
        Assert.Null(AdLayout.BannerSpot([new RectangleF(0, 0, 1280, 720)]));
    }
}
