/*
 * Loads level scenes through the game's scene list and looks at the world that results. Tests of
 * good levels take their game from RealGame in LevelsTestKit. Tests of broken levels write a
 * 1.json into a temporary folder and register the scenes on that folder. A layout that cannot be
 * used must end in the main menu with one warning.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class LevelSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder,
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("skyvolt-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_build_list_puts_the_levels_after_the_menus_and_the_level_menu_right_after_the_last_level()
    {
        GameRuntime rt = RealGame();
        string[] names = rt.Scenes.BuildList.Select(s => s.Name).ToArray();
        Assert.Equal(new[] { "MainMenu", "AircraftSelection", "1", "2", "3", "LevelMenu", "CustomLevels", "CustomLevel" }, names);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_loads_with_its_furniture_ground_finish_and_markers(int level)
    {
        GameRuntime rt = RealGame();
        Load(rt, level.ToString());
        rt.RunSteps(5);

        // Two menus come before the levels in the build list, so level 1 has index 2.
        Assert.Equal(level + 1, rt.Scenes.ActiveBuildIndex);
        Assert.Empty(rt.Warnings);
        Assert.NotNull(rt.World.FindWithTag("Player"));
        Assert.NotNull(rt.World.FindWithTag("ground"));
        Assert.NotNull(rt.World.FindWithTag("finish")!.GetComponent<NextLevel>()!.Next_Panel);
        Assert.NotNull(rt.World.FindComponent<MiniMapcamera>());
        Assert.Contains(rt.World.Objects, o => o.IsLive && o.GetComponent<FlashOnMap2>() != null);
    }

    /// <summary>
    /// The counts belong to the level files: changing the collectables of level 2 or 3 means
    /// changing these rows.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void A_gated_level_counts_its_collectables_at_start(int level, int tokens)
    {
        GameRuntime rt = RealGame();
        Load(rt, level.ToString());
        Assert.Equal(tokens, dontstop.instance!.collectablesCount);
        Assert.True(dontstop.instance.IsClosed);
    }

    [Fact]
    public void The_level_sets_the_gauges_from_its_file()
    {
        GameRuntime rt = RealGame();
        rt.Scenes.LoadScene("1");
        // A frame of zero length lets no game time pass, so the gauges can be compared with the
        // exact starting values.
        rt.Frame(0);
        Assert.Equal(30f, Skyvolt.Game.Player.Fuel.instance!.fuel);
        Assert.Equal(45f, Skyvolt.Game.Player.Timer.instance!.timer);
    }

    [Fact]
    public void A_layout_with_an_unknown_template_sends_the_player_back_to_the_menu_with_the_reason()
    {
        File.WriteAllText(Path.Combine(_folder, "1.json"), """{ "objects": [ { "template": "tonk", "x": 1, "y": 0 } ] }""");
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, _folder);

        rt.Scenes.LoadScene("1");
        rt.RunSteps(2);

        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        string warning = Assert.Single(rt.Warnings);
        // The message names the level as assets/levels/1.json although the file lies in the
        // temporary folder.
        Assert.Contains("assets/levels/1.json, object 0 (\"tonk\"): unknown template", warning);
        // Told once: the warning (a toast in the window), not a second notice of the same reason.
        Assert.DoesNotContain(rt.Ui.Controls, c => c is Skyvolt.Engine.UI.Text t && t.Visible && t.Value.Contains("unknown template"));
        // With no player in the world, nothing of the failed level is left to fly.
        Assert.Null(rt.World.FindWithTag("Player"));
    }

    [Fact]
    public void A_malformed_layout_also_returns_to_the_menu()
    {
        // The text breaks off inside the list, so it fails as JSON before any object is looked at.
        File.WriteAllText(Path.Combine(_folder, "1.json"), "{ \"objects\": [ ");
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, _folder);

        rt.Scenes.LoadScene("1");
        rt.RunSteps(2);

        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        Assert.Contains("assets/levels/1.json: not valid JSON", Assert.Single(rt.Warnings));
    }
}
