using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Services;

/// <summary>
/// The controls sub-panel of the settings: each action with its key and gamepad button, and the
/// four arrows with their stick direction. A click on one waits for the next key (or button) to be
/// pressed and released, or for a stick or trigger to be pushed, and binds it; Esc cancels the
/// wait, and otherwise closes the sub-panel back to the settings.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string WaitingLabel = "PRESS...";
    public const string StickWaitingLabel = "MOVE STICK...";

    // A stick counts once it was seen near rest and then pushed well past any dead zone, so a
    // stick already held when the wait began is not taken by accident.
    private const float CaptureRestBelow = 0.3f;
    private const float CapturePushAbove = 0.75f;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();
    private static readonly StickDirection[] s_directions = Enum.GetValues<StickDirection>();

    private readonly Dictionary<string, Button> _keyButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> _padButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> _stickButtons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<GamepadButton> _buttonsDown = new();
    private readonly HashSet<StickDirection> _atRest = new();
    private Capture _capture;

    public GameObject? Panel;
    public GameObject? SettingPanel;
    public Button? BackButton;
    public Button? InvertButton;
    public Button? DeadZoneButton;

    private enum Capture { Key, Pad, Stick }

    /// <summary>The action waiting for a key, button or stick, or null.</summary>
    public string? Capturing { get; private set; }

    /// <summary>True when <see cref="Capturing"/> waits for a gamepad button rather than a key.</summary>
    public bool CapturingPad => Capturing != null && _capture == Capture.Pad;

    /// <summary>True when <see cref="Capturing"/> waits for a stick direction or trigger.</summary>
    public bool CapturingStick => Capturing != null && _capture == Capture.Stick;

    public IReadOnlyDictionary<string, Button> KeyButtons => _keyButtons;
    public IReadOnlyDictionary<string, Button> PadButtons => _padButtons;
    public IReadOnlyDictionary<string, Button> StickButtons => _stickButtons;

    public void AddRow(string action, Button key, Button pad)
    {
        _keyButtons[action] = key;
        _padButtons[action] = pad;
    }

    public void AddStick(string action, Button stick) => _stickButtons[action] = stick;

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

    public void BeginKeyCapture(string action) => BeginCapture(action, Capture.Key);

    public void BeginPadCapture(string action) => BeginCapture(action, Capture.Pad);

    public void BeginStickCapture(string action) => BeginCapture(action, Capture.Stick);

    public void ResetToDefaults()
    {
        EndCapture();
        InputBindings.Of(Runtime).ResetToDefaults();
        Refresh();
    }

    public void ToggleInvert()
    {
        EndCapture();
        Runtime.Preferences.InvertStickY = !Runtime.Preferences.InvertStickY;
        Refresh();
    }

    /// <summary>Steps to the next dead zone offered, from the largest back to the smallest.</summary>
    public void NextDeadZone()
    {
        EndCapture();
        IReadOnlyList<float> zones = Preferences.StickDeadZones;
        int at = IndexOf(zones, Runtime.Preferences.StickDeadZone);
        Runtime.Preferences.StickDeadZone = zones[(at + 1) % zones.Count];
        Refresh();
    }

    /// <summary>How a dead zone reads in the panel.</summary>
    public static string DeadZoneName(float zone) => IndexOf(Preferences.StickDeadZones, zone) switch
    {
        0 => "SMALL",
        1 => "MEDIUM",
        _ => "LARGE",
    };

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
            if (_capture == Capture.Key && InputBindings.CanBind(key))
            {
                InputBindings.Of(Runtime).BindKey(Capturing, key);
                EndCapture();
                return;
            }
        }
        if (_capture == Capture.Pad) CapturePad(input);
        else if (_capture == Capture.Stick) CaptureStick(input);
    }

    /// <summary>Writes every action's current key, button and stick, and the stick options, on their buttons.</summary>
    public void Refresh()
    {
        var bindings = InputBindings.Of(Runtime);
        foreach ((string action, Button button) in _keyButtons)
        {
            button.Label = Waits(action, Capture.Key) ? WaitingLabel : InputBindings.DisplayName(bindings.KeyFor(action));
        }
        foreach ((string action, Button button) in _padButtons)
        {
            button.Label = Waits(action, Capture.Pad) ? WaitingLabel : InputBindings.DisplayName(bindings.PadFor(action));
        }
        foreach ((string action, Button button) in _stickButtons)
        {
            button.Label = Waits(action, Capture.Stick) ? StickWaitingLabel : InputBindings.DisplayName(bindings.StickFor(action));
        }
        if (InvertButton != null) InvertButton.Label = Runtime.Preferences.InvertStickY ? "INVERT Y: ON" : "INVERT Y: OFF";
        if (DeadZoneButton != null) DeadZoneButton.Label = "DEAD ZONE: " + DeadZoneName(Runtime.Preferences.StickDeadZone);
    }

    private void CapturePad(InputState input)
    {
        foreach (GamepadButton button in s_buttons)
        {
            if (input.GetGamepadButtonDown(button)) _buttonsDown.Add(button);
            if (!input.GetGamepadButtonUp(button) || !_buttonsDown.Contains(button)) continue;
            InputBindings.Of(Runtime).BindPad(Capturing!, button);
            EndCapture();
            return;
        }
    }

    private void CaptureStick(InputState input)
    {
        StickDirection best = StickDirection.None;
        float bestAlong = CapturePushAbove;
        foreach (StickDirection d in s_directions)
        {
            if (!InputBindings.CanBind(d)) continue;
            float along = input.GetAxis(d);
            if (along < CaptureRestBelow) _atRest.Add(d);
            else if (along > bestAlong && _atRest.Contains(d))
            {
                best = d;
                bestAlong = along;
            }
        }
        if (best == StickDirection.None) return;
        InputBindings.Of(Runtime).BindStick(Capturing!, best);
        EndCapture();
    }

    private bool Waits(string action, Capture kind) => Capturing == action && _capture == kind;

    private void BeginCapture(string action, Capture kind)
    {
        Capturing = action;
        _capture = kind;
        _keysDown.Clear();
        _buttonsDown.Clear();
        _atRest.Clear();
        // Esc must cancel the wait, not close the panel under it.
        if (BackButton != null) BackButton.interactable = false;
        Refresh();
    }

    private void EndCapture()
    {
        Capturing = null;
        if (BackButton != null) BackButton.interactable = true;
        Refresh();
    }

    private static int IndexOf(IReadOnlyList<float> zones, float zone)
    {
        for (int i = 0; i < zones.Count; i++) if (zones[i] == zone) return i;
        return 0;
    }
}
