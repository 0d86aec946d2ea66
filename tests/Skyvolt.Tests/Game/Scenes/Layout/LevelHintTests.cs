/*
 * Checks how hint text breaks into lines, first on made-up strings and then on the level files
 * beside the test binaries.
 */
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class LevelHintTests
{
    /// <summary>
    /// A word longer than the width stays whole: "enormousword" has 12 characters against 5.
    /// </summary>
    [Theory]
    [InlineData("Go east", 10, new[] { "Go east" })]
    [InlineData("one two three", 7, new[] { "one two", "three" })]
    [InlineData("a  b", 10, new[] { "a b" })]
    [InlineData("tiny enormousword x", 5, new[] { "tiny", "enormousword", "x" })]
    [InlineData("   ", 10, new string[0])]
    public void Wrap_breaks_at_blanks_within_the_width(string text, int width, string[] expected)
    {
        Assert.Equal(expected, LevelHint.Wrap(text, width));
    }

    [Fact]
    public void Every_shipped_hint_fits_the_strip()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "levels"), "*.json"))
        {
            string hint = LevelFiles.Load(Path.GetDirectoryName(file), int.Parse(Path.GetFileNameWithoutExtension(file))).Hint;
            // The lower bound refuses a blank hint, which wraps to no lines.
            Assert.InRange(LevelHint.Wrap(hint, LevelHint.LineLength).Count, 1, 3);
        }
    }
}
