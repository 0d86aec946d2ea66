namespace Skyvolt.Engine.Input;

/// <summary>The kind of control the player used last.</summary>
public enum InputDevice : byte
{
    /// <summary>The mouse or a touch: pressed, or moved.</summary>
    Pointer = 0,

    /// <summary>The keyboard or a gamepad (its buttons, sticks or triggers).</summary>
    Keys = 1,
}
