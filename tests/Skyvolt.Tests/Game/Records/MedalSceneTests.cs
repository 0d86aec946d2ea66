/*
 * Plays campaign levels to the finish and follows the medal through the end panel, the records
 * file and the level menu. Each test has its own temporary data folder, and a second runtime on
 * the same folder stands for a new start of the game. The helpers move the player straight to a
 * target and set the score directly, while time passes by running fixed steps, 50 to a second. A
 * score must be set before the finish is reached, because the finish takes the points from the
 * score text.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Player;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Records;

/// <summary>The campaign's own levels won through the menus: the medal on the panel, in the records file and on the level menu.</summary>
public sealed class MedalSceneTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyvolt-medals-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call builds a new runtime on the same folder, so it finds the records that an earlier
    /// one saved there.
    /// </summary>
    private GameRuntime Game()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true, DataDirectory = _dir });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        return rt;
    }

    private static Button LevelButton(int level) => levelmanager.instance!.mybuttons[level - 1];

    private static MedalCard Card(GameRuntime rt) =>
        ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.GetComponentInChildren<MedalCard>()!;

    /// <summary>
    /// The step after the move gives the target the chance to react to the player.
    /// </summary>
    private static void FlyTo(GameRuntime rt, GameObject target, float above = 0f)
    {
        Teleport(rt.World.FindWithTag("Player")!, target.Transform.Position2D + new Vector2(0f, above));
        rt.RunSteps(1);
    }

    private static void Finish(GameRuntime rt) => FlyTo(rt, rt.World.FindWithTag("finish")!, 3f);

    // The score text shows a new score at the next frame; the finish reads the text.
    private static void SetScore(GameRuntime rt, int points)
    {
        PlaySceneKit.Controller(rt).score = points * GamePlayControler.RawPerPoint;
        rt.RunSteps(1);
    }

    [Fact]
    public void Winning_level_one_shows_gold_keeps_it_in_the_records_and_the_level_menu_shows_it()
    {
        GameRuntime rt = Game();
        Load(rt, GameScenes.LevelMenu);
        PlaySceneKit.Tap(rt, LevelButton(1));
        rt.RunSteps(1);
        Assert.Equal("1", rt.Scenes.ActiveSceneName);
        // Fifty steps make one second, so the finish comes after about 1 s and the panel reads
        // 0:01.
        rt.RunSteps(50);
        Finish(rt);

        MedalCard card = Card(rt);
        Assert.True(card.GameObject.ActiveInHierarchy);
        // No points were scored, yet gold is right: level 1 has a par score of 0, so a quick
        // finish without a repair is enough.
        Assert.Equal(Medal.Gold, card.Shown);
        Assert.Same(Skyvolt.Game.Art.MedalArt.Gold, card.Art);
        Assert.Equal("GOLD MEDAL", card.Title);
        Assert.StartsWith(MedalCard.LevelScorePrefix + "0   TIME 0:01", card.RunLine);
        Assert.Equal(MedalRules.TopLine, card.GoalLine);

        PlaySceneKit.Tap(rt, ViewFurniture.FindAny(rt, MissionEndPanel.MenuButtonName)!.GetComponent<Button>()!);
        Assert.Equal("MainMenu", rt.Scenes.ActiveSceneName);

        // A new start of the game reads it back from the records file.
        GameRuntime again = Game();
        Assert.Equal(Medal.Gold, RecordBook.Of(again).BestMedal("1"));
        Assert.Equal(Medal.Gold, Assert.Single(RecordBook.Of(again).Top("1")).Medal);
        Load(again, GameScenes.LevelMenu);
        // Face counts from 0, so Face(0) belongs to level 1 and Face(1) further down to level 2.
        LevelButtonFace face = again.World.FindComponent<LevelRecordsBoard>()!.Face(0);
        Assert.Equal(Medal.Gold, face.Medal);
        Text Child(string name) => LevelButton(1).GameObject.FindChild(name)!.GetComponent<Text>()!;
        Assert.Equal("First Flight", Child(LevelButtonFace.NameName).Value);
        Assert.Equal("1", Child(LevelButtonFace.NumberName).Value);
        Assert.Equal(LevelButtonFace.BestPrefix + "0", Child(LevelButtonFace.BestName).Value);
        Assert.Equal(LevelButtonFace.TimePrefix + "0:01", Child(LevelButtonFace.TimeName).Value);
        Assert.Same(Skyvolt.Game.Art.MedalArt.Gold, LevelButton(1).GameObject.FindChild(LevelButtonFace.MedalName)!.GetComponent<Image>()!.Sprite);
        // Level 2 opened with the win: its name, an empty medal place and no record yet.
        Assert.Equal(Medal.None, again.World.FindComponent<LevelRecordsBoard>()!.Face(1).Medal);
        Assert.Equal("", LevelButton(2).GameObject.FindChild(LevelButtonFace.BestName)!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_slow_finish_of_level_one_is_silver_and_says_what_gold_needs()
    {
        GameRuntime rt = Game();
        Load(rt, "1");
        // Level 1's par time is 133 s: 134 s is over it.
        rt.RunSteps(134 * 50);
        Finish(rt);

        // One second too many costs the gold. The par time of 133 s reads 2:13 in the goal line,
        // which names no score because this level's par score is 0.
        Assert.Equal(Medal.Silver, Card(rt).Shown);
        Assert.Equal("GOLD: IN 2:13, NO REPAIR", Card(rt).GoalLine);
        Assert.Equal(Medal.Silver, RecordBook.Of(rt).BestMedal("1"));
    }

    [Fact]
    public void A_repair_kit_taken_makes_a_par_run_silver_and_a_restart_forgets_it()
    {
        GameRuntime rt = Game();
        Load(rt, "4");
        // Level 4's par: 5 points in 144 s.
        SetScore(rt, 5);
        FlyTo(rt, rt.World.FindComponent<repairforhearth>()!.GameObject);
        // Score and time both meet par in this run, so the one repair is what keeps it from gold.
        Assert.Equal(1, RunRecording.Of(rt).RepairsTaken);
        Finish(rt);
        Assert.Equal(Medal.Silver, Card(rt).Shown);
        Assert.Equal("GOLD: SCORE 5 IN 2:24, NO REPAIR", Card(rt).GoalLine);

        PlaySceneKit.Tap(rt, ViewFurniture.FindAny(rt, ViewFurniture.RestartButtonName)!.GetComponent<Button>()!);
        rt.RunSteps(1);
        // The restart has to clear the count, or the second run would end as silver too.
        Assert.Equal(0, RunRecording.Of(rt).RepairsTaken);
        SetScore(rt, 5);
        Finish(rt);
        Assert.Equal(Medal.Gold, Card(rt).Shown);
        // The level now has a silver and a gold run, and the better medal is the one reported.
        Assert.Equal(Medal.Gold, RecordBook.Of(rt).BestMedal("4"));
    }

    [Fact]
    public void Points_carried_in_from_earlier_levels_do_not_count_for_par()
    {
        GameRuntime rt = Game();
        // Level 2 begins with 10 points won before it; par is 8 more.
        rt.Settings.SetInt("score", 10 * GamePlayControler.RawPerPoint);
        // The carried score has to be in the settings before the load, so that the level begins
        // with it.
        Load(rt, "2");
        // The controller's score is a running total: 11 less the 10 carried in leaves 1 point for
        // this level, which is below the par of 8.
        SetScore(rt, 11);
        Finish(rt);

        Assert.Equal(Medal.Bronze, Card(rt).Shown);
        Assert.StartsWith(MedalCard.LevelScorePrefix + "1 ", Card(rt).RunLine);
        Assert.Equal("SILVER: SCORE 8", Card(rt).GoalLine);
        // The table still lists the score as the score text showed it.
        Assert.Equal(11, RecordBook.Of(rt).Best("2")!.Score);
    }
}
