/*
 * Checks that a key or gamepad shortcut drives its button through the same down, up and click
 * calls as a pointer does, with -1 in place of the pointer id. PadButton builds a fresh fixture, a
 * bound button and a list of its clicks. The tests then change the input state and run frames
 * before they look at the button, the fixture's log and the click list, so the order of input
 * calls and frames decides what is seen.
 */
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class KeyShortcutTests
{
    /// <summary>
    /// The button covers 0 to 100 both ways, so a pointer at (50, 50) lands on it. Presses go to
    /// the fixture's log and clicks to their own list.
    /// </summary>
    private static (UiFixture, Button, List<string>) PadButton()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("up", 0, 0, 100, 100);
        b.GameObject.AddComponent(new KeyShortcut { Key = Key.Up, AlternativeKey = Key.W, GamepadButton = GamepadButton.DPadUp });
        var clicks = new List<string>();
        b.onClick.AddListener(() => clicks.Add("click"));
        return (f, b, clicks);
    }

    [Fact]
    public void Holding_the_key_presses_the_control_like_a_pointer_and_letting_go_releases_and_clicks()
    {
        var (f, b, clicks) = PadButton();

        f.Runtime.Input.SetKey(Key.Up, true);
        f.Frame();
        // A second frame with the key still held must not add another down to the log.
        f.Frame();
        Assert.True(b.IsPressed);
        Assert.Equal(new[] { "up down -1" }, f.Log);

        f.Runtime.Input.SetKey(Key.Up, false);
        f.Frame();
        Assert.False(b.IsPressed);
        Assert.Equal(new[] { "up down -1", "up up -1" }, f.Log);
        Assert.Equal(new[] { "click" }, clicks);

        // The same calls as a pointer press and release, apart from the pointer id.
        var pointerRun = PadButton();
        pointerRun.Item1.Runtime.Input.PressPointer(0, 50, 50);
        pointerRun.Item1.Frame();
        pointerRun.Item1.Runtime.Input.ReleasePointer(0);
        pointerRun.Item1.Frame();
        Assert.Equal(new[] { "up down 0", "up up 0" }, pointerRun.Item1.Log);
        Assert.Equal(clicks, pointerRun.Item3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alternative_key_and_the_gamepad_button_press_too(bool useGamepad)
    {
        var (f, b, _) = PadButton();
        if (useGamepad) f.Runtime.Input.SetGamepadButton(GamepadButton.DPadUp, true);
        else f.Runtime.Input.SetKey(Key.W, true);
        f.Frame();
        Assert.True(b.IsPressed);
    }

    [Fact]
    public void A_tap_between_two_frames_still_presses_and_clicks_once()
    {
        var (f, b, clicks) = PadButton();
        f.Runtime.Input.SetKey(Key.Up, true);
        // The key is up again before any frame runs, so looking only at its current state would
        // miss the tap.
        f.Runtime.Input.SetKey(Key.Up, false);
        f.Frame();
        f.Frame();
        Assert.False(b.IsPressed);
        Assert.Equal(new[] { "up down -1", "up up -1" }, f.Log);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_hidden_or_non_interactable_control_is_not_pressed_by_its_key()
    {
        var (f, b, clicks) = PadButton();
        b.GameObject.SetActive(false);
        f.Runtime.Input.SetKey(Key.Up, true);
        f.Frame();
        b.GameObject.SetActive(true);
        b.interactable = false;
        // The key is still held as the button comes back, now visible but not interactable, so
        // both refusals are tried with one press.
        f.Frame();
        f.Runtime.Input.SetKey(Key.Up, false);
        f.Frame();

        Assert.Empty(f.Log);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Key_and_touch_on_the_same_control_keep_it_pressed_until_both_let_go()
    {
        var (f, b, _) = PadButton();
        f.Runtime.Input.SetKey(Key.Up, true);
        f.Runtime.Input.PressPointer(2, 50, 50);
        f.Frame();
        // Only the key lets go here; pointer 2 still holds the button.
        f.Runtime.Input.SetKey(Key.Up, false);
        f.Frame();
        Assert.True(b.IsPressed);
        f.Runtime.Input.ReleasePointer(2);
        f.Frame();
        Assert.False(b.IsPressed);
    }
}
