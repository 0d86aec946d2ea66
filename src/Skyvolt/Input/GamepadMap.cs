using System.Numerics;
using Skyvolt.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// The engine's gamepad buttons and the library's codes (named by position: the right face's
/// bottom button is A on an Xbox-style pad), and the dead zones of the sticks and triggers.
/// </summary>
public static class GamepadMap
{
    /// <summary>Stick deflection below this is treated as the stick at rest; pads rarely rest at exactly 0.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>Trigger pull below this reads as released; a worn trigger rarely springs back fully.</summary>
    public const float TriggerDeadZone = 0.1f;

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

    /// <summary>
    /// A trigger as the game sees it, 0 released to 1 pulled. The library reports −1 released to
    /// 1 pulled; the pull past the dead zone is rescaled to start at 0, like the sticks.
    /// </summary>
    public static float Trigger(float raw)
    {
        if (!float.IsFinite(raw)) return 0f;
        float pull = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return pull <= TriggerDeadZone ? 0f : (pull - TriggerDeadZone) / (1f - TriggerDeadZone);
    }
}
