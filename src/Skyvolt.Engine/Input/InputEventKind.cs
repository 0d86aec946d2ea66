namespace Skyvolt.Engine.Input;

/// <summary>What one recorded write to the game's input was.</summary>
public enum InputEventKind : byte
{
    /// <summary>Pointer <c>Code</c> went down, or moved while down, at (X, Y).</summary>
    PointerPress = 1,

    /// <summary>Pointer <c>Code</c> moved to (X, Y).</summary>
    PointerMove = 2,

    /// <summary>Pointer <c>Code</c> lifted.</summary>
    PointerRelease = 3,

    /// <summary>Key <c>Code</c> went down (X = 1) or up (X = 0).</summary>
    Key = 4,

    /// <summary>Gamepad button <c>Code</c> went down (X = 1) or up (X = 0).</summary>
    GamepadButton = 5,

    /// <summary>A stick moved to (X, Y): <c>Code</c> 0 is the left stick, 1 the right.</summary>
    Stick = 6,

    /// <summary>A gamepad was connected (<c>Code</c> = 1) or disconnected.</summary>
    GamepadConnected = 7,

    /// <summary>The player closed the full-screen ad before this frame.</summary>
    InterstitialClosed = 8,

    /// <summary>The system answered whether the network is reachable (<c>Code</c> = 1 for yes).</summary>
    NetworkAnswer = 9,

    /// <summary>The analogue triggers moved: X is the left one, Y the right, each in [0, 1].</summary>
    Triggers = 10,

    /// <summary>A share reached the clipboard (<c>Code</c> = 1) or failed; the shop rewards only the first kind.</summary>
    ShareAnswer = 11,

    /// <summary>
    /// What the player used last: <c>Code</c> is the <see cref="InputDevice"/>; (X, Y) is where the
    /// mouse lay when the keys took over (NaN when it had not appeared). Only at a recording's start.
    /// </summary>
    DeviceUsed = 12,

    /// <summary>The window gained (<c>Code</c> = 1) or lost the keyboard focus; the game pauses on a loss.</summary>
    Focus = 13,

    /// <summary>A preference that changes the simulation was set: <c>Code</c> is a <see cref="Replays.TrackedPreference"/>, X its value.</summary>
    Preference = 14,

    /// <summary>The mouse wheel turned by X notches.</summary>
    Wheel = 15,

    /// <summary>The mouse's middle button went down (<c>Code</c> = 1) or up.</summary>
    MiddleButton = 16,

    /// <summary>A character was typed: <c>Code</c> is its UTF-16 code.</summary>
    Typed = 17,
}
