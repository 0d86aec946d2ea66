/*
 * Taps choices on the options panel and checks that each reaches the stored preferences, is marked
 * by its button colour and takes effect in the level loaded next. The panel is reached from the
 * main menu through SettingsButton and then OptionsButton, so that order of taps matters. The
 * level is loaded only after the choice, since the tests check what a freshly loaded level makes
 * of it.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Scenes;

public sealed class OptionsPanelTests
{
    [Theory]
    [InlineData("NEVER", PadDisplay.Never, 0.55f)]
    [InlineData("ALWAYS", PadDisplay.Always, 1f)]
    [InlineData("AUTO", PadDisplay.Auto, 0.55f)]
    public void The_full_pad_choice_is_stored_and_a_level_flown_with_the_keys_follows_it(string choice, PadDisplay stored, float zoom)
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        // Starts from a different value than the one tapped, or the test would pass with a button
        // that does nothing: Always before NEVER, Never before the other two.
        rt.Preferences.PadDisplay = stored == PadDisplay.Never ? PadDisplay.Always : PadDisplay.Never;
        PlaySceneKit.Tap(rt, "SettingsButton");
        PlaySceneKit.Tap(rt, "OptionsButton");

        PlaySceneKit.Tap(rt, "FULL PAD " + choice);
        Assert.Equal(stored, rt.Preferences.PadDisplay);
        // The choice in force is marked.
        Assert.Equal(Skyvolt.Game.Art.Palette.PlayerAccent, PlaySceneKit.Control<Button>(rt, "FULL PAD " + choice).NormalColor);

        PlaySceneKit.Load(rt, "1");
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.Right, true);
        // The key is held for 12 steps before the zoom is read, so the level has seen key input by
        // then.
        rt.RunSteps(12);
        Control fire = ViewFurniture.FindAny(rt, "FIRE")!.GetComponent<Control>()!;
        // Flown with the keys: auto and never show hints, always keeps the full pad.
        Assert.Equal(zoom, fire.Zoom);
    }

    [Theory]
    [InlineData("CADET", Difficulty.Cadet, 2f)]
    [InlineData("PILOT", Difficulty.Pilot, 1f)]
    [InlineData("ACE", Difficulty.Ace, 0.92f)]
    public void The_difficulty_choice_is_stored_and_the_next_level_is_built_at_it(string choice, Difficulty stored, float budget)
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        // Again a value other than the expected one: Cadet before ACE, Ace before CADET and PILOT.
        rt.Preferences.Difficulty = stored == Difficulty.Ace ? Difficulty.Cadet : Difficulty.Ace;
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Tap(rt, "SettingsButton");
        PlaySceneKit.Tap(rt, "OptionsButton");

        PlaySceneKit.Tap(rt, "DIFFICULTY " + choice);
        Assert.Equal(stored, rt.Preferences.Difficulty);
        Assert.Equal(Skyvolt.Game.Art.Palette.PlayerAccent, PlaySceneKit.Control<Button>(rt, "DIFFICULTY " + choice).NormalColor);

        PlaySceneKit.Load(rt, "1");
        // Level 1 of the fixtures has 30 s of fuel as drawn; the gauge's full mark is what the level began with.
        Assert.Equal(30f * budget, PlaySceneKit.Control<Slider>(rt, "Fuel Slider").maxValue, 0.0001f);
        Assert.Equal(stored, Skyvolt.Game.Records.RunRecording.Of(rt).Difficulty);
    }
}
