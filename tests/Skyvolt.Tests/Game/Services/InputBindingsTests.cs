/*
 * Checks how player-chosen keys, pad buttons and stick directions are stored, refused, swapped and
 * reset, and how a level picks them up. Most tests work on the bindings alone over in-memory
 * preferences and compare what the bindings report with what was stored. The last test runs a real
 * level, where the bindings reach the on-screen buttons through their shortcut components.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Services;

public sealed class InputBindingsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a binding stored by one case
    /// cannot reach the next.
    /// </summary>
    private readonly Preferences _prefs = Preferences.InMemory();

    [Fact]
    public void A_rebinding_is_stored_by_key_name()
    {
        var bindings = new InputBindings(_prefs);
        Assert.True(bindings.BindKey("Fire", Key.F));
        Assert.True(bindings.BindPad("Fire", GamepadButton.RB));

        Assert.Equal("F", _prefs.GetKeyBinding("Fire"));
        Assert.Equal("RB", _prefs.GetPadBinding("Fire"));
        Assert.Equal(Key.F, bindings.KeyFor("Fire"));
    }

    [Fact]
    public void Taking_the_key_of_another_action_swaps_the_two()
    {
        var bindings = new InputBindings(_prefs);
        // Fire starts on Space and Bomb on B. Giving B to Fire hands Space to Bomb, so neither
        // action loses its key and no key serves both.
        bindings.BindKey("Fire", Key.B);
        Assert.Equal(Key.B, bindings.KeyFor("Fire"));
        Assert.Equal(Key.Space, bindings.KeyFor("Bomb"));

        // The pad swaps by the same rule: Hold takes A from Fire, and Fire receives the RB that
        // Hold had.
        bindings.BindPad("Hold", GamepadButton.A);
        Assert.Equal(GamepadButton.RB, bindings.PadFor("Fire"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.None)]
    public void Reserved_keys_cannot_be_bound(Key key)
    {
        var bindings = new InputBindings(_prefs);
        Assert.False(bindings.BindKey("Fire", key));
        Assert.Equal(Key.Space, bindings.KeyFor("Fire"));
    }

    /// <summary>
    /// Stored text is checked again on reading, since preferences can hold names that binding would
    /// have refused. "Escape" does name a key, but a reserved one, so it falls back to Space just
    /// as "Nonsense" does.
    /// </summary>
    [Theory]
    [InlineData("Nonsense")]
    [InlineData("Escape")]
    [InlineData("space")]
    public void A_stored_name_that_is_no_bindable_key_reads_as_the_default(string stored)
    {
        _prefs.SetKeyBinding("Fire", stored);
        Assert.Equal(Key.Space, new InputBindings(_prefs).KeyFor("Fire"));
    }

    [Fact]
    public void Only_the_arrows_take_a_stick_and_only_a_real_direction()
    {
        var bindings = new InputBindings(_prefs);
        // A stick on an action that takes none is a caller's error and throws, while a bad
        // direction for a valid action is merely refused with false.
        Assert.Throws<ArgumentException>(() => bindings.BindStick("Fire", StickDirection.RightTrigger));
        Assert.False(bindings.BindStick("Up", StickDirection.None));
        // The cast makes a value outside the enum. The null preference below shows that a refused
        // direction is not written either.
        Assert.False(bindings.BindStick("Up", (StickDirection)99));
        Assert.Equal(StickDirection.LeftStickUp, bindings.StickFor("Up"));
        Assert.Null(_prefs.GetStickBinding("Up"));
    }

    [Fact]
    public void Reset_brings_every_default_back()
    {
        var bindings = new InputBindings(_prefs);
        bindings.BindKey("Up", Key.W);
        bindings.BindPad("Pause", GamepadButton.Back);
        bindings.BindStick("Left", StickDirection.RightStickLeft);
        bindings.ResetToDefaults();
        foreach (string action in InputBindings.StickActions) Assert.Equal(InputBindings.DefaultStick(action), bindings.StickFor(action));
        foreach (string action in InputBindings.Actions)
        {
            Assert.Equal(InputBindings.DefaultKey(action), bindings.KeyFor(action));
            Assert.Equal(InputBindings.DefaultPad(action), bindings.PadFor(action));
        }
    }

    [Fact]
    public void The_pad_of_a_level_takes_the_bindings_at_load()
    {
        // The bindings are changed before the level loads because its shortcuts take their keys at
        // load.
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r =>
        {
            var bindings = InputBindings.Of(r);
            bindings.BindKey("Fire", Key.F);
            bindings.BindKey("Power", Key.Q);
            bindings.BindPad("Bomb", GamepadButton.LB);
            bindings.BindKey("Pause", Key.O);
        });

        Assert.Equal(Key.Q, Shortcut(rt, "POWER").Key);
        // The pad shows once the power is on; the rebound power key switches it.
        rt.Input.SetKey(Key.Q, true);
        rt.RunSteps(1);
        rt.Input.SetKey(Key.Q, false);
        rt.RunSteps(1);
        Assert.Equal(Key.F, Shortcut(rt, "FIRE").Key);
        Assert.Equal(GamepadButton.LB, Shortcut(rt, "BOMP").GamepadButton);
        // Pause keeps Escape as its main key and takes the rebound key as the alternative, so a
        // rebinding cannot remove Escape.
        Assert.Equal(Key.Escape, Shortcut(rt, "PauseButton").Key);
        Assert.Equal(Key.O, Shortcut(rt, "PauseButton").AlternativeKey);

        rt.Input.SetKey(Key.F, true);
        rt.RunSteps(1);
        Assert.True(PlaySceneKit.Control<Button>(rt, "FIRE").IsPressed);
        // Space goes down before F is let go: if the old default still worked, the button would
        // stay pressed and the last assertion would fail.
        rt.Input.SetKey(Key.Space, true);
        rt.Input.SetKey(Key.F, false);
        rt.RunSteps(1);
        Assert.False(PlaySceneKit.Control<Button>(rt, "FIRE").IsPressed);
    }

    /// <summary>
    /// Throws with the object's name when the object or its shortcut is missing, so a failed lookup
    /// tells which control was absent.
    /// </summary>
    private static KeyShortcut Shortcut(GameRuntime rt, string name) =>
        rt.World.Find(name)?.GetComponent<KeyShortcut>() ?? throw new InvalidOperationException(name);
}
