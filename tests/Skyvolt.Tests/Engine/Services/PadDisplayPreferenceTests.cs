/*
 * Checks the padDisplay entry from both ends: set through Preferences and read back from the file,
 * and written by hand as JSON and then read. An unknown word costs only that entry, while a value
 * that is not a string costs the whole file. Warnings go to a list so that their number can be
 * checked.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

/// <summary>The "full pad" preference: auto by default, kept across starts, a damaged entry reads as auto with one warning.</summary>
public sealed class PadDisplayPreferenceTests
{
    [Fact]
    public void A_new_player_gets_the_automatic_pad()
    {
        Assert.Equal(PadDisplay.Auto, Preferences.InMemory().PadDisplay);
    }

    [Theory]
    [InlineData(PadDisplay.Auto, "auto")]
    [InlineData(PadDisplay.Always, "always")]
    [InlineData(PadDisplay.Never, "never")]
    public void The_choice_survives_a_save_and_a_new_start(PadDisplay choice, string stored)
    {
        using var folder = new TempFolder();
        var first = new Preferences(folder.Path);
        // A different value goes in first so that the next assignment is a real change. Auto, the
        // default, is reached from Never, and Never is reached from Always.
        first.PadDisplay = PadDisplay.Never == choice ? PadDisplay.Always : PadDisplay.Never;
        first.PadDisplay = choice;
        first.Flush();

        var warnings = new List<string>();
        var again = new Preferences(folder.Path, warnings.Add);

        Assert.Equal(choice, again.PadDisplay);
        Assert.Contains($"\"padDisplay\": \"{stored}\"", File.ReadAllText(folder.File(Preferences.FileName)));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Names match by exact case, so "ALWAYS" is refused although "always" is valid.
    /// </summary>
    [Theory]
    [InlineData("\"sometimes\"")]
    [InlineData("\"ALWAYS\"")]
    [InlineData("\"\"")]
    public void An_unknown_entry_reads_as_auto_with_one_warning_and_keeps_the_rest(string value)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Preferences.FileName), "{\"flashes\": false, \"padDisplay\": " + value + "}");
        var warnings = new List<string>();

        var p = new Preferences(folder.Path, warnings.Add);

        Assert.Equal(PadDisplay.Auto, p.PadDisplay);
        // Flashes defaults to true, so false can only have come from the file.
        Assert.False(p.Flashes);
        string warning = Assert.Single(warnings);
        // The warning speaks of the "full pad" and not of the JSON name.
        Assert.Contains("full pad", warning);
        Assert.True(File.Exists(folder.File(Preferences.FileName)));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_sets_the_file_aside_like_any_damage()
    {
        using var folder = new TempFolder();
        // A number cannot be read as the expected string, so reading the file fails as a whole and
        // it is moved away.
        File.WriteAllText(folder.File(Preferences.FileName), "{\"padDisplay\": 3}");
        var warnings = new List<string>();

        var p = new Preferences(folder.Path, warnings.Add);

        Assert.Equal(PadDisplay.Auto, p.PadDisplay);
        Assert.Single(warnings);
        Assert.False(File.Exists(folder.File(Preferences.FileName)));
    }

    [Fact]
    public void An_unknown_value_written_from_code_stores_auto()
    {
        Preferences p = Preferences.InMemory();
        // Starting from Never proves that the undefined value 9 really stores Auto and is not
        // simply ignored.
        p.PadDisplay = PadDisplay.Never;
        p.PadDisplay = (PadDisplay)9;
        Assert.Equal(PadDisplay.Auto, p.PadDisplay);
    }
}
