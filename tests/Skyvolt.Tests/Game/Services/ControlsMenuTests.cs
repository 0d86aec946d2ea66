/*
 * Drives the controls panel of the main menu through simulated clicks, keys, pad buttons and
 * sticks. The constructor opens the panel, so each test begins there with the default bindings. A
 * click on a binding button starts a wait, shown by Menu.Capturing and the button's label, and the
 * next fitting input ends it. Tests then read the outcome from InputBindings, the preferences and
 * the labels. Input is seen only when the runtime steps, so Click and Tap step it themselves.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Services;

public sealed class ControlsMenuTests
{
    private readonly GameRuntime _rt = MenusTestKit.WithScene(GameScenes.MainMenu);

    /// <summary>
    /// xUnit makes a new instance for each test, so no binding carries over. The settings must open
    /// first, as the controls panel is reached from them and backs out to them.
    /// </summary>
    public ControlsMenuTests()
    {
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
        // The click only starts the wait; the key pressed afterwards is what gets bound.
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
        Tap(Key.Escape);

        // Escape ends the wait without being bound itself, so Fire keeps its default.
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
        // Held for one step and released for the next, as Tap does for keys.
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
        // Up is moved to W first so that the reset has a change to undo.
        Click("Up Key");
        Tap(Key.W);
        Click("ResetControls");

        Assert.Equal(Key.Up, InputBindings.Of(_rt).KeyFor("Up"));
        Assert.Equal("UP", ButtonOn("Up Key").Label);
    }

    /// <summary>
    /// Each row gives an action, a push, the direction it must bind and its label. Positive y is
    /// up. Slanted pushes go by their stronger axis: (-0.8, 0.5) counts as left and (0.2, -1) as
    /// down.
    /// </summary>
    public static TheoryData<string, Action<InputState>, StickDirection, string> StickMoves => new()
    {
        { "Up", i => i.SetRightStick(0f, 0.9f), StickDirection.RightStickUp, "R STICK UP" },
        { "Down", i => i.SetLeftStick(0.2f, -1f), StickDirection.LeftStickDown, "L STICK DOWN" },
        { "Right", i => i.SetTriggers(0f, 0.8f), StickDirection.RightTrigger, "R TRIGGER" },
        { "Left", i => i.SetRightStick(-0.8f, 0.5f), StickDirection.RightStickLeft, "R STICK LEFT" },
    };

    [Theory]
    [MemberData(nameof(StickMoves))]
    public void A_click_then_a_stick_push_rebinds_the_arrow_and_stores_it(string action, Action<InputState> push,
        StickDirection bound, string label)
    {
        Click(action + " Stick");
        Assert.Equal(ControlsMenu.StickWaitingLabel, ButtonOn(action + " Stick").Label);
        // The way back is blocked while a wait is running.
        Assert.False(Menu.BackButton!.interactable);

        push(_rt.Input);
        _rt.RunSteps(1);

        Assert.Null(Menu.Capturing);
        Assert.Equal(bound, InputBindings.Of(_rt).StickFor(action));
        Assert.Equal(label, ButtonOn(action + " Stick").Label);
        // A choice equal to the default is stored as nothing: Down pushed to the left stick's down
        // gives null, while Up on the right stick gives "RightStickUp".
        Assert.Equal(bound == InputBindings.DefaultStick(action) ? null : bound.ToString(), _rt.Preferences.GetStickBinding(action));
    }

    [Fact]
    public void A_stick_held_when_the_wait_begins_counts_only_after_it_came_back()
    {
        // The stick is already up before the click, so two more steps leave the wait open. The
        // step with the stick centred is needed for the menu to see it come back; only the next
        // push binds.
        _rt.Input.SetRightStick(0f, 1f);
        _rt.RunSteps(1);
        Click("Up Stick");
        _rt.RunSteps(2);
        Assert.Equal("Up", Menu.Capturing);

        _rt.Input.SetRightStick(0f, 0f);
        _rt.RunSteps(1);
        _rt.Input.SetRightStick(0f, 1f);
        _rt.RunSteps(1);
        Assert.Equal(StickDirection.RightStickUp, InputBindings.Of(_rt).StickFor("Up"));
    }

    [Fact]
    public void Esc_cancels_a_stick_wait_and_keys_and_buttons_do_not_end_it()
    {
        Click("Up Stick");
        // W and the pad's A would suit the other columns, but a wait for a stick passes over both.
        Tap(Key.W);
        _rt.Input.SetGamepadButton(GamepadButton.A, true);
        _rt.RunSteps(1);
        _rt.Input.SetGamepadButton(GamepadButton.A, false);
        _rt.RunSteps(1);
        Assert.Equal("Up", Menu.Capturing);

        Tap(Key.Escape);
        Assert.Null(Menu.Capturing);
        Assert.Equal("L STICK UP", ButtonOn("Up Stick").Label);
        Assert.True(Menu.Panel!.ActiveSelf);
    }

    [Fact]
    public void The_stick_options_step_through_their_choices_and_reset_with_the_bindings()
    {
        // The dead zone goes round from medium to large (0.7) to small, one choice per click.
        Assert.Equal("INVERT Y: OFF", ButtonOn("InvertStickY").Label);
        Assert.Equal("DEAD ZONE: MEDIUM", ButtonOn("StickDeadZone").Label);
        Click("InvertStickY");
        Click("StickDeadZone");
        Assert.True(_rt.Preferences.InvertStickY);
        Assert.Equal(0.7f, _rt.Preferences.StickDeadZone);
        Assert.Equal("INVERT Y: ON", ButtonOn("InvertStickY").Label);
        Assert.Equal("DEAD ZONE: LARGE", ButtonOn("StickDeadZone").Label);
        Click("StickDeadZone");
        Assert.Equal("DEAD ZONE: SMALL", ButtonOn("StickDeadZone").Label);

        Click("Up Stick");
        _rt.Input.SetLeftStick(1f, 0f);
        _rt.RunSteps(1);
        Assert.Equal(StickDirection.LeftStickRight, InputBindings.Of(_rt).StickFor("Up"));
        // Taking the direction of another arrow hands that arrow the old one.
        Assert.Equal(StickDirection.LeftStickUp, InputBindings.Of(_rt).StickFor("Right"));

        // The left stick is still pushed right here, but with no wait running it binds nothing, so
        // both swapped arrows show their defaults again.
        Click("ResetControls");
        Assert.False(_rt.Preferences.InvertStickY);
        Assert.Equal(global::Skyvolt.Engine.Services.Preferences.DefaultStickDeadZone, _rt.Preferences.StickDeadZone);
        Assert.Equal("L STICK UP", ButtonOn("Up Stick").Label);
        Assert.Equal("L STICK RIGHT", ButtonOn("Right Stick").Label);
        Assert.Equal("INVERT Y: OFF", ButtonOn("InvertStickY").Label);
    }

    [Fact]
    public void Keys_of_the_menu_under_an_open_panel_stay_quiet()
    {
        // Enter must not reach the menu's own buttons while the panel is open, so the active scene
        // stays the main menu.
        Tap(Key.Enter);
        Assert.Equal(GameScenes.MainMenu, _rt.Scenes.ActiveBuildIndex);
    }

    private ControlsMenu Menu => MenusTestKit.Component<ControlsMenu>(_rt);

    /// <summary>
    /// The second step lets the release be seen, so tapping the same key again counts as a new
    /// press, as the two Escapes in one test need.
    /// </summary>
    private void Tap(Key key)
    {
        _rt.Input.SetKey(key, true);
        _rt.RunSteps(1);
        _rt.Input.SetKey(key, false);
        _rt.RunSteps(1);
    }

    private Button ButtonOn(string name) => MenusTestKit.Object(_rt, name).GetComponent<Button>()!;

    /// <summary>
    /// A click the UI refuses fails the test with the button's name. The step afterwards lets the
    /// menu react before anything is asserted.
    /// </summary>
    private void Click(string name)
    {
        Assert.True(_rt.Ui.Click(ButtonOn(name)), name);
        _rt.RunSteps(1);
    }
}
