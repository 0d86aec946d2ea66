using System.Numerics;
using Skyvolt.Engine.Input;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// Turns the mouse's state into the game's pointer, with clicks the library's state hides. The
/// library keeps one state per button between two polls, so a click whose press and release fall
/// between two frames (a touchpad tap, a synthetic click) leaves no trace there; the window
/// system's own count of presses (<see cref="XRawClicks"/>) still has it. Each press it counted
/// that the library never showed becomes a press and a release at the mouse's place.
/// </summary>
internal sealed class MouseTaps
{
    // A burst of taps beyond this is merged; a count that runs away cannot replay clicks for long.
    private const int MaxWaiting = 8;
    // The library may show a press a frame before the count is used; a floor keeps a count that
    // stopped arriving from piling up a debt while still leaving room for that lead.
    private const int MaxLead = -8;

    // Where the mouse is put while an ad covers the game: off the canvas, so nothing hovers or is hit.
    private static readonly Vector2 Nowhere = new(-10_000f, -10_000f);

    private int _countedLastFrame;
    private int _balance;

    /// <summary>
    /// Writes this frame's mouse into the game's input. <paramref name="countedPresses"/> is the
    /// window system's count of presses over the window since the last frame; it is used one frame
    /// late, by when the library has shown every press it is going to show.
    /// </summary>
    public void Fill(InputState input, Vector2 at, bool pressed, bool released, bool down, int countedPresses, bool blocked)
    {
        if (blocked)
        {
            // Moved away first, so lifting a held button cannot count as a click on what lay under it.
            input.MovePointer(InputState.MouseId, Nowhere.X, Nowhere.Y);
            input.ReleasePointer(InputState.MouseId);
            _countedLastFrame = 0;
            _balance = 0;
            return;
        }
        input.MovePointer(InputState.MouseId, at.X, at.Y);
        int counted = _countedLastFrame;
        _countedLastFrame = Math.Max(0, countedPresses);
        _balance = Math.Clamp(_balance + counted - (pressed ? 1 : 0), MaxLead, MaxWaiting);

        if (pressed) input.PressPointer(InputState.MouseId, at.X, at.Y);
        if (released || !down) input.ReleasePointer(InputState.MouseId);
        // One hidden click per frame, in a frame of its own, so the controls see each one whole.
        if (_balance <= 0 || down || pressed || released) return;
        input.PressPointer(InputState.MouseId, at.X, at.Y);
        input.ReleasePointer(InputState.MouseId);
        _balance--;
    }
}
