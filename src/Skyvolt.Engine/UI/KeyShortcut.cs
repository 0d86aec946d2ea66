using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.UI;

/// <summary>
/// Lets a key (or a second key, or a gamepad button) hold the control on the same object exactly
/// as a pointer would: pressed when the key goes down, released and clicked when it comes up. So
/// the keyboard, the gamepad and the on-screen pad all reach the game through the same handlers.
/// </summary>
public sealed class KeyShortcut : Component
{
    private Control? _held;

    public Key Key { get; set; }
    public Key? AlternativeKey { get; set; }
    public GamepadButton? GamepadButton { get; set; }

    /// <summary>
    /// Only press the control while nothing that catches pointers covers its centre, so a menu's
    /// keys stay quiet under a panel opened over it.
    /// </summary>
    public bool RequireUncovered { get; set; }

    /// <summary>True while this shortcut holds its control pressed.</summary>
    public bool IsHolding => _held != null;

    internal void Poll(UiSystem ui, InputState input)
    {
        bool down = input.GetKey(Key)
            || (AlternativeKey is Key alt && input.GetKey(alt))
            || (GamepadButton is Input.GamepadButton pad && input.GetGamepadButton(pad));
        // A tap that went down and up between two frames still presses and clicks once.
        bool wentDown = input.GetKeyDown(Key)
            || (AlternativeKey is Key alt2 && input.GetKeyDown(alt2))
            || (GamepadButton is Input.GamepadButton pad2 && input.GetGamepadButtonDown(pad2));

        if (_held == null && (down || wentDown))
        {
            Control? control = GetComponent<Control>();
            bool blocked = control != null && (ui.IsUnderModal(control) || (RequireUncovered && !ui.IsUncovered(control)));
            if (control != null && !blocked && ui.Press(control)) _held = control;
        }
        if (_held != null && !down)
        {
            Control control = _held;
            _held = null;
            ui.Release(control);
        }
    }

    protected internal override void OnAttached() => Runtime.Ui.Register(this);

    protected internal override void OnRemoved()
    {
        _held = null;
        Runtime.Ui.Unregister(this);
    }
}
