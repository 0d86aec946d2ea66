using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// A seeded player that does anything at all: each frame it presses, holds or releases a random
/// visible control, puts pointers down at random canvas points, holds the game's keys and gamepad
/// buttons, swings the stick, or just waits. It draws from its own generator, so the game's
/// random sequence is the one a real run would see.
/// </summary>
internal sealed class Monkey
{
    /// <summary>The keys the game and its menus answer to.</summary>
    public static readonly Key[] BoundKeys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.B, Key.A, Key.E, Key.H,
        Key.Escape, Key.P, Key.Enter, Key.R, Key.M,
    ];

    private const float CanvasWidth = 1280f;
    private const float CanvasHeight = 720f;
    private const int PointerCount = 3;

    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>()[1..];

    private readonly GameRuntime _runtime;
    private readonly RandomSource _random;
    private readonly List<Control> _candidates = new();
    private readonly List<Held<Control>> _heldControls = new();
    private readonly List<Held<Key>> _heldKeys = new();
    private readonly List<Held<GamepadButton>> _heldButtons = new();
    private readonly int[] _pointerUntil = new int[PointerCount];
    private int _frame;

    public Monkey(GameRuntime runtime, int seed)
    {
        _runtime = runtime;
        _random = new RandomSource((ulong)(uint)seed ^ 0x6D6F6E6B6579UL);
    }

    /// <summary>Whether the stand-in network answers as reachable; the monkey flips it now and then.</summary>
    public bool NetworkUp { get; private set; }

    /// <summary>Frames driven so far.</summary>
    public int Frame => _frame;

    /// <summary>Chooses this frame's input, then runs one frame of <paramref name="seconds"/>.</summary>
    public void Step(double seconds)
    {
        ReleaseDue();
        Act();
        _runtime.Frame(seconds);
        _frame++;
    }

    private void Act()
    {
        int roll = _random.Range(0, 100);
        if (roll < 30) return; // waiting is part of playing
        if (roll < 52) ActOnControl();
        else if (roll < 64) ActWithPointer();
        else if (roll < 82) Hold(_heldKeys, BoundKeys[_random.Range(0, BoundKeys.Length)], k => _runtime.Input.SetKey(k, true));
        else if (roll < 92) Hold(_heldButtons, s_buttons[_random.Range(0, s_buttons.Length)], b => _runtime.Input.SetGamepadButton(b, true));
        else if (roll < 95) _runtime.Input.SetLeftStick(_random.Range(-1f, 1f), _random.Range(-1f, 1f));
        else if (roll < 97) _runtime.Input.SetRightStick(_random.Range(-1f, 1f), _random.Range(-1f, 1f));
        else if (roll < 98) _runtime.Input.SetTriggers(_random.Range(0f, 1f), _random.Range(0f, 1f));
        else NetworkUp = !NetworkUp;
    }

    private void ActOnControl()
    {
        _candidates.Clear();
        IReadOnlyList<Control> controls = _runtime.Ui.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i].Visible && controls[i].AcceptsPress) _candidates.Add(controls[i]);
        }
        if (_candidates.Count == 0) return;
        Control target = _candidates[_random.Range(0, _candidates.Count)];
        // A scratch list: left filled, it would keep this scene's controls (and through them the
        // whole scene) alive after the next load, and the memory check would blame the game.
        _candidates.Clear();
        if (_random.Range(0, 4) == 0)
        {
            _runtime.Ui.Click(target);
        }
        else if (_runtime.Ui.Press(target))
        {
            _heldControls.Add(new Held<Control>(target, _frame + HoldFrames()));
        }
    }

    private void ActWithPointer()
    {
        int id = _random.Range(0, PointerCount);
        float x = _random.Range(-20f, CanvasWidth + 20f);
        float y = _random.Range(-20f, CanvasHeight + 20f);
        PointerState? pointer = _runtime.Input.GetPointer(id);
        if (pointer is { IsDown: true })
        {
            // A held pointer drags; a tap lands and lifts in the same frame at times.
            _runtime.Input.MovePointer(id, x, y);
        }
        else
        {
            _runtime.Input.PressPointer(id, x, y);
            _pointerUntil[id] = _frame + HoldFrames();
        }
    }

    private void Hold<T>(List<Held<T>> held, T item, Action<T> press)
    {
        for (int i = 0; i < held.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(held[i].Item, item)) return;
        }
        press(item);
        held.Add(new Held<T>(item, _frame + HoldFrames()));
    }

    /// <summary>Mostly taps, sometimes holds of up to three seconds.</summary>
    private int HoldFrames() => _random.Range(0, 4) == 0 ? _random.Range(10, 150) : _random.Range(0, 6);

    private void ReleaseDue()
    {
        ReleaseDue(_heldControls, c => _runtime.Ui.Release(c));
        ReleaseDue(_heldKeys, k => _runtime.Input.SetKey(k, false));
        ReleaseDue(_heldButtons, b => _runtime.Input.SetGamepadButton(b, false));
        for (int id = 0; id < PointerCount; id++)
        {
            if (_pointerUntil[id] <= _frame) _runtime.Input.ReleasePointer(id);
        }
    }

    private void ReleaseDue<T>(List<Held<T>> held, Action<T> release)
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            T item = held[i].Item;
            // A control whose scene is gone is let go at once, for the same reason.
            bool gone = item is Control c && !c.GameObject.IsLive;
            if (held[i].Until > _frame && !gone) continue;
            if (gone)
            {
                held.RemoveAt(i);
                continue;
            }
            held.RemoveAt(i);
            release(item);
        }
    }

    private readonly record struct Held<T>(T Item, int Until);
}
