/*
 * Drives the list of custom levels and the scene that plays them through a running GameRuntime,
 * using button taps, one key and direct calls. The constructor imports one level into a store in a
 * temporary folder and writes the same JSON as the only level of a temporary campaign, so the two
 * play scenes can be compared. A test builds a runtime with Game, usually goes on through
 * OpenList, then taps buttons by name and steps the world. GamePlayControler.instance and
 * levelmanager.level are reached through their types, not through a runtime, so they must be read
 * while the runtime under test is the one playing.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Engine.Services;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Custom;

/// <summary>The CUSTOM LEVELS list, reached from the level menu, plays a kept level in the same scene a campaign level gets.</summary>
public sealed class CustomPlayTests : IDisposable
{
    /// <summary>
    /// The name inside the JSON equals the file name used for the import, and the tests look the
    /// level up as "Short Hop". A fuel of 40 matters too: the edit test changes it to 41.
    /// </summary>
    private const string Level = """
        { "name": "Short Hop", "hint": "Straight on.", "fuel": 40, "time": 50, "groundLength": 60, "act": 2, "sky": "dusk",
          "objects": [ { "template": "tank", "x": 20, "y": -3, "fields": { "minX": 18, "maxX": 22 } }, { "template": "fuel", "x": 12, "y": 0 },
                       { "template": "followplayer", "x": -6.1, "y": 0 }, { "template": "finish", "x": 40, "y": -3.3 } ] }
        """;

    private readonly TempFolder _data = new();
    private readonly TempFolder _campaign = new();
    private readonly CustomLevelStore _store;

    public CustomPlayTests()
    {
        _store = new CustomLevelStore(_data.Path, Catalogs.Game);
        // The source file lies in the data folder itself, while the store keeps its levels in its
        // own folder below, so the level is only in the list once Import has taken it in.
        File.WriteAllText(_data.File("Short Hop.json"), Level);
        _store.Import(_data.File("Short Hop.json"));
        // The same file as a campaign's only level, to compare the two scenes.
        File.WriteAllText(Path.Combine(_campaign.Path, "1.json"), Level);
    }

    public void Dispose()
    {
        _data.Dispose();
        _campaign.Dispose();
    }

    /// <summary>
    /// Without a campaign folder the shared fixture levels are registered. The fixed seed gives two
    /// runtimes in one test the same random numbers, and the store is set before a scene loads so
    /// that the list reads the temporary folder.
    /// </summary>
    private GameRuntime Game(string? campaign = null)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, campaign ?? FixtureLevels.Folder);
        CustomLevels.Of(rt).UseStore(_store);
        return rt;
    }

    private static void Tap(GameRuntime rt, string name) => PlaySceneKit.Tap(rt, PlaySceneKit.Control<Button>(rt, name));

    /// <summary>
    /// Goes the way a player does, by the button in the level menu, and checks the scene so that a
    /// failed start shows here and not in the test's own steps. Files must be put into the store
    /// before this call if the list is to show them.
    /// </summary>
    private static GameRuntime OpenList(GameRuntime rt)
    {
        Load(rt, GameScenes.LevelMenu);
        Tap(rt, LevelMenuScene.CustomButtonName);
        Assert.Equal(CustomLevelsScene.SceneName, rt.Scenes.ActiveSceneName);
        return rt;
    }

    /// <summary>
    /// Needs a loaded play scene, as both tags must be found. The aircraft is set 3 units above the
    /// finish, at y -0.3 for a finish at -3.3, and a single step then lets the game notice the
    /// arrival.
    /// </summary>
    private static void FlyIntoFinish(GameRuntime rt)
    {
        Vector2 at = rt.World.FindWithTag("finish")!.Transform.Position2D;
        Teleport(rt.World.FindWithTag("Player")!, at + new Vector2(0f, 3f));
        rt.RunSteps(1);
    }

    /// <summary>
    /// Sorting by ordinal makes the comparison independent of creation order and culture. Repeated
    /// names stay in the list, so a missing second object of the same name still shows; positions
    /// are not compared.
    /// </summary>
    private static string[] SceneObjects(GameRuntime rt) =>
        [.. rt.World.Objects.Where(o => o.IsLive).Select(o => o.Name).Order(StringComparer.Ordinal)];

    [Fact]
    public void The_level_menu_leads_to_the_list_and_its_button_plays_the_level_in_the_campaigns_play_scene()
    {
        GameRuntime rt = OpenList(Game());
        Tap(rt, CustomLevelsScene.ButtonName("Short Hop"));
        Assert.Equal(CustomPlay.SceneName, rt.Scenes.ActiveSceneName);
        // Taken before the campaign runtime is made, while the custom scene is the one just
        // loaded.
        string[] custom = SceneObjects(rt);

        GameRuntime campaign = Game(_campaign.Path);
        Load(campaign, "1");
        Assert.Equal(SceneObjects(campaign), custom);
        Assert.NotNull(GamePlayControler.instance);
        Assert.Equal(1f, rt.Time.TimeScale);
        // Under the minimap: its name where a campaign level shows its number.
        rt.RunSteps(2);
        Assert.Equal("Short Hop", rt.World.Find("Level Number")!.GetComponent<Text>()!.Value);
        Assert.Equal("CUSTOM", rt.World.Find("Level Label")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The key is held for one step, so the press is seen, then released; two more steps leave time
    /// for the scene change.
    /// </summary>
    [Fact]
    public void The_level_menus_key_opens_the_list_too()
    {
        GameRuntime rt = Game();
        Load(rt, GameScenes.LevelMenu);
        rt.Input.SetKey(LevelMenuScene.CustomLevelsKey, true);
        rt.RunSteps(1);
        rt.Input.SetKey(LevelMenuScene.CustomLevelsKey, false);
        rt.RunSteps(2);

        Assert.Equal(CustomLevelsScene.SceneName, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_won_custom_level_keeps_its_records_by_content_opens_no_campaign_level_and_next_goes_back_to_the_list()
    {
        GameRuntime rt = OpenList(Game());
        // A campaign score is planted in the settings first. The custom level must start from 0
        // and leave these 760 points as they are, which the assertion after the win checks.
        rt.Settings.SetInt("score", 760);
        Tap(rt, CustomLevelsScene.ButtonName("Short Hop"));
        Assert.Equal(0, GamePlayControler.instance!.score);
        // This sets 304 points. The record and the BEST label below both read 4, one for each 76
        // points.
        GamePlayControler.instance!.score = 76 * 4;
        rt.RunSteps(1);
        FlyIntoFinish(rt);

        string key = _store.Load("Short Hop").RecordsKey;
        Assert.Equal(4, RecordBook.Of(rt).Best(key)!.Score);
        // Custom levels share one play scene, so a record kept under the scene's name would mix
        // the results of different levels. The key from the store tells them apart.
        Assert.Null(RecordBook.Of(rt).Best(CustomPlay.SceneName));
        Assert.Equal(1, levelmanager.level);
        Assert.Equal(760, rt.Settings.GetInt("score"));
        // Children without a Text give null here, and OfType drops those before the notes are
        // compared.
        Text[] panel = [.. ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.Transform.Children
            .Select(c => c.GameObject.GetComponent<Text>()).OfType<Text>()];
        Assert.Contains(panel, t => t.Value == MissionEndPanel.CustomKeptNote);
        Assert.DoesNotContain(panel, t => t.Value == MissionEndPanel.KeptNote);

        rt.Ui.Click(ViewFurniture.FindAny(rt, ViewFurniture.NextButtonName)!.GetComponent<Button>()!);
        rt.RunSteps(1);
        Assert.Equal(CustomLevelsScene.SceneName, rt.Scenes.ActiveSceneName);
        Assert.Equal("BEST 4", rt.World.Find(CustomLevelsScene.ButtonName("Short Hop"))!.FindChild("Level Best")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The records key follows the level's content, not its name: raising the fuel from 40 to 41
    /// under the same name gives a new key, and the book has no best for it. Without this, a record
    /// from an easier version would stand for the edited one.
    /// </summary>
    [Fact]
    public void An_edited_level_starts_new_records()
    {
        GameRuntime rt = OpenList(Game());
        Tap(rt, CustomLevelsScene.ButtonName("Short Hop"));
        FlyIntoFinish(rt);
        string before = _store.Load("Short Hop").RecordsKey;
        Assert.NotNull(RecordBook.Of(rt).Best(before));

        LevelLayout edited = _store.Load("Short Hop").Layout with { Fuel = 41 };
        string after = _store.Save("Short Hop", edited).RecordsKey;

        Assert.NotEqual(before, after);
        Assert.Null(RecordBook.Of(rt).Best(after));
    }

    [Fact]
    public void The_pause_menus_way_out_of_a_custom_level_is_the_list()
    {
        GameRuntime rt = OpenList(Game());
        Tap(rt, CustomLevelsScene.ButtonName("Short Hop"));
        GamePlayControler.instance!._MenuButton();
        rt.RunSteps(1);
        Assert.Equal(CustomLevelsScene.SceneName, rt.Scenes.ActiveSceneName);
        Tap(rt, CustomLevelsScene.BackButtonName);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_kept_level_that_cannot_be_read_is_marked_and_says_why()
    {
        // Written straight into the store's folder, past Import, and cut off inside the array so
        // that parsing fails. The list must still open and show the level with its mark; tapping
        // it stays in the list and adds a warning with the reason.
        File.WriteAllText(Path.Combine(_store.Folder, "Torn.json"), "{ \"objects\": [ ");
        GameRuntime rt = OpenList(Game());
        GameObject button = rt.World.Find(CustomLevelsScene.ButtonName("Torn"))!;
        Assert.Equal("Torn" + CustomLevelsScene.BrokenSuffix, button.FindChild("Level Name")!.GetComponent<Text>()!.Value);
        Tap(rt, CustomLevelsScene.ButtonName("Torn"));
        Assert.Equal(CustomLevelsScene.SceneName, rt.Scenes.ActiveSceneName);
        Assert.Contains(rt.Warnings, w => w.StartsWith("This level could not be loaded: levels/Torn.json: not valid JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_list_says_so()
    {
        _store.Delete("Short Hop");
        GameRuntime rt = OpenList(Game());
        Assert.True(rt.World.Find(CustomLevelsScene.EmptyNoticeName)!.ActiveSelf);
    }

    /// <summary>
    /// Loading the scene directly skips the choice of a level. The scene must then fall back to a
    /// level of its own that has a finish, and its hint must send the player to the list.
    /// </summary>
    [Fact]
    public void Opened_with_no_level_chosen_the_scene_flies_the_free_flight_and_says_where_the_levels_are()
    {
        GameRuntime rt = Game();
        Load(rt, CustomPlay.SceneName);
        Assert.Equal(CustomPlay.FreeFlightName, CustomLevels.Of(rt).Playing!.Name);
        Assert.NotNull(rt.World.FindWithTag("finish"));
        Assert.Contains("Pick your levels in CUSTOM LEVELS", LevelHint.Shown(rt.World.Find(LevelHint.ObjectName)!));
    }

    [Fact]
    public void A_layout_made_in_code_plays_through_the_same_entry()
    {
        GameRuntime rt = Game();
        Load(rt, GameScenes.LevelMenu);
        // The last argument names the scene the menu button returns to. Here it is the level menu,
        // where a level started from the list goes back to the list.
        CustomPlay.Start(rt, _store.Load("Short Hop").Layout, "Test Flight", GameScenes.LevelMenu);
        rt.RunSteps(1);
        Assert.Equal(CustomPlay.SceneName, rt.Scenes.ActiveSceneName);
        Assert.NotNull(rt.World.FindWithTag("finish"));
        GamePlayControler.instance!._MenuButton();
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }
}
