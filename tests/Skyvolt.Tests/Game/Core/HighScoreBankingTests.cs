/*
 * Plays a run to each kind of ending and checks what the high-score setting holds afterwards. A
 * test loads a level, gives its controller a raw score and runs one step, because banking uses the
 * score as last shown. Leave then ends the run in the named way, mostly by tapping the real
 * buttons, with FlyIntoFinish completing the mission. Further tests check the settings file on
 * disk, the mission-end readout and a start that skips the menu.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Core;

/// <summary>
/// The high score (the shop's money) takes the run's displayed score, when it is better, on every
/// way a run ends or is left: death, the mission's end, the panels' MENU and RESTART, and quitting.
/// </summary>
public sealed class HighScoreBankingTests
{
    private const int Points = 9;
    // A few raw points past 9 displayed ones, so banking the raw score would show.
    private const int RawScore = Points * 76 + 20;

    /// <summary>
    /// These strings serve as test data and as the switch keys in Leave, so a new way needs a case
    /// there or the test throws.
    /// </summary>
    private static readonly string[] Ways =
    {
        "pause, then MENU", "pause, then RESTART", "game over, then MENU", "mission end",
        "mission end, then NEXT", "winning the last level", "quit",
    };

    /// <summary>
    /// Gives each way two rows: a stored 2 that the run's 9 replaces, and a stored 20 that has to
    /// survive.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string way in Ways)
        {
            data.Add(way, 2, Points);
            // Never lowered: the stored high score stays when the run did worse.
            data.Add(way, 20, 20);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_a_run_banks_its_displayed_score_when_it_is_better(string way, int stored, int expected)
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        // Stored after the menu has loaded, so that the menu's own first-start values cannot
        // replace it.
        rt.Settings.SetInt(gamemanagerr.HIGH_SCORE, stored);
        // Level 3 is the last one. Winning it takes the same steps as a mission end, only without
        // a next level to go to.
        PlaySceneKit.Load(rt, way == "winning the last level" ? "3" : "1");
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        controller.score = RawScore;
        // Brings the shown score up to 704 / 76 = 9; leaving before this step would bank the old
        // one.
        rt.RunSteps(1);

        Leave(rt, controller, way);

        Assert.Equal(expected, rt.Settings.GetInt(gamemanagerr.HIGH_SCORE));
    }

    [Fact]
    public void Quitting_mid_level_writes_the_banked_high_score_to_the_settings_file()
    {
        using var folder = new TempFolder();
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true, DataDirectory = folder.Path });
        GameScenes.Register(rt, FixtureLevels.Folder);
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Load(rt, "1");
        PlaySceneKit.Controller(rt).score = RawScore;
        rt.RunSteps(1);

        rt.Shutdown();

        // A new store on the same folder reads what was written to disk, where asking the
        // runtime's own settings would only show the value in memory.
        Assert.Equal(Points, new SettingsStore(folder.Path).GetInt(gamemanagerr.HIGH_SCORE));
    }

    [Fact]
    public void The_mission_end_panel_shows_the_banked_high_score_on_the_next_frame()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        controller.score = RawScore;
        rt.RunSteps(1);

        FlyIntoFinish(rt);
        // Time is already stopped here, so the readout has to be refreshed by a frame and cannot
        // wait for game time to pass.
        rt.Frame(0);

        Assert.Equal(Points.ToString(), controller.bestScoreText2!.Value);
    }

    /// <summary>
    /// Ends the run as named and, where a button leads to another scene, asserts the arrival, so a
    /// tap that did nothing cannot pass as a successful exit.
    /// </summary>
    private static void Leave(GameRuntime rt, GamePlayControler controller, string way)
    {
        switch (way)
        {
            case "pause, then MENU":
                PlaySceneKit.Tap(rt, "PauseButton");
                PlaySceneKit.Tap(rt, "PauseMenuButton");
                Assert.Equal("MainMenu", rt.Scenes.ActiveSceneName);
                break;
            case "pause, then RESTART":
                PlaySceneKit.Tap(rt, "PauseButton");
                PlaySceneKit.Tap(rt, "PauseRestartButton");
                Assert.Equal("1", rt.Scenes.ActiveSceneName);
                break;
            case "game over, then MENU":
                controller.PlayerDied();
                rt.RunSteps(1);
                PlaySceneKit.Tap(rt, "GameOverMenuButton");
                Assert.Equal("MainMenu", rt.Scenes.ActiveSceneName);
                break;
            case "mission end":
            case "winning the last level":
                FlyIntoFinish(rt);
                break;
            case "mission end, then NEXT":
                FlyIntoFinish(rt);
                rt.Ui.Click(ViewFurniture.FindAny(rt, ViewFurniture.NextButtonName)!.GetComponent<Button>()!);
                rt.RunSteps(1);
                Assert.Equal("2", rt.Scenes.ActiveSceneName);
                break;
            case "quit":
                rt.Shutdown();
                break;
            default:
                throw new ArgumentException(way);
        }
    }

    /// <summary>
    /// Puts the player 3 units above the finish object and runs one step for the mission to end.
    /// The stopped time confirms that it did, so callers can rely on the end panel being up.
    /// </summary>
    private static void FlyIntoFinish(GameRuntime rt)
    {
        Vector2 at = rt.World.FindWithTag("finish")!.Transform.Position2D;
        LevelsTestKit.Teleport(rt.World.FindWithTag("Player")!, at + new Vector2(0f, 3f));
        rt.RunSteps(1);
        Assert.Equal(0f, rt.Time.TimeScale);
    }

    [Fact]
    public void A_first_start_straight_into_a_level_keeps_what_it_banked_when_the_menu_follows()
    {
        // A fresh data folder and --level 1: the menu, whose record keeper writes the first-start
        // defaults, only comes after the first run has banked its score.
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, "1");
        // Shows that the level alone has already stored starting values, so the menu that follows
        // does not meet empty settings.
        Assert.Equal(200, rt.Settings.GetInt("Totfire"));
        // Stands for the score banked by the first run; the menu must not reset it to a default.
        rt.Settings.SetInt(gamemanagerr.HIGH_SCORE, Points);

        PlaySceneKit.Load(rt, "MainMenu");

        Assert.Equal(Points, rt.Settings.GetInt(gamemanagerr.HIGH_SCORE));
        // Exactly one record keeper may be alive once the menu is up; a duplicate would mean two
        // objects looking after the same settings.
        Assert.Single(rt.World.Objects, o => o.IsLive && o.GetComponent<gamemanagerr>() != null);
    }
}
