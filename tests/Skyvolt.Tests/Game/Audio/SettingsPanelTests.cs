/*
 * Works the settings panel of the main menu through its buttons and toggle and checks what they
 * change: the music, the particle density and the window. OpenSettings serves the tests that only
 * need the panel open. The music test builds its own runtime because it must also look at the
 * state before the first click.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Scenes;
using Xunit;

namespace Skyvolt.Tests.Game.Audio;

public sealed class SettingsPanelTests
{
    private static GameRuntime OpenSettings()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        Assert.True(rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!));
        // Gives the opened panel one step before a test looks for the controls on it.
        rt.RunSteps(1);
        return rt;
    }

    [Fact]
    public void Opening_swaps_the_menu_music_for_the_panel_music_and_OK_swaps_back()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        var menuMusic = MenusTestKit.Object(rt, "MusicGroundMainMenu").GetComponent<StopMusicGround>()!;
        var panelMusic = MenusTestKit.Object(rt, "SoundManagerSetting").GetComponent<SoundManagerSetting>()!;
        // A hidden panel is not found by name; it is the panel the controller opens.
        GameObject panel = MenusTestKit.Component<ControlSettingMenu>(rt).SettingPanel!;
        Assert.True(menuMusic.Source!.IsPlaying);
        Assert.False(panel.ActiveSelf);

        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsButton").GetComponent<Button>()!);
        Assert.True(panel.ActiveSelf);
        Assert.True(panelMusic.Source!.IsPlaying);
        Assert.False(menuMusic.Source.IsPlaying);

        rt.Ui.Click(MenusTestKit.Object(rt, "SettingsOK").GetComponent<Button>()!);
        Assert.False(panel.ActiveSelf);
        Assert.False(panelMusic.Source.IsPlaying);
        Assert.True(menuMusic.Source.IsPlaying);
        // Zero shows that the menu music starts over rather than going on from where it was
        // stopped.
        Assert.Equal(0, menuMusic.Source.Position);
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.65f)]
    [InlineData(2, 1f)]
    public void A_quality_button_sets_the_level_and_thins_the_particles(int level, float density)
    {
        GameRuntime rt = OpenSettings();
        // The button is named after the display's own quality name, so level and button stay
        // matched if the names change.
        string name = "Quality " + rt.Display.QualityNames[level];
        Assert.True(rt.Ui.Click(MenusTestKit.Object(rt, name).GetComponent<Button>()!));
        Assert.Equal(level, rt.Display.QualityLevel);
        Assert.Equal(density, MenusTestKit.Object(rt, "MenuDust").GetComponent<ParticleEmitter>()!.Density);
    }

    [Fact]
    public void The_quality_chosen_earlier_holds_for_the_emitters_of_the_next_scene_load()
    {
        // The level is set by the setup callback with no click on a quality button, so the emitter
        // must take its density from the display when the scene is built.
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu, r => r.Display.QualityLevel = 0);
        Assert.Equal(0.3f, MenusTestKit.Object(rt, "MenuDust").GetComponent<ParticleEmitter>()!.Density);
    }

    [Fact]
    public void The_full_screen_switch_switches_the_window()
    {
        GameRuntime rt = OpenSettings();
        var toggle = MenusTestKit.Object(rt, "FullScreenToggle").GetComponent<Toggle>()!;
        // Checked first so that the two clicks prove both directions: windowed to full screen and
        // back.
        Assert.False(rt.Display.FullScreen);
        rt.Ui.Click(toggle);
        Assert.True(rt.Display.FullScreen);
        rt.Ui.Click(toggle);
        Assert.False(rt.Display.FullScreen);
    }
}
