using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Input;
using EngineKey = Skyvolt.Engine.Input.Key;
using GamepadButton = Skyvolt.Engine.Input.GamepadButton;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// Copies the real mouse, touches, keyboard and gamepad 0 into the runtime's input before each
/// frame. The library keeps one state per button between two polls, so a press and release that
/// both fall between two frames (a synthetic click) is not seen; a person's click lasts longer.
/// </summary>
internal sealed class InputPump
{
    // Touch ids are offset so they can never collide with the mouse's pointer id.
    private const int TouchIdBase = 1;
    private const int Pad = 0;

    // Where the mouse is put while an ad covers the game: off the canvas, so nothing hovers or is hit.
    private static readonly Vector2 Nowhere = new(-10_000f, -10_000f);

    private readonly HashSet<int> _touchesDown = new();
    private readonly HashSet<int> _touchesNow = new();
    private readonly List<int> _scratch = new();
    private bool _escapeHeldByAd;

    /// <summary>The canvas point of this frame's left-button press, if the button went down.</summary>
    public static Vector2? MousePress(PixelRect canvas) =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) ? PointerMapping.WindowToCanvas(canvas, Raylib.GetMousePosition()) : null;

    public void Fill(InputState input, PixelRect canvas, AdInputOutcome ads)
    {
        FillMouse(input, canvas, ads.BlockPointers);
        FillTouches(input, canvas, ads.BlockPointers);
        if (ads.SwallowEscape) _escapeHeldByAd = true;
        FillKeys(input);
        FillGamepad(input);
    }

    private static void FillMouse(InputState input, PixelRect canvas, bool blocked)
    {
        if (blocked)
        {
            // Moved away first, so lifting a held button cannot count as a click on what lay under it.
            input.MovePointer(InputState.MouseId, Nowhere.X, Nowhere.Y);
            input.ReleasePointer(InputState.MouseId);
            return;
        }
        Vector2 at = PointerMapping.WindowToCanvas(canvas, Raylib.GetMousePosition());
        input.MovePointer(InputState.MouseId, at.X, at.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(InputState.MouseId, at.X, at.Y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.ReleasePointer(InputState.MouseId);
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

    private void FillKeys(InputState input)
    {
        IReadOnlyList<(EngineKey Key, KeyboardKey Code)> pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            (EngineKey key, KeyboardKey code) = pairs[i];
            bool down = Raylib.IsKeyDown(code);
            if (key == EngineKey.Escape && _escapeHeldByAd)
            {
                // The press that closed an ad stays with the ad until the key comes up.
                if (!down) _escapeHeldByAd = false;
                input.SetKey(key, false);
                continue;
            }
            input.SetKey(key, down);
        }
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
