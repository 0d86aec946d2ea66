using System.Numerics;
using Skyvolt.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// The engine's gamepad buttons and the library's codes (named by position: the right face's
/// bottom button is A on an Xbox-style pad), and the stick's dead zone.
/// </summary>
public static class GamepadMap
{
    /// <summary>Stick deflection below this is treated as the stick at rest; pads rarely rest at exactly 0.</summary>
    public const float DeadZone = 0.25f;

    public static readonly IReadOnlyList<(GamepadButton Button, PadButton Code)> Pairs =
    [
        (GamepadButton.A, PadButton.RightFaceDown),
        (GamepadButton.B, PadButton.RightFaceRight),
        (GamepadButton.X, PadButton.RightFaceLeft),
        (GamepadButton.Y, PadButton.RightFaceUp),
        (GamepadButton.LB, PadButton.LeftTrigger1),
        (GamepadButton.RB, PadButton.RightTrigger1),
        (GamepadButton.Start, PadButton.MiddleRight),
        (GamepadButton.Back, PadButton.MiddleLeft),
        (GamepadButton.DPadUp, PadButton.LeftFaceUp),
        (GamepadButton.DPadDown, PadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, PadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, PadButton.LeftFaceRight),
    ];

    /// <summary>
    /// The stick as the game sees it, y up: inside the dead zone it rests at zero; outside, the
    /// deflection is rescaled so it still starts at 0 and reaches 1 at the rim, without a jump.
    /// </summary>
    public static Vector2 Stick(float rawX, float rawYDown)
    {
        var raw = new Vector2(rawX, -rawYDown);
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        float length = raw.Length();
        if (length <= DeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * scaled;
    }
}
