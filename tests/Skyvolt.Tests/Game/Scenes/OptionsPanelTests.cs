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
        rt.Preferences.PadDisplay = stored == PadDisplay.Never ? PadDisplay.Always : PadDisplay.Never;
        PlaySceneKit.Tap(rt, "SettingsButton");
        PlaySceneKit.Tap(rt, "OptionsButton");

        PlaySceneKit.Tap(rt, "FULL PAD " + choice);
        Assert.Equal(stored, rt.Preferences.PadDisplay);
        // The choice in force is marked.
        Assert.Equal(Skyvolt.Game.Art.Palette.PlayerAccent, PlaySceneKit.Control<Button>(rt, "FULL PAD " + choice).NormalColor);

        PlaySceneKit.Load(rt, "1");
        rt.Input.SetKey(Skyvolt.Engine.Input.Key.Right, true);
        rt.RunSteps(12);
        Control fire = ViewFurniture.FindAny(rt, "FIRE")!.GetComponent<Control>()!;
        // Flown with the keys: auto and never show hints, always keeps the full pad.
        Assert.Equal(zoom, fire.Zoom);
    }
}
