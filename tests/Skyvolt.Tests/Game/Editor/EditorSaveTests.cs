/*
 * Tests how the editor saves, reopens and recovers levels, with real files in a temporary data
 * folder. OpenEditor starts a runtime on that folder and enters the editor from the main menu;
 * calling it a second time in one test stands for a restart of the game, with only the files
 * carried over. Tests change the open document through Doc, act through buttons, keys or
 * EditorCommands, and check both the session and the disk.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Editor;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Editor;

public sealed class EditorSaveTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests from sharing a folder. The folder is not created here, which is
    /// why Dispose first asks whether it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skyvolt-editor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private GameRuntime OpenEditor()
    {
        GameRuntime rt = MenusTestKit.Runtime(dataDirectory: _dir);
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene(GameScenes.MainMenu);
        rt.RunSteps(1);
        EditorSceneTests.Click(rt, "EditorButton");
        rt.RunFrames(1);
        Assert.Equal(EditorScene.Name, rt.Scenes.ActiveSceneName);
        return rt;
    }

    /// <summary>
    /// Asks the session on each call, so it gives the document open now, also after New or an Open
    /// has changed it.
    /// </summary>
    private static EditorDocument Doc(GameRuntime rt) => EditorSession.Of(rt).Document!;

    [Fact]
    public void A_campaign_level_saved_from_the_editor_loads_back_unchanged_and_the_shipped_file_stays()
    {
        string shipped = File.ReadAllText(LevelFiles.PathOf(FixtureLevels.Folder, 2));
        GameRuntime rt = OpenEditor();
        var commands = MenusTestKit.Component<EditorCommands>(rt);
        commands.OpenCampaign(2);
        rt.RunFrames(1);
        EditorSceneTests.Click(rt, "Editor Tool SAVE");
        string name = EditorSession.Of(rt).SaveName!;
        Assert.False(Doc(rt).Dirty);

        // A store made here reads the level from disk and knows nothing of the editor's state. The
        // layouts are then compared by content and by their written text, and the shipped file
        // with the text read before the editor opened.
        LevelLayout loaded = new CustomLevelStore(_dir, TemplateCatalog.Build()).Load(name).Layout;
        Assert.Equal(EditorDocumentTests.Content(Doc(rt).Layout), EditorDocumentTests.Content(loaded));
        Assert.Equal(LevelLayoutWriter.Write(Doc(rt).Layout), LevelLayoutWriter.Write(loaded));
        Assert.Equal(shipped, File.ReadAllText(LevelFiles.PathOf(FixtureLevels.Folder, 2)));
    }

    [Fact]
    public void A_level_made_in_the_editor_is_saved_with_ctrl_s_and_opens_again_from_the_open_panel()
    {
        GameRuntime rt = OpenEditor();
        Assert.True(Doc(rt).SetLevelValue(LevelKeys.Name, "My Run", out _));
        Doc(rt).Place("tank", 30f, 0f);
        // Index 1 is the tank just placed, since a new level already has one object.
        Assert.True(Doc(rt).SetField(1, "hearth", "99", out _));
        string made = EditorDocumentTests.Content(Doc(rt).Layout);
        EditorSceneTests.Tap(rt, Skyvolt.Engine.Input.Key.LeftControl, Skyvolt.Engine.Input.Key.S);
        Assert.Equal("My Run", EditorSession.Of(rt).SaveName);
        Assert.True(File.Exists(Path.Combine(_dir, "levels", "My Run.json")));

        // Clears the editor first, so that the content compared below must have come from the
        // saved file.
        MenusTestKit.Component<EditorCommands>(rt).New();
        EditorSceneTests.Click(rt, "Editor Tool OPEN");
        EditorSceneTests.Click(rt, "Open Custom My Run");
        Assert.Equal(made, EditorDocumentTests.Content(Doc(rt).Layout));
        Assert.Equal("My Run", EditorSession.Of(rt).SaveName);
    }

    /// <summary>
    /// Both levels carry the default name. The second save must pick a free one by adding -2, or
    /// the first level would be lost.
    /// </summary>
    [Fact]
    public void A_second_new_level_of_the_same_name_does_not_overwrite_the_first()
    {
        GameRuntime rt = OpenEditor();
        var commands = MenusTestKit.Component<EditorCommands>(rt);
        commands.Save();
        commands.New();
        commands.Save();
        Assert.Equal(["NEW LEVEL", "NEW LEVEL-2"], new CustomLevelStore(_dir, TemplateCatalog.Build()).List());
    }

    [Fact]
    public void An_unsaved_level_is_kept_when_the_editor_closes_and_offered_when_it_opens_again()
    {
        GameRuntime rt = OpenEditor();
        Doc(rt).Place("timer", 12f, 1f);
        // The recovery file is expected after a frame, not right after the change.
        rt.RunFrames(1);
        string made = EditorDocumentTests.Content(Doc(rt).Layout);
        Assert.True(File.Exists(Path.Combine(_dir, EditorRecovery.FileName)));

        // The window closes: a new start of the game, in the same data folder.
        GameRuntime again = OpenEditor();
        Assert.NotNull(again.World.Find("Editor Recovery Panel"));
        EditorSceneTests.Click(again, "Recovery Restore");
        Assert.Equal(made, EditorDocumentTests.Content(Doc(again).Layout));
        // A restored level is still unsaved, so it stays marked as changed. The recovery file goes
        // only when the level is saved.
        Assert.True(Doc(again).Dirty);
        MenusTestKit.Component<EditorCommands>(again).Save();
        Assert.False(File.Exists(Path.Combine(_dir, EditorRecovery.FileName)));
    }

    /// <summary>
    /// Discard deletes the recovery file and leaves the new level with its single starting object,
    /// without the timer.
    /// </summary>
    [Fact]
    public void A_kept_level_turned_down_is_gone()
    {
        GameRuntime rt = OpenEditor();
        Doc(rt).Place("timer", 12f, 1f);
        rt.RunFrames(1);
        GameRuntime again = OpenEditor();
        EditorSceneTests.Click(again, "Recovery Discard");
        Assert.False(File.Exists(Path.Combine(_dir, EditorRecovery.FileName)));
        Assert.Single(Doc(again).Layout.Objects);
    }

    /// <summary>
    /// The first click only warns, and both objects remain. The second click counts as the answer
    /// and starts a new level with one object.
    /// </summary>
    [Fact]
    public void New_asks_before_it_throws_away_unsaved_changes()
    {
        GameRuntime rt = OpenEditor();
        Doc(rt).Place("timer", 12f, 1f);
        EditorSceneTests.Click(rt, "Editor Tool NEW");
        Assert.Equal(2, Doc(rt).Count);
        Assert.StartsWith("The level has unsaved changes", MenusTestKit.Component<EditorCommands>(rt).Message);
        EditorSceneTests.Click(rt, "Editor Tool NEW");
        Assert.Equal(1, Doc(rt).Count);
    }
}
