/*
 * Checks where AdLayout stacks toasts, given their width, their number and the rectangles already
 * occupied. Each test opens a screen, collects the obstacles from its live controls, and then
 * compares the stack with the visible buttons, sliders and toggles. Unlike a banner, a stack is
 * placed even when there is no room, so the last test pins down the fallback position.
 */
using System.Drawing;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Desktop.Overlay;

/// <summary>Toasts stack where they hide no control: not over the button they speak of, nor the HUD.</summary>
public sealed class ToastPlacementTests
{
    private static List<RectangleF> Obstacles(GameRuntime rt)
    {
        var obstacles = new List<RectangleF>();
        ClearPlacement.CollectObstacles(rt, obstacles);
        return obstacles;
    }

    private static void AssertClearOfButtons(GameRuntime rt, RectangleF stack)
    {
        foreach (Control c in rt.Ui.Controls)
        {
            if (!c.Visible || c.WorldSpace || c is not (Button or Slider or Toggle)) continue;
            Assert.False(c.CanvasRect(null).IntersectsWith(stack), $"the toasts {stack} cover {c.GameObject.Name}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Toasts_in_the_main_menu_leave_the_share_button_and_the_others_uncovered(int count)
    {
        GameRuntime rt = RealGame();
        Load(rt, "MainMenu");
        RectangleF stack = AdLayout.ToastStack(560f, count, Obstacles(rt));
        AssertClearOfButtons(rt, stack);
        // Gaps lie only between toasts: three of them take three heights and two gaps.
        Assert.Equal(count * AdLayout.ToastHeight + (count - 1) * AdLayout.ToastGap, stack.Height);
    }

    [Fact]
    public void A_toast_over_the_open_shop_leaves_its_buttons_uncovered()
    {
        GameRuntime rt = RealGame();
        Load(rt, "MainMenu");
        rt.Ui.Click(rt.World.Find("ShopButton")!.GetComponent<Button>()!);
        // Lets the shop open before its buttons are collected; sooner, the stack would be placed
        // for the bare menu.
        rt.RunSteps(1);
        AssertClearOfButtons(rt, AdLayout.ToastStack(560f, 2, Obstacles(rt)));
    }

    [Fact]
    public void A_toast_in_play_leaves_the_pad_and_the_HUD_uncovered()
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        rt.Ui.Click(Skyvolt.Game.Scenes.ViewFurniture.FindAny(rt, "POWER")!.GetComponent<Button>()!);
        rt.RunSteps(2);
        List<RectangleF> obstacles = Obstacles(rt);
        RectangleF stack = AdLayout.ToastStack(500f, 1, obstacles);
        AssertClearOfButtons(rt, stack);
        // Stricter than the button check above, since it covers everything collected, HUD readouts
        // included.
        Assert.True(ClearPlacement.IsClear(stack, obstacles));
    }

    [Fact]
    public void With_no_room_anywhere_the_toasts_fall_back_to_the_bottom_of_the_screen()
    {
        RectangleF stack = AdLayout.ToastStack(400f, 1, [new RectangleF(0, 0, 1280, 720)]);
        // Centred on the 1280-wide canvas: (1280 - 400) / 2 = 440. The lower edge stays one
        // ToastMargin above the bottom at 720.
        Assert.Equal(new RectangleF(440f, 720f - AdLayout.ToastMargin - AdLayout.ToastHeight, 400f, AdLayout.ToastHeight), stack);
    }
}
