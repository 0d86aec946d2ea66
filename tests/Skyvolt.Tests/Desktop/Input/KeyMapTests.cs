/*
 * Checks the table that pairs the engine's keys with raylib's key codes. One test compares it with
 * the whole Key enum, so a key added without a pair fails; the other pins a few pairs by value,
 * since a complete table could still have two codes swapped.
 */
using Raylib_cs;
using Skyvolt.Desktop.Input;
using Skyvolt.Engine.Input;

namespace Skyvolt.Tests.Desktop.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_exactly_one_library_code_and_codes_are_unique()
    {
        var keys = KeyMap.Pairs.Select(p => p.Key).ToList();
        var codes = KeyMap.Pairs.Select(p => p.Code).ToList();

        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).OrderBy(k => k), keys.OrderBy(k => k));
        Assert.Equal(codes.Count, codes.Distinct().Count());
        // Null is raylib's value for no key, so a pair with it could never stand for a real press.
        Assert.DoesNotContain(KeyboardKey.Null, codes);
    }

    /// <summary>
    /// Single also throws when a key has no pair or more than one.
    /// </summary>
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.D0, KeyboardKey.Zero)]
    [InlineData(Key.D9, KeyboardKey.Nine)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void Keys_map_by_position(Key key, KeyboardKey code) =>
        Assert.Equal(code, KeyMap.Pairs.Single(p => p.Key == key).Code);
}
