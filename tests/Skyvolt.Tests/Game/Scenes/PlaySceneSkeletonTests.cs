/*
 * Checks the main menu's play button and level one as a player meets them: managers, sound, HUD
 * texts, pausing, resuming, restarting and leaving. Tests start a runtime through PlaySceneKit,
 * then act by tapping buttons, setting keys or calling the controller, and read the outcome from
 * the time scale, the pause panel and the scene manager. Keys are held for one step and released
 * for another. LoadCount tells a resume from a restart, since both end with time running.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Scenes;

public sealed class PlaySceneSkeletonTests
{
    [Fact]
    public void Menu_play_button_opens_the_aircraft_selection_and_the_managers_stay()
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, "MainMenu");
        Assert.NotNull(gamemanagerr.instance);
        Assert.NotNull(ShowAdsManager.instance);

        PlaySceneKit.Tap(rt, "PlayButton");

        Assert.Equal(GameScenes.AircraftSelection, rt.Scenes.ActiveBuildIndex);
        Assert.NotNull(gamemanagerr.instance);
        Assert.NotNull(ShowAdsManager.instance);
    }

    [Fact]
    public void Level_one_music_plays_from_the_start_and_the_other_channels_wait()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        // The music source must be playing without any step run by the test itself, while
        // SoundManager3 is still silent.
        Assert.True(rt.World.Find("MusicGround")!.GetComponent<StopMusicGround>()!.Source!.IsPlaying);
        Assert.False(rt.World.Find("SoundManager3")!.GetComponent<SoundManager3>()!.Source!.IsPlaying);
    }

    [Fact]
    public void Level_one_has_the_gauge_object_the_status_board_and_the_danger_signal()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        Assert.NotNull(rt.World.Find("GamePlay Controler"));
        Assert.NotNull(PlaySceneKit.Controller(rt).GetComponent<ShowAd>());
        Assert.NotNull(Notification.instance);
        Assert.NotNull(NotificationSignal.instance);
        Assert.Equal("SCAN", Notification.instance!.NoteAIM1!.Value);
        // The aircraft at full health replaces the board's start text in the first physics step.
        Assert.Equal("FULL POWER !", Notification.instance.NotePlayerHelth!.Value);
    }

    [Fact]
    public void Hud_shows_the_counters_and_the_best_score_after_the_first_frame()
    {
        // The callback puts the best score into the settings before the level is loaded, so the
        // HUD has it to show as 12.
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Settings.SetInt("High Score", 12));
        GamePlayControler c = PlaySceneKit.Controller(rt);
        Assert.Equal("0", c.scoreText!.Value);
        Assert.Equal("200", c.rocketText!.Value);
        Assert.Equal("200", c.BombText!.Value);
        Assert.Equal("0", c.AIMText!.Value);
        Assert.Equal("12", c.bestScoreText2!.Value);
    }

    [Fact]
    public void Hud_says_which_rockets_are_in_hand_and_which_the_score_adds()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler c = PlaySceneKit.Controller(rt);
        var share = rt.World.Find("RocketShareText")?.GetComponent<Skyvolt.Engine.UI.Text>();
        Assert.NotNull(share);
        Assert.Equal("", share.Value);

        // A score of 152 adds 6 rockets: the counter shows 200 + 6 = 206, and the share text,
        // empty until now, splits that sum.
        c.score = 76 * 2;
        // The score is written straight to the field, so a frame has to run before the texts
        // follow it.
        rt.Frame(0);

        Assert.Equal("206", c.rocketText!.Value);
        Assert.Equal("200 IN HAND +6 FROM SCORE", share.Value);
        Assert.True(share.Visible);
    }

    [Fact]
    public void Pause_then_resume_in_the_scene_restores_the_game()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler c = PlaySceneKit.Controller(rt);
        // Without a load delay the banner can be visible as soon as the pause tap is done.
        rt.Ads.LoadDelaySeconds = 0;

        PlaySceneKit.Tap(rt, "PauseButton");

        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(c.pausePanel!.ActiveSelf);
        Assert.True(rt.World.Find("SoundManagerSetting2")!.GetComponent<SoundManagerSetting>()!.Source!.IsPlaying);
        Assert.NotNull(rt.Ads.VisibleBanner);
        // The object is named restartGameButton, but while paused its label is RESUME and tapping
        // it resumes. It is fetched now because it can no longer be found by name once the game
        // runs again.
        Button action = PlaySceneKit.Control<Button>(rt, "restartGameButton");
        Assert.Equal("RESUME", action.Label);

        PlaySceneKit.Tap(rt, action);

        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(c.pausePanel.ActiveSelf);
        Assert.Null(rt.Ads.VisibleBanner);
        Assert.Null(rt.World.Find("restartGameButton"));
        Assert.True(rt.World.Find("MusicGround")!.GetComponent<StopMusicGround>()!.Source!.IsPlaying);
    }

    [Fact]
    public void Escape_key_pauses_like_the_pause_button()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        // Pressed for one step and released for one; the game must still be paused after the
        // release.
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.Escape, true);
        rt.RunSteps(1);
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.Escape, false);
        rt.RunSteps(1);
        Assert.Equal(0f, rt.Time.TimeScale);
    }

    // The keys that pause resume too: pressed and let go while the pause panel is up.
    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("Start")]
    public void Each_pause_control_also_resumes(string control)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        // Runs a step after each change, so the press and the release are both seen. Start goes
        // through the gamepad, P through its key, and any other name means Escape.
        void Press(bool down)
        {
            if (control == "Start") rt.Input.SetGamepadButton(Skyvolt.Engine.Input.GamepadButton.Start, down);
            else rt.Input.SetKey(control == "P" ? Skyvolt.Engine.Input.Key.P : Skyvolt.Engine.Input.Key.Escape, down);
            rt.RunSteps(1);
        }
        // The first full press has to leave the game paused: if the release also toggled, time
        // would be running here. The second full press then resumes.
        Press(true);
        Press(false);
        Assert.Equal(0f, rt.Time.TimeScale);

        Press(true);
        Press(false);

        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(PlaySceneKit.Controller(rt).pausePanel!.ActiveSelf);
    }

    // Under the pause panel the cockpit is out of reach: neither its key nor a click starts the engine.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_engine_cannot_be_switched_on_under_the_pause_panel(bool byKey)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlaySceneKit.Tap(rt, "PauseButton");
        Button power = PlaySceneKit.Control<Button>(rt, ObjectNames.POWER);
        if (byKey)
        {
            // The key is looked up in the bindings, so the test follows whichever key Power is
            // bound to.
            rt.Input.SetKey(InputBindings.Of(rt).KeyFor("Power"), true);
            rt.RunSteps(1);
            rt.Input.SetKey(InputBindings.Of(rt).KeyFor("Power"), false);
            rt.RunSteps(1);
        }
        else
        {
            // Hit-tests the middle of the button's rectangle. The result may be another control or
            // nothing, as long as it is not the power button.
            var centre = new System.Numerics.Vector2(power.Rect.X + power.Rect.Width / 2, power.Rect.Y + power.Rect.Height / 2);
            Assert.NotSame(power, rt.Ui.HitTest(centre));
        }

        // Besides the engine staying off, the attempt must not close the pause panel.
        Assert.False(power.GetComponent<Skyvolt.Game.Player.powerbutton>()!.active);
        Assert.True(PlaySceneKit.Controller(rt).pausePanel!.ActiveSelf);
    }

    // R restarts from every panel that offers RESTART; on the pause panel Enter still resumes.
    [Theory]
    [InlineData("R", true)]
    [InlineData("Enter", true)]
    [InlineData("M", false)]
    public void The_game_over_panel_answers_its_keys(string key, bool restarts)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        // The death is reported straight to the controller, so no crash has to be flown to get the
        // game over panel.
        PlaySceneKit.Controller(rt).PlayerDied();
        rt.RunSteps(1);
        // Counted after the death and before the key, so the one extra load expected below comes
        // from the key.
        int loads = rt.Scenes.LoadCount;
        Skyvolt.Engine.Input.Key k = key switch { "R" => Skyvolt.Engine.Input.Key.R, "Enter" => Skyvolt.Engine.Input.Key.Enter, _ => Skyvolt.Engine.Input.Key.M };
        rt.Input.SetKey(k, true);
        rt.RunSteps(1);
        rt.Input.SetKey(k, false);
        rt.RunSteps(1);

        Assert.Equal(loads + 1, rt.Scenes.LoadCount);
        // Build index 2 is level one, which R and Enter reload; M goes to the main menu instead.
        Assert.Equal(restarts ? 2 : GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void On_the_pause_panel_Enter_resumes_and_R_restarts()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlaySceneKit.Controller(rt).PlayerDied();
        rt.RunSteps(1);
        // Restarted after a death, the action button is RESUME again on the next pause.
        PlaySceneKit.Tap(rt, "restartGameButton");
        rt.RunSteps(2);
        PlaySceneKit.Tap(rt, "PauseButton");
        // Taken after the restart that followed the death. Enter must leave this count alone and R
        // must raise it by exactly one.
        int loads = rt.Scenes.LoadCount;

        rt.Input.SetKey(Skyvolt.Engine.Input.Key.Enter, true);
        rt.RunSteps(1);
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.Enter, false);
        rt.RunSteps(1);
        // The unchanged count is what proves a resume; a time scale of 1 alone would also fit a
        // restart.
        Assert.Equal(loads, rt.Scenes.LoadCount);
        Assert.Equal(1f, rt.Time.TimeScale);

        // Enter closed the panel, so the game is paused again before R is tried.
        PlaySceneKit.Tap(rt, "PauseButton");
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.R, true);
        rt.RunSteps(1);
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.R, false);
        rt.RunSteps(1);
        Assert.Equal(loads + 1, rt.Scenes.LoadCount);
    }

    [Fact]
    public void Restart_from_the_pause_panel_reloads_level_one_running()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlaySceneKit.Tap(rt, "PauseButton");
        int loads = rt.Scenes.LoadCount;

        PlaySceneKit.Tap(rt, "PauseRestartButton");

        // The reload has to happen once, and the new level must start unpaused although the old
        // one was stopped.
        Assert.Equal(loads + 1, rt.Scenes.LoadCount);
        Assert.Equal(2, rt.Scenes.ActiveBuildIndex);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(PlaySceneKit.Controller(rt).pausePanel!.ActiveSelf);
    }

    [Fact]
    public void Menu_from_the_pause_panel_returns_to_the_main_menu_keeping_the_first_managers()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        // Both references are kept from before the menu loads, to compare identity and not just
        // presence afterwards.
        ShowAdsManager first = ShowAdsManager.instance!;
        gamemanagerr record = gamemanagerr.instance!;
        PlaySceneKit.Tap(rt, "PauseButton");

        PlaySceneKit.Tap(rt, "PauseMenuButton");
        rt.RunSteps(1);

        Assert.Equal(0, rt.Scenes.ActiveBuildIndex);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.Same(first, ShowAdsManager.instance);
        Assert.Same(record, gamemanagerr.instance);
        // Loading the main menu again must not leave a second live manager of either kind beside
        // the first.
        Assert.Single(rt.World.Objects, o => o.IsLive && o.GetComponent<ShowAdsManager>() != null);
        Assert.Single(rt.World.Objects, o => o.IsLive && o.GetComponent<gamemanagerr>() != null);
    }
}
