/*
 * Checks that a missing or unreadable level file is reported by name and leaves the other levels
 * playable. Each test starts from a fresh folder of five levels and deletes, damages or adds
 * files. It then asks LevelFiles directly, or opens the level menu through Menu and taps its
 * buttons. The files are changed before Menu runs, so the menu meets the folder in its final
 * state.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>A level file that is missing or cannot be read costs that level only; the others stay playable.</summary>
public sealed class LevelFilesTests : IDisposable
{
    private readonly ActLevelFolder _levels = new(5);

    public void Dispose() => _levels.Dispose();

    private string FileOf(int level) => LevelFiles.PathOf(_levels.Path, level);

    /// <summary>
    /// The count is the highest number present, not the number of files: without 1 and 2 it is
    /// still 5, without 3, 4 and 5 it is 2, and with no level left it is 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5)]
    [InlineData(new[] { 4 }, 5)]
    [InlineData(new[] { 1, 2 }, 5)]
    [InlineData(new[] { 5 }, 4)]
    [InlineData(new[] { 3, 4, 5 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 0)]
    public void The_campaign_runs_to_the_highest_level_file_present(int[] missing, int count)
    {
        foreach (int n in missing) File.Delete(FileOf(n));
        Assert.Equal(count, LevelFiles.Count(_levels.Path));
    }

    /// <summary>
    /// A level's file name is a whole number from 1 up, without a leading zero or other characters,
    /// and ends in .json. The count stays 5 although 07, 9x and 12 hold higher numbers.
    /// </summary>
    [Theory]
    [InlineData("0.json")]
    [InlineData("07.json")]
    [InlineData("9x.json")]
    [InlineData("12.txt")]
    [InlineData("-3.json")]
    public void Files_that_name_no_level_are_not_counted(string name)
    {
        File.WriteAllText(Path.Combine(_levels.Path, name), "{}");
        Assert.Equal(5, LevelFiles.Count(_levels.Path));
    }

    [Fact]
    public void A_missing_level_file_is_a_named_error()
    {
        File.Delete(FileOf(3));
        var e = Assert.Throws<LevelLayoutException>(() => LevelFiles.Load(_levels.Path, 3));
        Assert.Equal("assets/levels/3.json: there is no such file", e.Message);
    }

    [Fact]
    public void A_level_file_over_the_size_limit_or_no_regular_file_is_a_named_error()
    {
        // 1 << 20 is 1,048,576, so the blanks alone reach the limit and the JSON around them takes
        // the file over it.
        File.WriteAllText(FileOf(2), "{ \"hint\": \"" + new string(' ', 1 << 20) + "\", \"objects\": [] }");
        Assert.Equal("assets/levels/2.json: cannot be read (it is larger than 1,048,576 bytes)",
            Assert.Throws<LevelLayoutException>(() => LevelFiles.Load(_levels.Path, 2)).Message);
        // A folder now stands at the file's path, so something is there but it cannot be read as a
        // file.
        File.Delete(FileOf(4));
        Directory.CreateDirectory(FileOf(4));
        Assert.Equal("assets/levels/4.json: cannot be read (it is a folder, not a regular file)",
            Assert.Throws<LevelLayoutException>(() => LevelFiles.Load(_levels.Path, 4)).Message);
    }

    private GameRuntime Menu()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, _levels.Path);
        RecordBook.Install(rt, new RecordBook(null, rt.Warnings.Add, TimeProvider.System));
        rt.Settings.SetInt("level", 5);
        Load(rt, GameScenes.LevelMenu);
        return rt;
    }

    /// <summary>
    /// Buttons are listed from level 1, so level n is at index n - 1. The menu must be loaded
    /// first, since the list is reached through the static instance.
    /// </summary>
    private static string NameOn(int level) =>
        levelmanager.instance!.mybuttons[level - 1].GameObject.FindChild(LevelButtonFace.NameName)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_missing_level_keeps_its_button_marked_and_every_other_level_plays()
    {
        File.Delete(FileOf(4));
        GameRuntime rt = Menu();

        // File 5 is still present, so the campaign still runs to 5 and the gap at 4 keeps its
        // button.
        Assert.Equal(5, levelmanager.instance!.mybuttons.Count);
        Assert.Equal("Test Run 3", NameOn(3));
        Assert.Equal(LevelMenuScene.BrokenName, NameOn(4));
        Assert.Equal("Test Run 5", NameOn(5));

        // The broken one says why and the menu stays.
        PlaySceneKit.Tap(rt, levelmanager.instance!.mybuttons[3]);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
        Assert.Contains("This level could not be loaded: assets/levels/4.json: there is no such file", rt.Warnings);

        // The level after it is still the game's.
        PlaySceneKit.Tap(rt, levelmanager.instance!.mybuttons[4]);
        Assert.Equal("5", rt.Scenes.ActiveSceneName);
        Assert.NotNull(rt.World.Find("Ground"));
    }

    [Fact]
    public void A_damaged_level_file_is_shown_as_broken_and_the_levels_after_it_stay()
    {
        // The text breaks off inside the list, so the file exists but does not parse.
        File.WriteAllText(FileOf(2), "{ \"objects\": [ ");
        GameRuntime rt = Menu();

        Assert.Equal(5, levelmanager.instance!.mybuttons.Count);
        Assert.Equal(LevelMenuScene.BrokenName, NameOn(2));
        PlaySceneKit.Tap(rt, levelmanager.instance!.mybuttons[1]);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
        // Only the start is compared, which leaves the wording after "not valid JSON" open.
        Assert.Contains(rt.Warnings, w => w.StartsWith("This level could not be loaded: assets/levels/2.json: not valid JSON", StringComparison.Ordinal));
        PlaySceneKit.Tap(rt, levelmanager.instance!.mybuttons[2]);
        Assert.Equal("3", rt.Scenes.ActiveSceneName);
    }
}
