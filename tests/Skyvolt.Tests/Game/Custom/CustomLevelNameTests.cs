/*
 * Checks the rules for level names, which become file names. Problem returns null for a name that
 * may be used and something else for one that is refused, while Sanitise turns any text into a
 * name that Problem accepts.
 */
using Skyvolt.Game.Custom;

namespace Skyvolt.Tests.Game.Custom;

public sealed class CustomLevelNameTests
{
    /// <summary>
    /// The second value is the expected verdict and is true when left out. "Côte-d'Azur" is
    /// expected to be refused, while "Блиц" shows that letters outside the Latin alphabet pass.
    /// </summary>
    [Theory]
    [InlineData("Canyon Run")]
    [InlineData("level_2 (hard)")]
    [InlineData("Côte-d'Azur", false)]
    [InlineData("v1.2")]
    [InlineData("Блиц")]
    public void Plain_names_are_kept(string name, bool valid = true) =>
        Assert.Equal(valid, CustomLevelName.Problem(name) == null);

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData(".hidden")]
    [InlineData("trailing.")]
    [InlineData("trailing ")]
    [InlineData("a..b")]
    [InlineData("CON")]
    [InlineData("nul")]
    [InlineData("com1.level")]
    [InlineData("LPT9")]
    [InlineData("tab\there")]
    [InlineData("nul\0byte")]
    [InlineData("this name is far too long to be a file name")]
    public void Names_that_could_leave_the_folder_or_trouble_a_system_are_refused(string name) =>
        Assert.NotNull(CustomLevelName.Problem(name));

    /// <summary>
    /// In the second row the slashes become hyphens, the leading dots go and the inner ".." shrinks
    /// to one dot. Text with nothing usable gives "level", and the long name is cut to 40
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("Canyon Run", "Canyon Run")]
    [InlineData("../../etc/passwd", "-.-etc-passwd")]
    [InlineData("..", "level")]
    [InlineData("", "level")]
    [InlineData("CON", "level-CON")]
    [InlineData("a/b\\c:d", "a-b-c-d")]
    [InlineData(" .dotted. ", "dotted")]
    [InlineData("this name is far too long to be a file name", "this name is far too long to be a file n")]
    public void Any_text_becomes_a_valid_name(string text, string expected)
    {
        string name = CustomLevelName.Sanitise(text);
        Assert.Equal(expected, name);
        Assert.Null(CustomLevelName.Problem(name));
    }
}
