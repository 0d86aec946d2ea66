/*
 * Follows the preferences from their setters to the file and on into the runtime. Setters bring a
 * value into its range or to one on offer, and the change stays pending until Flush writes it.
 * Tests with a TempFolder save with one instance and read with another, so the values they compare
 * have been through the file. The last tests let a GameRuntime save by itself and hand AdsEnabled
 * on to its ads.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class PreferencesTests
{
    [Fact]
    public void A_new_player_gets_the_defaults()
    {
        Preferences p = Preferences.InMemory();
        Assert.Equal(1f, p.MusicVolume);
        Assert.Equal(1f, p.EffectsVolume);
        Assert.False(p.SoundSwitchedOff);
        Assert.Equal(1f, p.ChosenVolume);
        Assert.True(p.ScreenShake);
        Assert.True(p.Flashes);
        Assert.Equal(1f, p.TextScale);
        Assert.False(p.ColourBlindMarking);
        Assert.True(p.PauseOnFocusLoss);
        Assert.Equal(144, p.FrameCap);
        Assert.True(p.VSync);
        Assert.True(p.AdsEnabled);
        // Null means that nothing has been stored; GetKeyBinding does not fill in a default key.
        Assert.Null(p.Window);
        Assert.Null(p.GetKeyBinding("Fire"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_start()
    {
        using var folder = new TempFolder();
        var p = new Preferences(folder.Path);
        // The values differ from the defaults, so a property lost in saving would read back as its
        // default and fail below.
        p.MusicVolume = 0.25f;
        p.SoundSwitchedOff = true;
        p.ChosenVolume = 0.6f;
        p.Flashes = false;
        p.TextScale = 1.3f;
        p.FrameCap = 0;
        p.AdsEnabled = false;
        p.Window = new WindowPlacement(40, 60, 1600, 900);
        p.SetKeyBinding("Fire", "F");
        p.SetPadBinding("Bomb", "LB");
        p.SetStickBinding("Up", "RightStickUp");
        p.InvertStickY = true;
        p.StickDeadZone = 0.7f;
        p.Flush();

        var again = new Preferences(folder.Path);
        Assert.Equal(0.25f, again.MusicVolume);
        Assert.True(again.SoundSwitchedOff);
        Assert.Equal(0.6f, again.ChosenVolume);
        Assert.False(again.Flashes);
        Assert.Equal(1.3f, again.TextScale);
        Assert.Equal(0, again.FrameCap);
        Assert.False(again.AdsEnabled);
        Assert.Equal(new WindowPlacement(40, 60, 1600, 900), again.Window);
        Assert.Equal("F", again.GetKeyBinding("Fire"));
        Assert.Equal("LB", again.GetPadBinding("Bomb"));
        Assert.Equal("RightStickUp", again.GetStickBinding("Up"));
        Assert.True(again.InvertStickY);
        Assert.Equal(0.7f, again.StickDeadZone);
        // Flush must leave no temporary file beside the finished one.
        Assert.False(File.Exists(folder.File(Preferences.FileName + ".tmp")));
        // The game record is a file of its own, never touched by the preferences.
        Assert.False(File.Exists(folder.File("settings.json")));
    }

    /// <summary>
    /// Broken syntax, an empty file, a list at the root and a single value of the wrong type share
    /// one outcome: the whole file is given up.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"musicVolume\": \"loud\"}")]
    public void A_damaged_file_is_set_aside_with_one_warning_and_defaults(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Preferences.FileName), content);
        var warnings = new List<string>();

        // The stopped clock makes the suffix of the set-aside file predictable: the date, a dash
        // and the time, in digits.
        var p = new Preferences(folder.Path, warnings.Add, new FixedClock(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero)));

        Assert.Single(warnings);
        Assert.Equal(1f, p.MusicVolume);
        Assert.False(File.Exists(folder.File(Preferences.FileName)));
        // The damaged content is kept unchanged under the new name, so the player's old entries
        // can still be looked up.
        Assert.Equal(content, File.ReadAllText(folder.File(Preferences.FileName + ".damaged-20240506-070809")));
        // The instance that met the damage must still be able to save, and its new file must read
        // cleanly.
        p.Flashes = false;
        p.Flush();
        Assert.False(new Preferences(folder.Path).Flashes);
    }

    /// <summary>
    /// A value that is not on offer becomes the default and not the nearest one: 75 gives 144, not
    /// 60. Zero is itself on offer and is kept.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(120, 120)]
    [InlineData(144, 144)]
    [InlineData(0, 0)]
    [InlineData(75, 144)]
    [InlineData(-1, 144)]
    public void The_frame_cap_is_one_of_the_offered_values(int stored, int read)
    {
        Preferences p = Preferences.InMemory();
        p.FrameCap = stored;
        Assert.Equal(read, p.FrameCap);
    }

    /// <summary>
    /// Unlike the frame cap, the text scale moves to the nearest size, so 0.8 becomes 0.85 and 5
    /// ends at the largest, 1.3. NaN is near to nothing and gives the default 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.85f)]
    [InlineData(1.1f, 1.15f)]
    [InlineData(5f, 1.3f)]
    [InlineData(float.NaN, 1f)]
    public void The_text_scale_snaps_to_the_nearest_offered_size(float stored, float read)
    {
        Preferences p = Preferences.InMemory();
        p.TextScale = stored;
        Assert.Equal(read, p.TextScale);
    }

    /// <summary>
    /// Values beyond either end stop at 0.3 or 0.7, 0.45 goes to the closer 0.5, and NaN falls back
    /// to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(2f, 0.7f)]
    [InlineData(-1f, 0.3f)]
    [InlineData(float.NaN, 0.5f)]
    public void The_stick_dead_zone_snaps_to_the_nearest_offered_one(float stored, float read)
    {
        Preferences p = Preferences.InMemory();
        p.StickDeadZone = stored;
        Assert.Equal(read, p.StickDeadZone);
    }

    [Fact]
    public void Resetting_the_bindings_forgets_the_sticks_and_their_options_and_keeps_the_rest()
    {
        using var folder = new TempFolder();
        var p = new Preferences(folder.Path);
        p.SetKeyBinding("Fire", "F");
        p.SetStickBinding("Up", "RightTrigger");
        // Inversion and dead zone count as part of the bindings and are reset with them; the music
        // volume is moved off its default to show that it is left alone.
        p.InvertStickY = true;
        p.StickDeadZone = 0.3f;
        p.MusicVolume = 0.5f;
        p.ResetBindings();
        p.Flush();

        var again = new Preferences(folder.Path);
        Assert.Null(again.GetKeyBinding("Fire"));
        Assert.Null(again.GetStickBinding("Up"));
        Assert.False(again.InvertStickY);
        Assert.Equal(Preferences.DefaultStickDeadZone, again.StickDeadZone);
        Assert.Equal(0.5f, again.MusicVolume);
    }

    [Fact]
    public void Volumes_are_clamped_and_an_unchanged_value_is_no_change()
    {
        Preferences p = Preferences.InMemory();
        int changes = 0;
        p.Changed += () => changes++;
        // The value is clamped before it is compared: 2 becomes 1, which is already set, so
        // Changed is not raised. Then -1 becomes 0, a real change.
        p.EffectsVolume = 2f;
        Assert.Equal(0, changes);
        p.EffectsVolume = -1f;
        Assert.Equal(0f, p.EffectsVolume);
        Assert.Equal(1, changes);
        p.ChosenVolume = 1.5f;
        Assert.Equal(1, changes);
        p.ChosenVolume = -0.5f;
        Assert.Equal(0f, p.ChosenVolume);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Changes_reach_the_disk_after_the_quiet_spell_of_the_runtime()
    {
        using var folder = new TempFolder();
        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = folder.Path });
        rt.Preferences.VSync = false;
        // Ten frames of 0.02 s make 0.2 s, too soon for a save. Twenty more bring the total to 0.6
        // s, by which time the runtime has written the file without a call to Flush.
        rt.RunFrames(10, 0.02);
        Assert.False(File.Exists(folder.File(Preferences.FileName)));
        rt.RunFrames(20, 0.02);
        Assert.False(new Preferences(folder.Path).VSync);
    }

    [Fact]
    public void Switching_ads_off_leaves_nothing_ready_as_when_offline()
    {
        var rt = new GameRuntime();
        rt.Ads.LoadDelaySeconds = 0;
        rt.Ads.Initialize("1234567", testMode: false);
        // Even with no delay the placements need a frame to load; without it the check below would
        // fail.
        rt.RunFrames(1);
        Assert.True(rt.Ads.IsReady(HouseAds.RewardedVideoPlacement));

        // The runtime passes the preference on to its ads, and placements that were ready are
        // lost.
        rt.Preferences.AdsEnabled = false;
        rt.RunFrames(5);

        Assert.False(rt.Ads.IsReady(HouseAds.RewardedVideoPlacement));
        Assert.False(rt.Ads.IsReady(HouseAds.BannerPlacement));
    }

    [Fact]
    public void Ads_switched_off_earlier_stay_off_at_the_next_start()
    {
        using var folder = new TempFolder();
        var first = new Preferences(folder.Path) { AdsEnabled = false };
        first.Flush();
        // The runtime reads the saved preference while it is built, so ads are off before the
        // first frame.
        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = folder.Path });
        Assert.False(rt.Ads.Enabled);
    }
}
