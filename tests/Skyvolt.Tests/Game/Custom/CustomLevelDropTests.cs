/*
 * Checks what happens when files are dropped on the game window: good levels are copied into the
 * store, and refused files leave a warning that names them. Game starts a scene on a store in a
 * temporary folder, Dropped writes a file outside that store's level folder, and
 * CustomLevelDrop.Import receives the paths and returns how many were added.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Engine.Services;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Custom;

/// <summary>A level file dropped on the window joins the custom levels, or tells why not; nothing else changes.</summary>
public sealed class CustomLevelDropTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees levels that another
    /// one kept.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly CustomLevelStore _store;

    public CustomLevelDropTests() => _store = new CustomLevelStore(_data.Path, Catalogs.Game);

    public void Dispose() => _data.Dispose();

    private GameRuntime Game(string scene)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, FixtureLevels.Folder);
        // The store is set before the scene loads, so that the list is built from the test's
        // folder.
        CustomLevels.Of(rt).UseStore(_store);
        Load(rt, scene);
        return rt;
    }

    private string Dropped(string name, string text)
    {
        string path = _data.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    private static string[] Notices(GameRuntime rt) => [.. ((DesktopPlatform)rt.Platform).Notices.Select(n => n.Text)];

    [Fact]
    public void A_level_dropped_on_the_list_is_kept_and_shown_in_it()
    {
        GameRuntime rt = Game(CustomLevelsScene.SceneName);
        // The button must be missing first, or finding it later would not prove that the drop
        // refreshed the list.
        Assert.Null(rt.World.Find(CustomLevelsScene.ButtonName("Dropped")));

        Assert.Equal(1, CustomLevelDrop.Import(rt, [Dropped("Dropped.json", CustomLevelStoreTests.Good)]));
        rt.RunSteps(1);

        Assert.Equal(["Dropped"], _store.List());
        Assert.Equal(CustomLevelsScene.SceneName, rt.Scenes.ActiveSceneName);
        Assert.NotNull(rt.World.Find(CustomLevelsScene.ButtonName("Dropped")));
        Assert.Contains("Level \"Dropped\" is in CUSTOM LEVELS", Notices(rt));
    }

    [Fact]
    public void A_damaged_file_or_no_level_file_is_named_and_changes_nothing()
    {
        _store.Import(Dropped("Kept.json", CustomLevelStoreTests.Good));
        byte[] kept = File.ReadAllBytes(Path.Combine(_store.Folder, "Kept.json"));
        GameRuntime rt = Game(CustomLevelsScene.SceneName);

        // Three kinds of refusal in one drop: broken JSON, a wrong extension, and readable JSON
        // with a value out of range. The last shares its name with a kept level, so the bytes
        // compared below show that a bad file does not replace a good one.
        int added = CustomLevelDrop.Import(rt, [Dropped("Torn.json", "{ \"objects\": [ "), Dropped("notes.txt", "hello"), Dropped("Kept.json", "{ \"fuel\": 0, \"objects\": [] }")]);

        Assert.Equal(0, added);
        Assert.Contains(rt.Warnings, w => w.StartsWith("Torn.json was not added to the custom levels: Torn.json: not valid JSON", StringComparison.Ordinal));
        Assert.Contains("notes.txt is not a level file (.json); it was not added to the custom levels.", rt.Warnings);
        Assert.Contains("Kept.json was not added to the custom levels: Kept.json, field \"fuel\": must be at least 1, found the number 0", rt.Warnings);
        Assert.Equal(["Kept"], _store.List());
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(_store.Folder, "Kept.json")));
    }

    [Fact]
    public void A_level_dropped_during_a_flight_is_kept_and_the_flight_goes_on()
    {
        GameRuntime rt = Game("1");
        GameObject plane = rt.World.FindWithTag("Player")!;

        CustomLevelDrop.Import(rt, [Dropped("Later.json", CustomLevelStoreTests.Good)]);
        rt.RunSteps(1);

        Assert.Equal("1", rt.Scenes.ActiveSceneName);
        // The scene name would be the same after a reload of level 1; the same aircraft still
        // being live shows that the flight was not restarted.
        Assert.True(plane.IsLive);
        Assert.Equal(["Later"], _store.List());
    }
}
