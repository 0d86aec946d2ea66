using Raylib_cs;

namespace Skyvolt.Desktop.Input;

/// <summary>What the keyboard reports at one poll: which keys are down, and the presses in the order they came.</summary>
internal interface IKeySource
{
    bool IsKeyDown(KeyboardKey code);

    /// <summary>The next key pressed since the last poll, <see cref="KeyboardKey.Null"/> once there are no more.</summary>
    KeyboardKey NextPressed();
}
