/*
 * Follows the master volume between the menu slider, the sound toggle, the settings store and the
 * listener. The menu's ChangeMusicVolume reads the stored value when the scene starts and writes
 * the slider's value back as frames run, so tests change something, run a step and then compare.
 * Switching the sound off stores 0 while the slider keeps the chosen volume, and several tests
 * check that this survives a scene change. The last ones cover scenes that only apply the stored
 * volume.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Scenes;
using Xunit;

namespace Skyvolt.Tests.Game.Audio;

public sealed class VolumeTests
{
    /// <summary>
    /// Null leaves the store untouched, which stands for a new player; a number, even 0, counts as
    /// a volume chosen earlier. It is stored in the setup callback so that the menu can start from
    /// it.
    /// </summary>
    private static (GameRuntime rt, ChangeMusicVolume volume, Slider slider) Menu(float? stored = null)
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu, r =>
        {
            if (stored is float v) r.Settings.SetFloat("masterVolume", v);
        });
        var volume = MenusTestKit.Component<ChangeMusicVolume>(rt);
        return (rt, volume, volume.VolumeA!);
    }

    [Fact]
    public void A_new_player_hears_the_menu_at_full_volume_and_it_is_stored()
    {
        var (rt, _, slider) = Menu();
        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, rt.Audio.ListenerVolume);
        Assert.Equal(1f, rt.Settings.GetFloat("masterVolume"));
    }

    [Fact]
    public void The_menu_slider_starts_from_the_volume_chosen_earlier()
    {
        var (rt, volume, slider) = Menu(stored: 0.35f);
        Assert.Equal(0.35f, slider.value);
        Assert.Equal(0.35f, volume.masterVolume);
        Assert.Equal(0.35f, rt.Audio.ListenerVolume);
        Assert.Equal(0.35f, rt.Settings.GetFloat("masterVolume"));
    }

    [Fact]
    public void Moving_the_slider_sets_the_listener_and_the_stored_volume_every_frame()
    {
        var (rt, volume, slider) = Menu();
        // Only the slider changes here. The listener and the store follow when the next step runs.
        slider.value = 0.6f;
        rt.RunSteps(1);
        Assert.Equal(0.6f, rt.Audio.ListenerVolume);
        Assert.Equal(0.6f, rt.Settings.GetFloat("masterVolume"));
        Assert.Equal(0.6f, volume.MidVolume);
    }

    [Fact]
    public void Switching_the_sound_off_stores_0_and_on_again_stores_the_slider_value()
    {
        var (rt, volume, slider) = Menu();
        slider.value = 0.7f;
        // The settings are opened before the toggle is looked up, because a hidden panel is not
        // found by name.
        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!);
        var toggle = MenusTestKit.Object(rt, "SoundToggle").GetComponent<Toggle>()!;
        Assert.True(rt.Ui.Click(toggle));
        Assert.True(volume.Mutee);
        rt.RunSteps(1);
        Assert.Equal(0f, rt.Settings.GetFloat("masterVolume"));
        Assert.Equal(0f, rt.Audio.ListenerVolume);
        // The slider keeps 0.7 while 0 is stored, and that is the value switching on brings back.
        Assert.Equal(0.7f, slider.value);

        Assert.True(rt.Ui.Click(toggle));
        Assert.True(volume.UnMutee);
        Assert.False(volume.Mutee);
        rt.RunSteps(1);
        Assert.Equal(0.7f, rt.Settings.GetFloat("masterVolume"));
        Assert.Equal(0.7f, rt.Audio.ListenerVolume);
    }

    [Fact]
    public void Sound_switched_off_stays_off_when_the_menu_is_shown_again_and_on_brings_the_chosen_volume_back()
    {
        var (rt, _, slider) = Menu();
        slider.value = 0.7f;
        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!);
        Assert.True(rt.Ui.Click(MenusTestKit.Object(rt, "SoundToggle").GetComponent<Toggle>()!));
        rt.RunSteps(1);
        Assert.Equal(0f, rt.Settings.GetFloat("masterVolume"));

        // Into the aircraft selection and back to the menu, as a player going on and coming back does.
        rt.Scenes.LoadScene(GameScenes.AircraftSelection);
        rt.RunSteps(2);
        // The selection scene has to honour the stored 0 too, or the sound would return on leaving
        // the menu.
        Assert.Equal(0f, rt.Audio.ListenerVolume);
        rt.Scenes.LoadScene(GameScenes.MainMenu);
        rt.RunSteps(2);
        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!);
        rt.RunSteps(1);

        // Loading the menu again builds new objects, so the toggle and the volume are looked up
        // afresh; the slider from the top of the test belongs to the scene that was left.
        var toggle = MenusTestKit.Object(rt, "SoundToggle").GetComponent<Toggle>()!;
        var volume = MenusTestKit.Component<ChangeMusicVolume>(rt);
        Assert.False(toggle.isOn);
        Assert.Equal("OFF", toggle.Label);
        // The stored master volume is 0 at this point, so the slider's 0.7 can't have come from
        // that key: the chosen volume has to be kept apart from it.
        Assert.Equal(0.7f, volume.VolumeA!.value);
        Assert.Equal(0f, rt.Audio.ListenerVolume);
        Assert.Equal(0f, rt.Settings.GetFloat("masterVolume"));

        Assert.True(rt.Ui.Click(toggle));
        rt.RunSteps(1);
        Assert.Equal("ON", toggle.Label);
        Assert.Equal(0.7f, rt.Audio.ListenerVolume);
        Assert.Equal(0.7f, rt.Settings.GetFloat("masterVolume"));
    }

    [Fact]
    public void Sound_switched_on_again_stays_on_when_the_menu_is_shown_again()
    {
        var (rt, _, slider) = Menu();
        slider.value = 0.4f;
        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!);
        var toggle = MenusTestKit.Object(rt, "SoundToggle").GetComponent<Toggle>()!;
        rt.Ui.Click(toggle);
        // The step between the two clicks lets the switched-off state take effect, so the second
        // click really undoes something.
        rt.RunSteps(1);
        rt.Ui.Click(toggle);
        rt.RunSteps(1);

        rt.Scenes.LoadScene(GameScenes.MainMenu);
        rt.RunSteps(2);
        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!);

        Assert.True(MenusTestKit.Object(rt, "SoundToggle").GetComponent<Toggle>()!.isOn);
        Assert.Equal(0.4f, MenusTestKit.Component<ChangeMusicVolume>(rt).VolumeA!.value);
        Assert.Equal(0.4f, rt.Audio.ListenerVolume);
    }

    /// <summary>
    /// The argument means "sound on", the reverse of what the method's name suggests: true sets
    /// UnMutee and false sets Mutee.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void MUte_true_switches_the_sound_on_and_false_off(bool arg, bool unMutee, bool mutee)
    {
        GameRuntime rt = MenusTestKit.Runtime();
        var volume = rt.CreateObject("v").AddComponent<ChangeMusicVolume>();
        // No frame runs before the checks, so the flags must change within the call itself.
        volume.MUte(arg);
        Assert.Equal(unMutee, volume.UnMutee);
        Assert.Equal(mutee, volume.Mutee);
    }

    [Fact]
    public void A_scene_with_a_slider_past_the_menu_takes_the_stored_volume_without_moving_the_slider()
    {
        GameRuntime rt = MenusTestKit.Runtime();
        rt.Settings.SetFloat("masterVolume", 0.25f);
        ChangeMusicVolume? volume = null;
        // Takes index 0, so that the scene with the slider gets index 1 and counts as one past the
        // menu.
        rt.Scenes.Add(new SceneDefinition("menu stand-in", r => r.CreateObject("loader").AddComponent<LoadNext>()));
        rt.Scenes.Add(new SceneDefinition("with slider", r =>
        {
            volume = r.CreateObject("v").AddComponent<ChangeMusicVolume>();
            // The slider's 0.8 differs from the stored 0.25, so the checks can tell that
            // masterVolume follows the store and that the slider is left alone.
            volume.VolumeA = r.CreateObject("s").AddComponent(new Slider { value = 0.8f });
        }));
        rt.Scenes.LoadScene(0);
        // The stand-in asks for the next scene in its frame; it loads and starts at that frame's end.
        rt.RunSteps(1);
        Assert.Equal(1, rt.Scenes.ActiveBuildIndex);
        Assert.Equal(0.25f, volume!.masterVolume);
        Assert.Equal(0.8f, volume.VolumeA!.value);
    }

    private sealed class LoadNext : Behaviour
    {
        protected override void Update() => Runtime.Scenes.LoadScene(1);
    }

    [Fact]
    public void A_scene_whose_volume_was_never_stored_plays_at_full_volume()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.AircraftSelection);
        // Turned down after the scene has loaded, so the full volume at the end must have been
        // applied by the scene and is not just a starting value.
        rt.Audio.ListenerVolume = 0.1f;
        rt.RunSteps(2);
        Assert.Equal(1f, MenusTestKit.Component<trunggianVolume>(rt).masterVolume1);
        Assert.Equal(1f, rt.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.45f)]
    public void Other_scenes_apply_the_stored_volume(float stored)
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.AircraftSelection, r => r.Settings.SetFloat("masterVolume", stored));
        rt.RunSteps(2);
        Assert.Equal(stored, MenusTestKit.Component<ControlVolume>(rt).masterVolume2);
        Assert.Equal(stored, rt.Audio.ListenerVolume);
    }
}
