/*
 * Checks when losing the window focus, or tapping Escape, pauses a level. Each test drives the
 * runtime through Display.NotifyFocus or the input state, then reads the time scale and the panels
 * of the level's controller. A pause shows as a time scale of 0 together with an active pause
 * panel, and a running game has a scale of 1.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Game.Core;

namespace Skyvolt.Tests.Game.Core;

public sealed class FocusPauseTests
{
    [Fact]
    public void Losing_the_focus_pauses_a_running_level()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        rt.Display.NotifyFocus(false);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(PlaySceneKit.Controller(rt).pausePanel!.ActiveSelf);
    }

    [Fact]
    public void With_the_option_off_the_level_goes_on()
    {
        // The preference is turned off before the level loads; it is on by default, as the test
        // above relies on.
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Preferences.PauseOnFocusLoss = false);
        rt.Display.NotifyFocus(false);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(PlaySceneKit.Controller(rt).pausePanel!.ActiveSelf);
    }

    [Fact]
    public void A_level_that_is_over_is_not_paused()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        // The death has already stopped time and opened its own panel, so the focus loss must
        // leave that panel alone and not lay the pause panel over it.
        controller.PlayerDied();
        rt.Display.NotifyFocus(false);
        Assert.False(controller.pausePanel!.ActiveSelf);
        Assert.True(controller.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void In_the_menus_a_focus_loss_changes_nothing()
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, "MainMenu");
        rt.Display.NotifyFocus(false);
        rt.RunSteps(1);
        Assert.Equal(1f, rt.Time.TimeScale);
    }

    [Fact]
    public void Esc_pauses_and_a_second_Esc_resumes()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        TapEscape(rt);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(controller.pausePanel!.ActiveSelf);

        // The same key has to act on the current state: the second tap finds the game paused and
        // resumes it.
        TapEscape(rt);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(controller.pausePanel.ActiveSelf);
    }

    /// <summary>
    /// Presses and releases with a step after each, so the game sees both states. Without the step
    /// after the release, a second tap would look like one long hold.
    /// </summary>
    private static void TapEscape(GameRuntime rt)
    {
        rt.Input.SetKey(Key.Escape, true);
        rt.RunSteps(1);
        rt.Input.SetKey(Key.Escape, false);
        rt.RunSteps(1);
    }
}
