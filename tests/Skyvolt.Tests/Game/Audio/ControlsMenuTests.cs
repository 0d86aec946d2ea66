/*
 * Drives the rebinding panel with real clicks, keys and pad buttons, then checks the button
 * labels, the bindings and which panel is active. The constructor builds a main menu runtime and
 * clicks through to the controls, so a test body starts with that panel open. Click and Tap run
 * steps after changing the input, since the menu reacts when the runtime advances.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Audio;

public sealed class ControlsMenuTests
{
    private readonly GameRuntime _rt = MenusTestKit.WithScene(GameScenes.MainMenu);

    public ControlsMenuTests()
    {
        // A click that isn't accepted here fails the test before its body runs.
        Click("SettingsButton");
        Click("ControlsButton");
    }

    [Fact]
    public void The_controls_panel_takes_the_place_of_the_settings()
    {
        Assert.True(Menu.Panel!.ActiveSelf);
        Assert.False(Menu.SettingPanel!.ActiveSelf);
        Assert.Equal("SPACE", ButtonOn("Fire Key").Label);
        Assert.Equal("A", ButtonOn("Fire Pad").Label);
    }

    [Fact]
    public void A_click_then_a_key_rebinds_the_action()
    {
        Click("Fire Key");
        Assert.Equal(ControlsMenu.WaitingLabel, ButtonOn("Fire Key").Label);

        Tap(Key.F);

        Assert.Equal(Key.F, InputBindings.Of(_rt).KeyFor("Fire"));
        Assert.Equal("F", ButtonOn("Fire Key").Label);
        Assert.Null(Menu.Capturing);
    }

    [Fact]
    public void Esc_cancels_the_wait_and_leaves_the_panel_open()
    {
        Click("Fire Key");
        // While a button waits for input, Esc ends the wait: it is neither bound nor taken as a
        // wish to close the panel.
        Tap(Key.Escape);

        Assert.Equal(Key.Space, InputBindings.Of(_rt).KeyFor("Fire"));
        Assert.Equal("SPACE", ButtonOn("Fire Key").Label);
        Assert.True(Menu.Panel!.ActiveSelf);

        // A second Esc, with nothing to cancel, backs out to the settings.
        Tap(Key.Escape);
        Assert.False(Menu.Panel!.ActiveSelf);
        Assert.True(Menu.SettingPanel!.ActiveSelf);
    }

    [Fact]
    public void A_gamepad_button_rebinds_the_pad_column()
    {
        Click("Bomb Pad");
        // Press and release get a step apiece, as Tap does for keys, so the button is seen down
        // and is up again before the checks.
        _rt.Input.SetGamepadButton(GamepadButton.LB, true);
        _rt.RunSteps(1);
        _rt.Input.SetGamepadButton(GamepadButton.LB, false);
        _rt.RunSteps(1);

        Assert.Equal(GamepadButton.LB, InputBindings.Of(_rt).PadFor("Bomb"));
        Assert.Equal("LB", ButtonOn("Bomb Pad").Label);
    }

    [Fact]
    public void Reset_to_defaults_shows_the_defaults_again()
    {
        Click("Up Key");
        // Moves Up off its default first; otherwise the checks below would hold even if the reset
        // did nothing.
        Tap(Key.W);
        Click("ResetControls");

        Assert.Equal(Key.Up, InputBindings.Of(_rt).KeyFor("Up"));
        Assert.Equal("UP", ButtonOn("Up Key").Label);
    }

    [Fact]
    public void Keys_of_the_menu_under_an_open_panel_stay_quiet()
    {
        // A menu that still listened under the panel would show itself by leaving the main menu
        // scene.
        Tap(Key.Enter);
        Assert.Equal(GameScenes.MainMenu, _rt.Scenes.ActiveBuildIndex);
    }

    private ControlsMenu Menu => MenusTestKit.Component<ControlsMenu>(_rt);

    private void Tap(Key key)
    {
        _rt.Input.SetKey(key, true);
        _rt.RunSteps(1);
        _rt.Input.SetKey(key, false);
        _rt.RunSteps(1);
    }

    private Button ButtonOn(string name) => MenusTestKit.Object(_rt, name).GetComponent<Button>()!;

    private void Click(string name)
    {
        Assert.True(_rt.Ui.Click(ButtonOn(name)), name);
        _rt.RunSteps(1);
    }
}
