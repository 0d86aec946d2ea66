using System.Numerics;

namespace Skyvolt.Engine.Input;

/// <summary>
/// What the player does this frame: pointers, keys, gamepad. The backend (or a test) writes it
/// before the frame; edges (pressed, released) last until the frame ends, so the controls and every
/// behaviour's frame hook see the same edges once.
/// </summary>
public sealed class InputState
{
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    private static readonly int s_buttonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly List<PointerState> _pointers = new();
    // States of lifted touches, kept for the next touches.
    private readonly PointerState?[] _spare = new PointerState?[MaxPointers];
    private int _spareCount;
    private readonly bool[] _keyDown = new bool[s_keyCount];
    private readonly bool[] _keyPressed = new bool[s_keyCount];
    private readonly bool[] _keyReleased = new bool[s_keyCount];
    private readonly bool[] _padDown = new bool[s_buttonCount];
    private readonly bool[] _padPressed = new bool[s_buttonCount];
    private readonly bool[] _padReleased = new bool[s_buttonCount];
    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private Vector2 _triggers;
    private bool _gamepadConnected;
    private Vector2? _mouseWhenKeysTookOver;

    /// <summary>
    /// How far a stick or trigger must move to count as the player using the gamepad: the smallest
    /// dead zone offered, so a resting stick's small drift never takes the screen from the mouse.
    /// </summary>
    public const float StickUseThreshold = 0.3f;

    /// <summary>
    /// How far, in canvas units, the mouse must travel from where it lay when the keys took over
    /// before it counts as used again; a nudged desk is not a player reaching for the mouse.
    /// </summary>
    public const float MouseUseDistance = 4f;

    /// <summary>The pointer id of the mouse.</summary>
    public const int MouseId = 0;

    /// <summary>
    /// Pointers kept at once, the mouse included: more than any screen reports touches. A new
    /// pointer beyond them is ignored (and not recorded), so a flood of presses that never lift,
    /// live or from a crafted replay, cannot pile up.
    /// </summary>
    public const int MaxPointers = 16;

    /// <summary>Known pointers: the mouse once it moved or pressed, and touches until the frame they lift.</summary>
    public IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>Left stick, each axis in [−1, 1], y up.</summary>
    public Vector2 LeftStick => _leftStick;

    /// <summary>Right stick, each axis in [−1, 1], y up.</summary>
    public Vector2 RightStick => _rightStick;

    /// <summary>Left analogue trigger, 0 at rest to 1 pulled fully.</summary>
    public float LeftTrigger => _triggers.X;

    /// <summary>Right analogue trigger, 0 at rest to 1 pulled fully.</summary>
    public float RightTrigger => _triggers.Y;

    /// <summary>Whether a gamepad is connected (the backend sets it; menus may show pad hints).</summary>
    public bool GamepadConnected
    {
        get => _gamepadConnected;
        set
        {
            if (_gamepadConnected == value) return;
            _gamepadConnected = value;
            Written?.Invoke(new InputEvent(InputEventKind.GamepadConnected, value ? 1 : 0));
        }
    }

    /// <summary>
    /// What the player used last: a pointer (a press, a touch, the mouse moved) or the keys (a key
    /// or gamepad button going down, a stick or trigger pushed). The mouse until anything else is used.
    /// </summary>
    public InputDevice LastUsed { get; private set; } = InputDevice.Pointer;

    /// <summary>Raised for each write that changes the state, in order, so a recording can repeat it exactly.</summary>
    public event Action<InputEvent>? Written;

