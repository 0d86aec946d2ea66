/*
 * Exercises the controller of a play scene: its score and ammunition readouts, what it loads from
 * and stores in the settings, and its pause, resume, death, restart and menu paths. CoreFixture
 * supplies the runtime, the scenes and the sound channels; build index 0 is the main menu, 2 the
 * first level and 3 a later one. Readouts change on a refresh, which comes either from a
 * simulation step or from calling RefreshStep directly, so tests that set a score refresh before
 * they read or bank it. Pausing and dying both stop time and bind the same action button, once to
 * resume and once to restart.
 */
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Tests.Game.Core;

public sealed class GamePlayControlerTests
{
    /// <summary>
    /// Integer division by 76 gives the shown score: 151 / 76 is 1 and 152 / 76 is 2. The row with
    /// -1 tells truncation from flooring, since flooring would show -1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(75, "0")]
    [InlineData(76, "1")]
    [InlineData(151, "1")]
    [InlineData(152, "2")]
    [InlineData(-1, "0")]
    [InlineData(-76, "-1")]
    public void Displayed_score_is_raw_score_over_76_truncated_toward_zero(int raw, string shown)
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        c.score = raw;
        f.Runtime.RunSteps(1);
        Assert.Equal(shown, c.scoreText!.Value);
    }

    /// <summary>
    /// The text is Totfire plus three times the shown score. A raw 100 shows as 1, so 10 + 3 = 13;
    /// a raw -100 shows as -1, so 10 - 3 = 7; a raw 25 shows as 0 and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 100, "13")]
    [InlineData(10, 0, "10")]
    [InlineData(0, 76, "3")]
    [InlineData(10, -100, "7")]
    [InlineData(0, 25, "0")]
    public void Rocket_text_adds_three_rockets_per_displayed_point(int totfire, int raw, string shown)
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        c.Totfire = totfire;
        c.score = raw;
        c.RefreshStep();
        Assert.Equal(shown, c.rocketText!.Value);
        // The bonus belongs to the text alone; the stored count must stay as it was, or each
        // refresh would add the rockets again.
        Assert.Equal(totfire, c.Totfire);
    }

    /// <summary>
    /// The line splits the total into its two sources and is empty when the score adds nothing, as
    /// with a raw 0 or 25, where the shown score is 0. A negative share carries its own minus sign
    /// in place of the plus.
    /// </summary>
    [Theory]
    [InlineData(10, 100, "10 IN HAND +3 FROM SCORE")]
    [InlineData(0, 76, "0 IN HAND +3 FROM SCORE")]
    [InlineData(10, -100, "10 IN HAND -3 FROM SCORE")]
    [InlineData(10, 0, "")]
    [InlineData(0, 25, "")]
    public void The_rocket_share_line_tells_the_rockets_in_hand_from_those_the_score_adds(int totfire, int raw, string shown)
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        var share = f.Runtime.CreateObject("share").AddComponent<Skyvolt.Engine.UI.Text>();
        c.RocketShareText = share;
        c.Totfire = totfire;
        c.score = raw;

        c.RefreshStep();

        Assert.Equal(shown, share.Value);
    }

    [Fact]
    public void The_rocket_readouts_follow_every_rocket_fired_without_garbage()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        var share = f.Runtime.CreateObject("share").AddComponent<Skyvolt.Engine.UI.Text>();
        c.RocketShareText = share;
        c.score = 100;
        c.Totfire = 500;
        // One refresh before the measurement keeps the cost of first use out of the allocation
        // count.
        c.RefreshStep();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each pass changes the count by one, so every refresh has new text to write and none can
        // be skipped as unchanged. The count goes from 499 down to 400, and the rocket text from
        // 502 down to 403.
        for (int fired = 1; fired <= 100; fired++)
        {
            c.Totfire = 500 - fired;
            c.RefreshStep();
        }
        // Taken before the assertions below, because turning the characters into strings
        // allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("400 IN HAND +3 FROM SCORE", share.Chars.ToString());
        Assert.Equal("400 IN HAND +3 FROM SCORE", share.Value);
        // Past 299 a count's string is made afresh; the readout draws its own characters.
        Assert.Equal("403", c.rocketText!.Chars.ToString());
    }

    [Fact]
    public void Refresh_shows_bombs_aimed_rockets_and_the_stored_high_score()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        c.TotBomb = 7;
        c.TotAIM = 3;
        // Written straight to the settings after the scene has started, so the readout must fetch
        // the stored value on refresh and not keep one read at start.
        f.Runtime.Settings.SetInt("High Score", 41);
        c.RefreshStep();
        Assert.Equal("7", c.BombText!.Value);
        Assert.Equal("3", c.AIMText!.Value);
        Assert.Equal("41", c.bestScoreText2!.Value);
    }

    [Fact]
    public void Entering_the_first_level_deletes_a_stored_score_and_starts_at_zero()
    {
        var f = new CoreFixture();
        f.Load(0);
        f.Runtime.Settings.SetInt("score", 500);
        // Index 2 is the first level, where a new run begins: the stored 500 has to be dropped
        // from the settings too, or a later level would pick it up.
        f.Load(2);
        Assert.Equal(0, f.Controller.score);
        Assert.False(f.Settings.Has("score"));
    }

    [Fact]
    public void Entering_a_later_level_starts_from_the_stored_raw_score()
    {
        var f = new CoreFixture();
        f.Load(0);
        f.Runtime.Settings.SetInt("score", 500);
        // Index 3 is a later level, so the run goes on with the raw 500, which shows as 500 / 76 =
        // 6. The key stays in the settings.
        f.Load(3);
        Assert.Equal(500, f.Controller.score);
        Assert.Equal(500, f.Settings.Int("score"));
        Assert.Equal("6", f.Controller.scoreText!.Value);
    }

    [Fact]
    public void Stored_ammunition_replaces_the_defaults_and_missing_keys_keep_them()
    {
        var f = new CoreFixture();
        f.Load(0);
        f.Runtime.Settings.SetInt("Totfire", 12);
        // Removes the key whatever the menu stored under it, so that the default of 200 bombs has
        // to come from the controller itself.
        f.Runtime.Settings.DeleteKey("TotBomb");
        f.Runtime.Settings.SetInt("TotAIM", 4);
        f.Load(2);
        Assert.Equal(12, f.Controller.Totfire);
        Assert.Equal(200, f.Controller.TotBomb);
        Assert.Equal(4, f.Controller.TotAIM);
    }

    [Fact]
    public void A_fresh_install_starts_with_200_rockets_200_bombs_and_no_aimed_rockets()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        Assert.Equal((200, 200, 0), (c.Totfire, c.TotBomb, c.TotAIM));
    }

    [Fact]
    public void Pause_stops_time_shows_the_panel_switches_music_and_silences_the_effects()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        f.Runtime.Settings.SetInt("High Score", 9);
        c.score = 160;
        // Two channels are started so the pause can treat them differently: SoundManager is only
        // muted, while SoundManager6 is stopped.
        f.Channel<SoundManager>("SoundManager").Sounanim();
        f.Channel<SoundManager6>("SoundManager6").Soundead();
        // The end score comes from the last refresh, so this step is what turns the raw 160 into
        // the 2 checked below.
        f.Runtime.RunSteps(1);

        c._PauseButton();

        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.True(c.pausePanel!.ActiveSelf);
        Assert.True(f.Channel<SoundManagerSetting>("SoundManagerSetting2").Source!.IsPlaying);
        Assert.False(f.Channel<StopMusicGround>("MusicGround").Source!.IsPlaying);
        // The engine goes on silently; the other channels are stopped.
        Assert.True(f.Channel<SoundManager>("SoundManager").Source!.IsPlaying);
        Assert.Equal(0f, f.Channel<SoundManager>("SoundManager").Source!.Volume);
        Assert.False(f.Channel<SoundManager6>("SoundManager6").Source!.IsPlaying);
        Assert.Equal("2", c.endScoreText!.Value);
        Assert.Equal("9", c.bestScoreText!.Value);
        // One listener means the pause bound the action button once; a second one would run two
        // actions on a single click.
        Assert.Equal(1, c.restartGameButton!.onClick.ListenerCount);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.4f)]
    public void After_a_pause_the_action_button_resumes_and_the_engine_sounds_as_before_it(float master)
    {
        // The order matters: the master volume is stored first, then the engine's own volume is
        // noted, then the pause mutes it. Resuming must bring back the noted value and not
        // overwrite it with the master volume.
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        f.Runtime.Settings.SetFloat("masterVolume", master);
        AudioSource engine = f.Channel<SoundManager>("SoundManager").Source!;
        float before = engine.Volume;
        f.Channel<SoundManager6>("SoundManager6").Soundead();
        c._PauseButton();
        f.Runtime.RunSteps(3);

        f.ClickAction();

        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.False(c.pausePanel!.ActiveSelf);
        Assert.True(f.Channel<StopMusicGround>("MusicGround").Source!.IsPlaying);
        Assert.False(f.Channel<SoundManagerSetting>("SoundManagerSetting2").Source!.IsPlaying);
        // The master volume reaches the engine through the listener; its own volume is what it was.
        Assert.Equal(before, engine.Volume);
        // A sound cut by the pause is not started again.
        Assert.False(f.Channel<SoundManager6>("SoundManager6").Source!.IsPlaying);
    }

    [Fact]
    public void Resume_without_a_stored_master_volume_gives_the_engine_its_volume_back()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        // Guards the premise: with no stored key, resuming has no master volume to read, and the
        // engine must still leave the muted state at its full volume of 1.
        Assert.False(f.Settings.Has("masterVolume"));
        c._PauseButton();
        c._ResumeGame();
        Assert.Equal(1f, f.Channel<SoundManager>("SoundManager").Source!.Volume);
    }

    /// <summary>
    /// The three values stand for stopped, slowed and sped-up time. Comparing with exactly 1 is
    /// what keeps a second pause or death from running on a game that is already stopped.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Pause_and_death_are_ignored_unless_the_time_scale_is_exactly_one(float scale)
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        // Set after Play, because a waking controller puts the scale back to 1.
        f.Runtime.Time.TimeScale = scale;

        c._PauseButton();
        c.PlayerDied();

        Assert.False(c.pausePanel!.ActiveSelf);
        Assert.False(c.gameOverPanel!.ActiveSelf);
        Assert.Equal(scale, f.Runtime.Time.TimeScale);
        Assert.Equal(0, c.restartGameButton!.onClick.ListenerCount);
        // A death stores the ammunition, so a missing key shows that PlayerDied returned before it
        // changed anything.
        Assert.False(f.Settings.Has("TotAIM"));
    }

    [Fact]
    public void Death_stops_the_game_stores_the_ammunition_and_rebinds_the_button_to_restart()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        (c.Totfire, c.TotBomb, c.TotAIM, c.score) = (5, 6, 7, 300);
        // Refreshes the shown score to 300 / 76 = 3, which is the end score the death panel must
        // carry.
        f.Runtime.RunSteps(1);
        f.Channel<SoundManager3>("SoundManager3").Soundead();

        c.PlayerDied();

        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.True(c.gameOverPanel!.ActiveSelf);
        Assert.True(f.Channel<SoundManagerDied>("SoundManagerSetting4").Source!.IsPlaying);
        Assert.False(f.Channel<StopMusicGround>("MusicGround").Source!.IsPlaying);
        Assert.False(f.Channel<SoundManager3>("SoundManager3").Source!.IsPlaying);
        Assert.Equal((5, 6, 7), (f.Settings.Int("Totfire"), f.Settings.Int("TotBomb"), f.Settings.Int("TotAIM")));
        // Ammunition outlives a death but the score does not, so the restarted level begins its
        // count afresh.
        Assert.False(f.Settings.Has("score"));
        Assert.Equal("3", c.endScoreText!.Value);

        // The count is compared before and after because a restart loads the same build index
        // again, and the index alone could not show that a load took place. The load is checked
        // after a further step.
        int loads = f.Runtime.Scenes.LoadCount;
        f.ClickAction();
        f.Runtime.RunSteps(1);
        Assert.Equal(loads + 1, f.Runtime.Scenes.LoadCount);
        Assert.Equal(2, f.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        // A different controller object proves the scene was rebuilt and not just resumed.
        Assert.NotSame(c, f.Controller);
    }

    /// <summary>
    /// The comparison uses shown scores: a raw 152 counts as 2, which beats 1, equals 2 and loses
    /// to 3. A raw -80 counts as -1 and leaves the stored 0 in place.
    /// </summary>
    [Theory]
    [InlineData(1, 152, 2)]
    [InlineData(2, 152, 2)]
    [InlineData(3, 152, 3)]
    [InlineData(0, -80, 0)]
    public void The_high_score_is_replaced_only_by_a_strictly_greater_displayed_score(int stored, int raw, int expected)
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        f.Runtime.Settings.SetInt("High Score", stored);
        c.score = raw;
        f.Runtime.RunSteps(1);

        c.PlayerDied();

        Assert.Equal(expected, f.Settings.Int("High Score"));
        Assert.Equal(expected.ToString(), c.bestScoreText!.Value);
    }

    [Fact]
    public void The_final_score_is_the_score_shown_at_the_last_refresh()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        f.Runtime.Settings.SetInt("High Score", 0);
        // Worth 5 points if it were refreshed, but no step follows, so the controller still holds
        // the 0 it last showed.
        c.score = 76 * 5;
        // Raised after the last refresh: not counted.
        c.PlayerDied();
        Assert.Equal("0", c.endScoreText!.Value);
        Assert.Equal(0, f.Settings.Int("High Score"));
    }

    [Fact]
    public void A_second_death_report_and_a_pause_over_the_game_over_panel_change_nothing()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        c.TotBomb = 9;
        c.PlayerDied();
        // Changed between the two reports so that a second store would overwrite the 9 with a 1
        // and be noticed.
        c.TotBomb = 1;

        c.PlayerDied();
        c._PauseButton();

        Assert.Equal(9, f.Settings.Int("TotBomb"));
        Assert.False(c.pausePanel!.ActiveSelf);
        // The two ignored calls must not add listeners, or one click would ask for several loads;
        // the load count below confirms a single restart.
        Assert.Equal(1, c.restartGameButton!.onClick.ListenerCount);
        int loads = f.Runtime.Scenes.LoadCount;
        f.ClickAction();
        f.Runtime.RunSteps(1);
        Assert.Equal(loads + 1, f.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void The_action_button_resumes_after_a_pause_and_restarts_after_a_later_death()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        // Pausing binds the button to resume. The later death has to replace that binding,
        // otherwise the last click would resume the dead level instead of loading it again.
        c._PauseButton();
        f.ClickAction();
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(2, f.Runtime.Scenes.ActiveBuildIndex);

        c.PlayerDied();
        int loads = f.Runtime.Scenes.LoadCount;
        f.ClickAction();
        f.Runtime.RunSteps(1);
        Assert.Equal(loads + 1, f.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void Menu_loads_the_main_menu_with_time_running()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        // Leaving from a pause is the harder case, since time stands at 0 and the menu would stay
        // frozen if nothing restored it.
        c._PauseButton();
        c._MenuButton();
        f.Runtime.RunSteps(1);
        Assert.Equal(0, f.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        // The static instance has to be cleared when its scene goes, so that the next level's
        // controller can take it.
        Assert.Null(GamePlayControler.instance);
    }

    [Fact]
    public void Waking_sets_the_time_scale_to_one_and_the_first_controller_keeps_the_instance()
    {
        // The fixture's callback puts another controller into the play scene. The name check at
        // the end shows that the instance is still the scene's own one.
        var f = new CoreFixture(rt => rt.CreateObject("second").AddComponent<GamePlayControler>());
        f.Load(0);
        // Stopped between the two loads, so the 1 read afterwards can only have been set during
        // the load of the level.
        f.Runtime.Time.TimeScale = 0f;
        f.Load(2);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal("GamePlayControler", f.Controller.Name);
    }
}
