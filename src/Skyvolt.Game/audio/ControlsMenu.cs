using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Audio;

/// <summary>
/// The controls sub-panel of the settings: each action with its key and gamepad button. A click
/// on one waits for the next key (or button) to be pressed and released and binds it; Esc
/// cancels the wait, and otherwise closes the sub-panel back to the settings.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string WaitingLabel = "PRESS...";

    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();

    private readonly Dictionary<string, Button> _keyButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> _padButtons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<GamepadButton> _buttonsDown = new();

    public GameObject? Panel;
    public GameObject? SettingPanel;
    public Button? BackButton;

    /// <summary>The action waiting for a key or button, or null.</summary>
    public string? Capturing { get; private set; }

    /// <summary>True when <see cref="Capturing"/> waits for a gamepad button rather than a key.</summary>
    public bool CapturingPad { get; private set; }

    public IReadOnlyDictionary<string, Button> KeyButtons => _keyButtons;
    public IReadOnlyDictionary<string, Button> PadButtons => _padButtons;

    public void AddRow(string action, Button key, Button pad)
    {
        _keyButtons[action] = key;
        _padButtons[action] = pad;
    }

    public void Open()
    {
        SettingPanel?.SetActive(false);
        Panel?.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        EndCapture();
        Panel?.SetActive(false);
        SettingPanel?.SetActive(true);
    }

    public void BeginKeyCapture(string action) => BeginCapture(action, pad: false);

    public void BeginPadCapture(string action) => BeginCapture(action, pad: true);

    public void ResetToDefaults()
    {
        EndCapture();
        InputBindings.Of(Runtime).ResetToDefaults();
        Refresh();
    }

    protected override void Update()
    {
        if (Capturing == null) return;
        InputState input = Runtime.Input;
        // A key counts once it went down and came up while waiting, so a key held from before
        // (or the Esc that opened nothing) is not taken by accident.
        foreach (Key key in s_keys)
        {
            if (input.GetKeyDown(key)) _keysDown.Add(key);
            if (!input.GetKeyUp(key) || !_keysDown.Contains(key)) continue;
            if (key == Key.Escape) { EndCapture(); return; }
            if (!CapturingPad && InputBindings.CanBind(key))
            {
                InputBindings.Of(Runtime).BindKey(Capturing, key);
                EndCapture();
                return;
            }
        }
        if (!CapturingPad) return;
        foreach (GamepadButton button in s_buttons)
        {
            if (input.GetGamepadButtonDown(button)) _buttonsDown.Add(button);
            if (!input.GetGamepadButtonUp(button) || !_buttonsDown.Contains(button)) continue;
            InputBindings.Of(Runtime).BindPad(Capturing, button);
            EndCapture();
            return;
        }
    }

    /// <summary>Writes every action's current key and button on its buttons.</summary>
    public void Refresh()
    {
        var bindings = InputBindings.Of(Runtime);
        foreach ((string action, Button button) in _keyButtons)
        {
            button.Label = Capturing == action && !CapturingPad ? WaitingLabel : InputBindings.DisplayName(bindings.KeyFor(action));
        }
        foreach ((string action, Button button) in _padButtons)
        {
            button.Label = Capturing == action && CapturingPad ? WaitingLabel : InputBindings.DisplayName(bindings.PadFor(action));
        }
    }

    private void BeginCapture(string action, bool pad)
    {
        Capturing = action;
        CapturingPad = pad;
        _keysDown.Clear();
        _buttonsDown.Clear();
        // Esc must cancel the wait, not close the panel under it.
        if (BackButton != null) BackButton.interactable = false;
        Refresh();
    }

    private void EndCapture()
    {
        Capturing = null;
        CapturingPad = false;
        if (BackButton != null) BackButton.interactable = true;
        Refresh();
    }
}