    public PointerState? GetPointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id) return _pointers[i];
        }
        return null;
    }

    /// <summary>Puts pointer <paramref name="id"/> down at a canvas point; a pointer already down only moves.</summary>
    public void PressPointer(int id, float x, float y)
    {
        PointerState? p = GetOrAdd(id);
        if (p == null) return;
        var at = new Vector2(x, y);
        if (p.IsDown && p.Position == at) return;
        p.Position = at;
        LastUsed = InputDevice.Pointer;
        Written?.Invoke(new InputEvent(InputEventKind.PointerPress, id, x, y));
        if (p.IsDown) return;
        p.IsDown = true;
        p.Pressed = true;
    }

    /// <summary>Moves a pointer, held or not (the mouse hovers); an unknown id appears up.</summary>
    public void MovePointer(int id, float x, float y)
    {
        bool known = GetPointer(id) != null;
        PointerState? p = GetOrAdd(id);
        if (p == null) return;
        var at = new Vector2(x, y);
        if (known && p.Position == at) return;
        p.Position = at;
        if (LastUsed == InputDevice.Keys && (_mouseWhenKeysTookOver is not Vector2 from || Vector2.Distance(from, at) >= MouseUseDistance))
            LastUsed = InputDevice.Pointer;
        Written?.Invoke(new InputEvent(InputEventKind.PointerMove, id, x, y));
    }

    /// <summary>Lifts pointer <paramref name="id"/>; nothing happens if it is not down.</summary>
    public void ReleasePointer(int id)
    {
        PointerState? p = GetPointer(id);
        if (p == null || !p.IsDown) return;
        p.IsDown = false;
        p.Released = true;
        Written?.Invoke(new InputEvent(InputEventKind.PointerRelease, id));
    }

    public void SetKey(Key key, bool down)
    {
        if (!Set(_keyDown, _keyPressed, _keyReleased, (int)key, down)) return;
        if (down) UseKeys();
        Written?.Invoke(new InputEvent(InputEventKind.Key, (int)key, down ? 1 : 0));
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => Read(_keyDown, (int)key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => Read(_keyPressed, (int)key);

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => Read(_keyReleased, (int)key);

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (!Set(_padDown, _padPressed, _padReleased, (int)button, down)) return;
        if (down) UseKeys();
        Written?.Invoke(new InputEvent(InputEventKind.GamepadButton, (int)button, down ? 1 : 0));
    }

    public bool GetGamepadButton(GamepadButton button) => Read(_padDown, (int)button);

    public bool GetGamepadButtonDown(GamepadButton button) => Read(_padPressed, (int)button);

    public bool GetGamepadButtonUp(GamepadButton button) => Read(_padReleased, (int)button);

    /// <summary>Sets the left stick; each axis is clamped to [−1, 1], a non-number reads as 0.</summary>
    public void SetLeftStick(float x, float y) => SetStick(ref _leftStick, 0, x, y);

    /// <summary>Sets the right stick; each axis is clamped to [−1, 1], a non-number reads as 0.</summary>
    public void SetRightStick(float x, float y) => SetStick(ref _rightStick, 1, x, y);

    /// <summary>Sets both analogue triggers; each is clamped to [0, 1], a non-number reads as 0.</summary>
    public void SetTriggers(float left, float right)
    {
        var triggers = new Vector2(Pull(left), Pull(right));
        if (triggers == _triggers) return;
        if (Pushed(triggers.X, _triggers.X) || Pushed(triggers.Y, _triggers.Y)) UseKeys();
        _triggers = triggers;
        Written?.Invoke(new InputEvent(InputEventKind.Triggers, 0, triggers.X, triggers.Y));
    }

    /// <summary>
    /// How far the analogue controls move one way: a stick axis along the direction (negative
    /// when pushed the other way), or a trigger's pull; 0 for <see cref="StickDirection.None"/>.
    /// </summary>
    public float GetAxis(StickDirection direction) => direction switch
    {
        StickDirection.LeftStickUp => _leftStick.Y,
        StickDirection.LeftStickDown => -_leftStick.Y,
        StickDirection.LeftStickLeft => -_leftStick.X,
        StickDirection.LeftStickRight => _leftStick.X,
        StickDirection.RightStickUp => _rightStick.Y,
        StickDirection.RightStickDown => -_rightStick.Y,
        StickDirection.RightStickLeft => -_rightStick.X,
        StickDirection.RightStickRight => _rightStick.X,
        StickDirection.LeftTrigger => _triggers.X,
        StickDirection.RightTrigger => _triggers.Y,
        _ => 0f,
    };

    /// <summary>Writes what a recorded event wrote, through the same paths as the backend.</summary>
    public void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerPress: PressPointer(e.Code, e.X, e.Y); break;
            case InputEventKind.PointerMove: MovePointer(e.Code, e.X, e.Y); break;
            case InputEventKind.PointerRelease: ReleasePointer(e.Code); break;
            case InputEventKind.Key: SetKey((Key)e.Code, e.X != 0); break;
            case InputEventKind.GamepadButton: SetGamepadButton((GamepadButton)e.Code, e.X != 0); break;
            // Recordings from before the right stick existed only hold code 0, the left stick.
            case InputEventKind.Stick when e.Code == 1: SetRightStick(e.X, e.Y); break;
            case InputEventKind.Stick: SetLeftStick(e.X, e.Y); break;
            case InputEventKind.Triggers: SetTriggers(e.X, e.Y); break;
            case InputEventKind.GamepadConnected: GamepadConnected = e.Code != 0; break;
            case InputEventKind.DeviceUsed when Enum.IsDefined((InputDevice)e.Code):
                LastUsed = (InputDevice)e.Code;
                _mouseWhenKeysTookOver = float.IsNaN(e.X) ? null : new Vector2(e.X, e.Y);
                break;
        }
    }

    /// <summary>Events that rebuild the held state (pointers, keys, buttons, sticks, triggers, the device used last) in an empty input.</summary>
    public List<InputEvent> DescribeHeld()
    {
        var events = new List<InputEvent>();
        if (_gamepadConnected) events.Add(new InputEvent(InputEventKind.GamepadConnected, 1));
        foreach (PointerState p in _pointers)
        {
            InputEventKind kind = p.IsDown ? InputEventKind.PointerPress : InputEventKind.PointerMove;
            events.Add(new InputEvent(kind, p.Id, p.Position.X, p.Position.Y));
        }
        for (int i = 1; i < _keyDown.Length; i++)
        {
            if (_keyDown[i]) events.Add(new InputEvent(InputEventKind.Key, i, 1));
        }
        for (int i = 1; i < _padDown.Length; i++)
        {
            if (_padDown[i]) events.Add(new InputEvent(InputEventKind.GamepadButton, i, 1));
        }
        if (_leftStick != Vector2.Zero) events.Add(new InputEvent(InputEventKind.Stick, 0, _leftStick.X, _leftStick.Y));
        if (_rightStick != Vector2.Zero) events.Add(new InputEvent(InputEventKind.Stick, 1, _rightStick.X, _rightStick.Y));
        if (_triggers != Vector2.Zero) events.Add(new InputEvent(InputEventKind.Triggers, 0, _triggers.X, _triggers.Y));
        // Last: the writes above may have changed it. It decides how the pad shows, so its hit boxes.
        Vector2 mouse = _mouseWhenKeysTookOver ?? new Vector2(float.NaN);
        events.Add(new InputEvent(InputEventKind.DeviceUsed, (int)LastUsed, mouse.X, mouse.Y));
        return events;
    }

    /// <summary>Clears this frame's edges and forgets lifted touches; the runtime calls it after each frame.</summary>
    public void EndFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            PointerState p = _pointers[i];
            p.Pressed = false;
            p.Released = false;
            if (!p.IsDown && p.Id != MouseId)
            {
                _pointers.RemoveAt(i);
                if (_spareCount < _spare.Length) _spare[_spareCount++] = p;
            }
        }
    }

    // Only a push past the threshold counts, not a stick that rests beyond it: a drifting stick
    // must not take the screen back from the mouse at every frame.
    private static bool Pushed(float now, float before) => now >= StickUseThreshold && before < StickUseThreshold;

    private void UseKeys()
    {
        if (LastUsed == InputDevice.Keys) return;
        LastUsed = InputDevice.Keys;
        _mouseWhenKeysTookOver = GetPointer(MouseId)?.Position;
    }

    private PointerState? GetOrAdd(int id)
    {
        PointerState? p = GetPointer(id);
        if (p != null) return p;
        if (_pointers.Count >= MaxPointers) return null;
        // A lifted touch's state is taken up again, so a pad tapped all through play makes no garbage.
        if (_spareCount > 0)
        {
            p = _spare[--_spareCount]!;
            _spare[_spareCount] = null;
            p.Reuse(id);
        }
        else
        {
            p = new PointerState(id);
        }
        _pointers.Add(p);
        return p;
    }

    private void SetStick(ref Vector2 current, int code, float x, float y)
    {
        var stick = new Vector2(Axis(x), Axis(y));
        if (stick == current) return;
        if (Pushed(MathF.Abs(stick.X), MathF.Abs(current.X)) || Pushed(MathF.Abs(stick.Y), MathF.Abs(current.Y))) UseKeys();
        current = stick;
        Written?.Invoke(new InputEvent(InputEventKind.Stick, code, stick.X, stick.Y));
    }

    private static bool Set(bool[] down, bool[] pressed, bool[] released, int index, bool value)
    {
        if (index <= 0 || index >= down.Length) return false;
        if (down[index] == value) return false;
        down[index] = value;
        if (value) pressed[index] = true;
        else released[index] = true;
        return true;
    }

    private static bool Read(bool[] values, int index) => index > 0 && index < values.Length && values[index];

    private static float Axis(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private static float Pull(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
