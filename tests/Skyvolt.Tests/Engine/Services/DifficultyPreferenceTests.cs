/*
 * Exercises the difficulty entry in memory for the rules about values, and over a temporary folder
 * for what reaches the file. The folder tests either save with Flush and read with a second
 * Preferences, or write the JSON by hand before creating one. DifficultyChosen is checked beside
 * the value, because Pilot by default and Pilot by choice look the same in Difficulty.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

/// <summary>The difficulty preference: pilot until chosen, kept across starts, a damaged entry reads as pilot with one warning.</summary>
public sealed class DifficultyPreferenceTests
{
    [Fact]
    public void A_new_player_flies_at_pilot_and_has_not_chosen_yet()
    {
        Preferences p = Preferences.InMemory();
        Assert.Equal(Difficulty.Pilot, p.Difficulty);
        Assert.False(p.DifficultyChosen);
    }

    [Theory]
    [InlineData(Difficulty.Cadet, "cadet")]
    [InlineData(Difficulty.Pilot, "pilot")]
    [InlineData(Difficulty.Ace, "ace")]
    public void The_choice_survives_a_save_and_a_new_start(Difficulty choice, string stored)
    {
        using var folder = new TempFolder();
        var first = new Preferences(folder.Path);
        first.Difficulty = choice;
        first.Flush();

        var warnings = new List<string>();
        var again = new Preferences(folder.Path, warnings.Add);

        Assert.Equal(choice, again.Difficulty);
        Assert.True(again.DifficultyChosen);
        Assert.Contains($"\"difficulty\": \"{stored}\"", File.ReadAllText(folder.File(Preferences.FileName)));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Choosing_the_default_counts_as_a_choice_and_is_saved()
    {
        Preferences p = Preferences.InMemory();
        // This assigns the value that is already in effect, so a setter that skipped equal values
        // would lose the choice.
        p.Difficulty = Difficulty.Pilot;
        Assert.True(p.DifficultyChosen);
        Assert.True(p.HasPendingChanges);
    }

    /// <summary>
    /// Stored names match by exact case, so "ACE" is as unknown as "hard".
    /// </summary>
    [Theory]
    [InlineData("\"hard\"")]
    [InlineData("\"ACE\"")]
    [InlineData("\"\"")]
    public void An_unknown_entry_reads_as_pilot_with_one_warning_and_keeps_the_rest(string value)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Preferences.FileName), "{\"flashes\": false, \"difficulty\": " + value + "}");
        var warnings = new List<string>();

        var p = new Preferences(folder.Path, warnings.Add);

        Assert.Equal(Difficulty.Pilot, p.Difficulty);
        // Not one this game knows, so the first start asks again.
        Assert.False(p.DifficultyChosen);
        // Flashes is true by default, so false shows that the rest of the file was still read.
        Assert.False(p.Flashes);
        Assert.Contains("difficulty", Assert.Single(warnings));
        Assert.True(File.Exists(folder.File(Preferences.FileName)));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_sets_the_file_aside_like_any_damage()
    {
        using var folder = new TempFolder();
        // A number where a string belongs fails the whole file, which is moved away; an unknown
        // word costs only its own entry and leaves the file in place.
        File.WriteAllText(folder.File(Preferences.FileName), "{\"difficulty\": 2}");
        var warnings = new List<string>();

        var p = new Preferences(folder.Path, warnings.Add);

        Assert.Equal(Difficulty.Pilot, p.Difficulty);
        Assert.Single(warnings);
        Assert.False(File.Exists(folder.File(Preferences.FileName)));
    }

    [Fact]
    public void An_unknown_value_written_from_code_stores_pilot()
    {
        Preferences p = Preferences.InMemory();
        // Ace comes first so that Pilot afterwards can only come from the fallback and not from an
        // untouched default.
        p.Difficulty = Difficulty.Ace;
        p.Difficulty = (Difficulty)9;
        Assert.Equal(Difficulty.Pilot, p.Difficulty);
    }
}
