namespace Skyvolt.Engine.Input;

/// <summary>Buttons of a standard gamepad, named by the usual face and shoulder layout.</summary>
public enum GamepadButton
{
    None = 0,
    A, B, X, Y,
    LB, RB,
    Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
