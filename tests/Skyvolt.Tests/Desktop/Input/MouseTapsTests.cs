/*
 * Checks how MouseTaps turns a polled left button and a separate count of presses into taps the UI
 * can see. The nested Rig holds a UI with one button and a MouseTaps that keeps its state from
 * frame to frame, so each test is a sequence of Rig.Frame calls whose order matters. A click lands
 * in Clicks only once both its press and its release have gone through. The main menu test does
 * the same with a real scene, stepping the runtime in place of the Rig.
 */
using System.Drawing;
using System.Numerics;
using Skyvolt.Desktop.Input;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Engine.UI;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Desktop.Input;

public sealed class MouseTapsTests
{
    private static readonly Vector2 OnPlay = new(50f, 50f);

    private sealed class Rig
    {
        public readonly UiFixture Ui = new();
        public readonly MouseTaps Mouse = new();
        public readonly List<string> Clicks = new();

        public Rig()
        {
            Button play = Ui.Add<Button>("play", 0, 0, 100, 100);
            play.onClick.AddListener(() => Clicks.Add("play"));
        }

        /// <summary>One frame: what the library shows of the left button, and the server's count of presses.</summary>
        public void Frame(bool pressed = false, bool released = false, bool down = false, int counted = 0, bool blocked = false)
        {
            // Fill writes the input that Ui.Frame then works from, so it has to run first;
            // swapped, each tap would act a frame late.
            Mouse.Fill(Ui.Runtime.Input, OnPlay, pressed, released, down, counted, blocked);
            Ui.Frame();
        }
    }

    [Fact]
    public void A_click_the_library_never_showed_clicks_the_control_a_frame_later()
    {
        var rig = new Rig();
        // The count alone yields a press now and a release on the next frame, and a click needs
        // both, so Clicks is still empty here.
        rig.Frame(counted: 1);
        Assert.Empty(rig.Clicks);

        rig.Frame();

        Assert.Equal(new[] { "play down 0", "play up 0" }, rig.Ui.Log);
        Assert.Equal(new[] { "play" }, rig.Clicks);
        rig.Frame();
        Assert.Single(rig.Clicks);
    }

    [Theory]
    [InlineData(0)] // the library shows the press in the frame the server's count arrives
    [InlineData(1)] // or one frame before it
    public void A_click_the_library_showed_is_not_counted_twice(int countLate)
    {
        var rig = new Rig();
        rig.Frame(pressed: true, down: true, counted: countLate == 0 ? 1 : 0);
        // With countLate 1 the count arrives here, a frame after the press; with 0 it came on the
        // line above. Either way the total is one press.
        rig.Frame(down: true, counted: countLate);
        rig.Frame(released: true);
        // Idle frames give a wrongly queued second click time to show up before the total is
        // checked.
        for (int i = 0; i < 5; i++) rig.Frame();

        Assert.Equal(new[] { "play" }, rig.Clicks);
    }

    [Fact]
    public void Several_hidden_clicks_come_one_per_frame()
    {
        var rig = new Rig();
        rig.Frame(counted: 3);
        for (int i = 0; i < 5; i++) rig.Frame();

        Assert.Equal(3, rig.Clicks.Count);
    }

    [Fact]
    public void A_tap_on_play_that_the_library_never_showed_opens_the_aircraft_selection()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        Button play = MenusTestKit.Object(rt, "PlayButton").GetComponent<Button>()!;
        RectangleF r = play.CanvasRect(rt.Renderers.MainCamera);
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var mouse = new MouseTaps();

        // The server counted the press; the library saw the button up at both polls.
        mouse.Fill(rt.Input, at, false, false, false, 1, false);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        mouse.Fill(rt.Input, at, false, false, false, 0, false);
        rt.RunSteps(2);

        Assert.Equal(GameScenes.AircraftSelection, rt.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Clicks_under_an_ad_never_reach_the_controls()
    {
        var rig = new Rig();
        // Only this frame is blocked, so presses merely held back and played later would show up
        // in the open frames below.
        rig.Frame(counted: 2, blocked: true);
        for (int i = 0; i < 3; i++) rig.Frame();

        Assert.Empty(rig.Clicks);
    }
}
