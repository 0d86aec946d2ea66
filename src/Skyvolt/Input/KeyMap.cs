using Raylib_cs;
using Skyvolt.Engine.Input;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// The engine's keys and the library's keyboard codes. The library names keys by their place on
/// a US layout, so "A" is the key left of S on any layout; the game's controls follow positions too.
/// </summary>
public static class KeyMap
{
    /// <summary>Each engine key (except <see cref="Key.None"/>) with its library code.</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Code)> Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Letters and digits are contiguous runs in both enums.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange(
        [
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Delete, KeyboardKey.Delete),
        ]);
        return pairs.ToArray();
    }
}
