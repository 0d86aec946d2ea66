using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Input;
using GamepadButton = Skyvolt.Engine.Input.GamepadButton;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// Copies the real mouse, touches, keyboard and gamepad 0 into the runtime's input before each
/// frame. The library keeps one state per button between two polls; key and mouse taps that begin
/// and end between two frames are found again in its key queue (<see cref="KeyTaps"/>) and in the
/// X server's count of clicks (<see cref="MouseTaps"/>), so every tap reaches the game.
/// </summary>
internal sealed class InputPump : IDisposable
{
    // Touch ids are offset so they can never collide with the mouse's pointer id.
    private const int TouchIdBase = 1;
    private const int Pad = 0;

    private readonly HashSet<int> _touchesDown = new();
    private readonly HashSet<int> _touchesNow = new();
    private readonly List<int> _scratch = new();
    private readonly RaylibKeys _keySource = new();
    private readonly KeyTaps _keys = new();
    private readonly MouseTaps _mouse = new();
    private XRawClicks? _clicks;
    private bool _clicksAsked;

    /// <summary>The canvas point of this frame's left-button press, if the button went down.</summary>
    public static Vector2? MousePress(PixelRect canvas) =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) ? PointerMapping.WindowToCanvas(canvas, Raylib.GetMousePosition()) : null;

    /// <summary>
    /// Starts counting the X server's clicks, once. Its connection costs the first frame several
    /// milliseconds, so the frames call this from their second on: no click can be made before the
    /// first frame shows, and until then the library's own button state reports the presses.
    /// </summary>
    public void ListenForClicks()
    {
        if (_clicksAsked) return;
        _clicksAsked = true;
        _clicks = XRawClicks.Open();
    }

    /// <summary>Takes the keys pressed since the last poll; call once at the start of every frame.</summary>
    public void Poll() => _keys.Read(_keySource);

    /// <summary>Whether the key went down since the last poll, also when it is already up again.</summary>
    public bool KeyWentDown(KeyboardKey code) => Raylib.IsKeyPressed(code) || _keys.WentDown(code);

    public void Fill(InputState input, PixelRect canvas, AdInputOutcome ads)
    {
        FillMouse(input, canvas, ads.BlockPointers);
        FillTouches(input, canvas, ads.BlockPointers);
        if (ads.SwallowEscape) _keys.HoldEscapeForAd();
        _keys.Fill(input, _keySource);
        FillGamepad(input);
    }

    public void Dispose() => _clicks?.Dispose();

    private void FillMouse(InputState input, PixelRect canvas, bool blocked)
    {
        // Clicks elsewhere on the screen are the other windows' business.
        int counted = _clicks?.TakePresses() ?? 0;
        if (!Raylib.IsCursorOnScreen()) counted = 0;
        Vector2 at = PointerMapping.WindowToCanvas(canvas, Raylib.GetMousePosition());
        _mouse.Fill(input, at, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), counted, blocked);
        input.SetMiddleButton(!blocked && Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (!blocked) input.TurnWheel(Raylib.GetMouseWheelMove());
        // The characters typed, as the player's keyboard layout makes them (the editor's text fields).
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!blocked && c <= char.MaxValue) input.TypeChar((char)c);
        }
    }

    private void FillTouches(InputState input, PixelRect canvas, bool blocked)
    {
        _touchesNow.Clear();
        int count = blocked ? 0 : Raylib.GetTouchPointCount();
        // On a desktop the library reports the held mouse as a single touch; it is the mouse already.
        bool emulated = count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)
            && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), Raylib.GetMousePosition()) < 1f;
        if (emulated) count = 0;
        for (int i = 0; i < count; i++)
        {
            int id = TouchIdBase + Raylib.GetTouchPointId(i);
            Vector2 at = PointerMapping.WindowToCanvas(canvas, Raylib.GetTouchPosition(i));
            input.PressPointer(id, at.X, at.Y);
            _touchesNow.Add(id);
        }
        _scratch.Clear();
        foreach (int id in _touchesDown)
        {
            if (!_touchesNow.Contains(id)) _scratch.Add(id);
        }
        for (int i = 0; i < _scratch.Count; i++)
        {
            input.ReleasePointer(_scratch[i]);
            _touchesDown.Remove(_scratch[i]);
        }
        foreach (int id in _touchesNow) _touchesDown.Add(id);
    }

    private static void FillGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        input.GamepadConnected = connected;
        IReadOnlyList<(GamepadButton Button, Raylib_cs.GamepadButton Code)> pairs = GamepadMap.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            input.SetGamepadButton(pairs[i].Button, connected && Raylib.IsGamepadButtonDown(Pad, pairs[i].Code));
        }
        Vector2 left = connected ? GamepadMap.Stick(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY)) : Vector2.Zero;
        Vector2 right = connected ? GamepadMap.Stick(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY)) : Vector2.Zero;
        input.SetLeftStick(left.X, left.Y);
        input.SetRightStick(right.X, right.Y);
        // A pad without analogue triggers reports them at rest, which reads as released.
        input.SetTriggers(
            connected ? GamepadMap.Trigger(Axis(GamepadAxis.LeftTrigger)) : 0f,
            connected ? GamepadMap.Trigger(Axis(GamepadAxis.RightTrigger)) : 0f);
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
