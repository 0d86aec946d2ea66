namespace Skyvolt.Engine.Input;

/// <summary>One way of moving a gamepad's analogue controls: a stick pushed one way, or a trigger pulled.</summary>
public enum StickDirection
{
    None = 0,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
    RightStickUp, RightStickDown, RightStickLeft, RightStickRight,
    LeftTrigger, RightTrigger,
}
