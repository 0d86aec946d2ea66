/*
 * Builds a runtime with or without a program version, loads scene 0 and checks the text, size,
 * dimness and corner position of the version label.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Scenes;

public sealed class MenuVersionTests
{
    [Theory]
    [InlineData(null, "v1.0.0")]
    [InlineData("2.3.4", "v2.3.4")]
    public void The_main_menu_shows_the_build_version_small_and_dim_in_the_corner(string? version, string shown)
    {
        var options = new RuntimeOptions();
        // A null version leaves the option at its default, which has to read v1.0.0.
        if (version != null) options = options with { ProgramVersion = version };
        var rt = new GameRuntime(options);
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);

        Text text = rt.World.Find("VersionText")!.GetComponent<Text>()!;
        Assert.Equal(shown, text.Value);
        Assert.Equal(16, text.FontSize);
        // An alpha below 128 is less than half opaque.
        Assert.True(text.Color.A < 128);
        Assert.Equal(TextAlignment.Right, text.Alignment);
        Assert.True(text.Rect.Bottom > 700 && text.Rect.Right > 1260);
    }
}
