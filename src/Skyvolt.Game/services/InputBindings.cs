using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Services;

/// <summary>
/// The one table of which key, gamepad button and stick direction play each action. Bindings
/// are kept in the preferences by name ("Space", "B", "RightStickUp"); the engine's keys are
/// positional, so "A" stays the key left of S on any keyboard layout. Only the pad's four arrows
/// take a stick. The furniture asks this table when it builds a level, so a rebinding takes
/// effect at the next level load.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The actions, in the order the controls panel lists them.</summary>
    public static IReadOnlyList<string> Actions { get; } = ["Up", "Down", "Left", "Right", "Fire", "Bomb", "Aim", "Power", "Hold", "Pause"];

    /// <summary>The actions a stick direction (or trigger) can hold: the pad's four arrows.</summary>
    public static IReadOnlyList<string> StickActions { get; } = ["Up", "Down", "Left", "Right"];

    private static readonly Dictionary<string, StickDirection> s_stickDefaults = new(StringComparer.Ordinal)
    {
        ["Up"] = StickDirection.LeftStickUp,
        ["Down"] = StickDirection.LeftStickDown,
        ["Left"] = StickDirection.LeftStickLeft,
        ["Right"] = StickDirection.LeftStickRight,
    };

    // Esc always backs out and pauses, and F11 always switches full screen, so neither can be taken.
    private static readonly Key[] s_reserved = [Key.None, Key.Escape, Key.F11];

    private static readonly Dictionary<string, (Key Key, GamepadButton Pad)> s_defaults = new(StringComparer.Ordinal)
    {
        ["Up"] = (Key.Up, GamepadButton.DPadUp),
        ["Down"] = (Key.Down, GamepadButton.DPadDown),
        ["Left"] = (Key.Left, GamepadButton.DPadLeft),
        ["Right"] = (Key.Right, GamepadButton.DPadRight),
        ["Fire"] = (Key.Space, GamepadButton.A),
        ["Bomb"] = (Key.B, GamepadButton.B),
        ["Aim"] = (Key.A, GamepadButton.X),
        ["Power"] = (Key.E, GamepadButton.Y),
        ["Hold"] = (Key.H, GamepadButton.RB),
        ["Pause"] = (Key.P, GamepadButton.Start),
    };

    private readonly Preferences _preferences;

    public InputBindings(Preferences preferences) => _preferences = preferences;

    /// <summary>The bindings of a runtime's preferences; the first call warns once about each damaged entry.</summary>
    public static InputBindings Of(GameRuntime runtime)
    {
        BindingCheck.Once(runtime);
        return new InputBindings(runtime.Preferences);
    }

    public static Key DefaultKey(string action) => Default(action).Key;

    public static GamepadButton DefaultPad(string action) => Default(action).Pad;

    /// <summary>The default stick direction of one of <see cref="StickActions"/>.</summary>
    public static StickDirection DefaultStick(string action) =>
        s_stickDefaults.TryGetValue(action, out StickDirection d) ? d : throw new ArgumentException($"\"{action}\" takes no stick.", nameof(action));

    /// <summary>Whether a stick direction may be bound: any real one.</summary>
    public static bool CanBind(StickDirection direction) => direction != StickDirection.None && Enum.IsDefined(direction);

    /// <summary>Whether a key may be bound to an action.</summary>
    public static bool CanBind(Key key) => Array.IndexOf(s_reserved, key) < 0 && Enum.IsDefined(key);

    /// <summary>The key of an action: the stored name if it names a bindable key, otherwise the default.</summary>
    public Key KeyFor(string action) =>
        Enum.TryParse(_preferences.GetKeyBinding(action), ignoreCase: false, out Key key) && CanBind(key) ? key : DefaultKey(action);

    /// <summary>The gamepad button of an action: the stored name if it names a button, otherwise the default.</summary>
    public GamepadButton PadFor(string action) =>
        Enum.TryParse(_preferences.GetPadBinding(action), ignoreCase: false, out GamepadButton b) && b != GamepadButton.None && Enum.IsDefined(b)
            ? b : DefaultPad(action);

    /// <summary>The stick direction of one of <see cref="StickActions"/>: the stored name if it names one, otherwise the default.</summary>
    public StickDirection StickFor(string action) =>
        Enum.TryParse(_preferences.GetStickBinding(action), ignoreCase: false, out StickDirection d) && CanBind(d) ? d : DefaultStick(action);

    /// <summary>
    /// Binds a key to an action. An action that had the key takes the old key of this one, so
    /// two actions never share a key. False (and nothing changes) for a reserved key.
    /// </summary>
    public bool BindKey(string action, Key key)
    {
        Default(action);
        if (!CanBind(key)) return false;
        Key old = KeyFor(action);
        foreach (string other in Actions)
        {
            if (other != action && KeyFor(other) == key) StoreKey(other, old);
        }
        StoreKey(action, key);
        return true;
    }

    /// <summary>Binds a gamepad button to an action, swapping with an action that had it.</summary>
    public bool BindPad(string action, GamepadButton button)
    {
        Default(action);
        if (button == GamepadButton.None || !Enum.IsDefined(button)) return false;
        GamepadButton old = PadFor(action);
        foreach (string other in Actions)
        {
            if (other != action && PadFor(other) == button) StorePad(other, old);
        }
        StorePad(action, button);
        return true;
    }

    /// <summary>Binds a stick direction to one of <see cref="StickActions"/>, swapping with an arrow that had it.</summary>
    public bool BindStick(string action, StickDirection direction)
    {
        DefaultStick(action);
        if (!CanBind(direction)) return false;
        StickDirection old = StickFor(action);
        foreach (string other in StickActions)
        {
            if (other != action && StickFor(other) == direction) StoreStick(other, old);
        }
        StoreStick(action, direction);
        return true;
    }

    /// <summary>Every binding, stick option included, back to the defaults.</summary>
    public void ResetToDefaults() => _preferences.ResetBindings();

    /// <summary>How a key reads in the controls panel.</summary>
    public static string DisplayName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>How a gamepad button reads in the controls panel.</summary>
    public static string DisplayName(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>How a stick direction reads in the controls panel.</summary>
    public static string DisplayName(StickDirection direction) => direction switch
    {
        StickDirection.LeftStickUp => "L STICK UP",
        StickDirection.LeftStickDown => "L STICK DOWN",
        StickDirection.LeftStickLeft => "L STICK LEFT",
        StickDirection.LeftStickRight => "L STICK RIGHT",
        StickDirection.RightStickUp => "R STICK UP",
        StickDirection.RightStickDown => "R STICK DOWN",
        StickDirection.RightStickLeft => "R STICK LEFT",
        StickDirection.RightStickRight => "R STICK RIGHT",
        StickDirection.LeftTrigger => "L TRIGGER",
        StickDirection.RightTrigger => "R TRIGGER",
        _ => "NONE",
    };

    // A default is stored as no entry, so a later change of the defaults reaches the player.
    private void StoreKey(string action, Key key) =>
        _preferences.SetKeyBinding(action, key == DefaultKey(action) ? null : key.ToString());

    private void StorePad(string action, GamepadButton button) =>
        _preferences.SetPadBinding(action, button == DefaultPad(action) ? null : button.ToString());

    private void StoreStick(string action, StickDirection direction) =>
        _preferences.SetStickBinding(action, direction == DefaultStick(action) ? null : direction.ToString());

    private static (Key Key, GamepadButton Pad) Default(string action) =>
        s_defaults.TryGetValue(action, out var d) ? d : throw new ArgumentException($"Unknown action \"{action}\".", nameof(action));
}
