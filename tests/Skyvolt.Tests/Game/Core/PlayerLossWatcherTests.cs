/*
 * Checks that the run ends as a death when the player's aircraft is removed from the world,
 * whatever removed it. Start builds a controller with a hidden game-over panel, a watcher on the
 * same object and a player, and runs one step before a test removes the aircraft. The end of a run
 * shows in the panel becoming active, the time scale falling to 0 and the watcher's EndedRun.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Core;

public sealed class PlayerLossWatcherTests
{
    private sealed record Run(GameRuntime Rt, GamePlayControler Controller, GameObject Panel, GameObject Player, PlayerLossWatcher Watcher);

    private static Run Start()
    {
        GameRuntime rt = Runtime();
        GamePlayControler controller = Controller(rt);
        GameObject panel = rt.CreateObject("GameOverPanel");
        panel.SetActive(false);
        controller.gameOverPanel = panel;
        // An arbitrary count that the bomber test looks for in the settings, to show that the
        // controller's value is stored when the run ends.
        controller.Totfire = 42;
        PlayerLossWatcher watcher = controller.GameObject.AddComponent<PlayerLossWatcher>();
        GameObject player = Player(rt, 0f, -4f);
        rt.RunSteps(1);
        return new Run(rt, controller, panel, player, watcher);
    }

    [Theory]
    [InlineData("EB2")]
    [InlineData("EB3")]
    public void A_bomber_that_removes_the_player_ends_the_run_as_a_death(string name)
    {
        Run run = Start();
        AirEnemyPrefabs.Register(run.Rt);
        GameObject bomber = run.Rt.Spawn(PrefabLibrary.Of(run.Rt).Get(name), new Vector2(0f, -2f));
        // With its patrol off the bomber does not fly out of the way of the player, who climbs
        // towards it from 2 units below at speed 8.
        bomber.GetComponent<AirPatrol>()!.Enabled = false;
        run.Player.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 8f);

        // The loop stops as soon as the aircraft is gone; the limit of 60 steps makes a missed
        // collision fail the next assertion instead of running forever.
        for (int i = 0; i < 60 && run.Player.IsLive; i++) run.Rt.RunSteps(1);
        Assert.False(run.Player.IsLive);
        run.Rt.RunFrames(2);

        Assert.Equal(0f, run.Rt.Time.TimeScale);
        Assert.True(run.Panel.ActiveSelf);
        Assert.Equal(42, run.Rt.Settings.GetInt("Totfire"));
        Assert.True(run.Watcher.EndedRun);
    }

    [Fact]
    public void The_high_score_is_updated_from_the_shown_score()
    {
        Run run = Start();
        var text = new Skyvolt.Engine.UI.Text();
        run.Controller.GameObject.AddComponent(text);
        run.Controller.scoreText = text;
        // The stored high score is in shown points, not raw score: 228 / 76 = 3.
        run.Controller.score = 76 * 3;
        run.Rt.RunFrames(1);

        run.Rt.Destroy(run.Player);
        run.Rt.RunFrames(2);

        Assert.Equal(3, run.Rt.Settings.GetInt(gamemanagerr.HIGH_SCORE));
    }

    /// <summary>
    /// Frames still run at time scale 0, but the watcher must not end the run in them; the loss is
    /// acted on in the first frame after the resume.
    /// </summary>
    [Fact]
    public void A_removal_while_paused_ends_the_run_once_the_game_resumes()
    {
        Run run = Start();
        run.Rt.Time.TimeScale = 0f;
        run.Rt.Destroy(run.Player);
        run.Rt.RunFrames(5);
        Assert.False(run.Panel.ActiveSelf);

        run.Rt.Time.TimeScale = 1f;
        run.Rt.RunFrames(1);
        Assert.True(run.Panel.ActiveSelf);
        Assert.Equal(0f, run.Rt.Time.TimeScale);
    }

    /// <summary>
    /// DeathSequenceEnded has to come before the removal, or the watcher would take the removal for
    /// a loss of its own.
    /// </summary>
    [Fact]
    public void After_the_aircraft_s_own_death_sequence_the_watcher_stands_down()
    {
        Run run = Start();
        run.Watcher.DeathSequenceEnded();
        run.Rt.Destroy(run.Player);
        run.Rt.RunFrames(3);

        Assert.False(run.Watcher.EndedRun);
        Assert.False(run.Panel.ActiveSelf);
    }

    [Fact]
    public void A_watcher_finds_an_aircraft_that_arrives_after_the_scene_started()
    {
        GameRuntime rt = Runtime();
        GamePlayControler controller = Controller(rt);
        GameObject panel = rt.CreateObject("GameOverPanel");
        panel.SetActive(false);
        controller.gameOverPanel = panel;
        controller.GameObject.AddComponent<PlayerLossWatcher>();
        // Three steps without an aircraft must not count as a loss; only one that has been there
        // can be lost.
        rt.RunSteps(3);
        Assert.False(panel.ActiveSelf);

        GameObject player = Player(rt, 0f, 0f);
        rt.RunSteps(2);
        rt.Destroy(player);
        rt.RunFrames(2);
        Assert.True(panel.ActiveSelf);
    }
}
