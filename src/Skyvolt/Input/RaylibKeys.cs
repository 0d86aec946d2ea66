using Raylib_cs;

namespace Skyvolt.Desktop.Input;

/// <summary>The library's keyboard: its key state and its queue of presses.</summary>
internal sealed class RaylibKeys : IKeySource
{
    public bool IsKeyDown(KeyboardKey code) => Raylib.IsKeyDown(code);

    public KeyboardKey NextPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}
