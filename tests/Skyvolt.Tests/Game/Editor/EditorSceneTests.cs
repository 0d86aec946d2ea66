/*
 * Drives the level editor as a player would, with button clicks, pointer presses in canvas units
 * and key states, then reads the results from the runtime's EditorSession and its document. A test
 * starts with OpenEditor, which goes through the main menu, and then alternates input with
 * RunFrames, because the editor reacts to input only when a frame runs. A new document holds one
 * object, the finish at index 0, so the first object a test adds gets index 1. The test flight
 * cases leave for another scene and check what has changed, or stayed the same, in the flight or
 * back in the editor.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Editor;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Editor;

/// <summary>The editor's scene driven as a player drives it: its buttons, the mouse in the view and its keys.</summary>
public sealed class EditorSceneTests
{
    /// <summary>
    /// The scene name is checked here so that a failed change of scene shows up at once, and not
    /// later as a missing object in the test that called this.
    /// </summary>
    internal static GameRuntime OpenEditor()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        rt.Ui.Click(MenusTestKit.Object(rt, "EditorButton").GetComponent<Button>()!);
        rt.RunFrames(2);
        Assert.Equal(EditorScene.Name, rt.Scenes.ActiveSceneName);
        return rt;
    }

    /// <summary>
    /// Hands the click straight to the named button without a pointer position, so it proves
    /// nothing about what lies under the mouse; ClickView goes that way. The frame afterwards lets
    /// the editor act on the click.
    /// </summary>
    internal static void Click(GameRuntime rt, string objectName)
    {
        rt.Ui.Click(MenusTestKit.Object(rt, objectName).GetComponent<Button>()!);
        rt.RunFrames(1);
    }

    /// <summary>
    /// Uses the camera as it stands at the call, so a point worked out before a pan or zoom no
    /// longer marks the same place in the world.
    /// </summary>
    internal static Vector2 CanvasOf(GameRuntime rt, Vector2 world) => ViewMath.WorldToCanvas(rt.Renderers.MainCamera!, world);

    /// <summary>
    /// Takes canvas units, so world points go through CanvasOf first. Press and release each get a
    /// frame of their own, which lets the editor see the button held and then let go.
    /// </summary>
    internal static void ClickView(GameRuntime rt, Vector2 canvas)
    {
        rt.Input.PressPointer(InputState.MouseId, canvas.X, canvas.Y);
        rt.RunFrames(1);
        rt.Input.ReleasePointer(InputState.MouseId);
        rt.RunFrames(1);
    }

    /// <summary>
    /// All the keys go down before the first frame runs, so a chord such as Ctrl and Z is held
    /// together in it. The second frame sees them released, which makes a repeated tap of the same
    /// key count as a new press.
    /// </summary>
    internal static void Tap(GameRuntime rt, params Key[] keys)
    {
        foreach (Key k in keys) rt.Input.SetKey(k, true);
        rt.RunFrames(1);
        foreach (Key k in keys) rt.Input.SetKey(k, false);
        rt.RunFrames(1);
    }

    /// <summary>
    /// Looked up again at each call, so a test reads the document the session holds at that moment.
    /// </summary>
    private static EditorDocument Doc(GameRuntime rt) => EditorSession.Of(rt).Document!;

    [Fact]
    public void The_main_menu_opens_the_editor_on_a_new_level_with_a_finish()
    {
        GameRuntime rt = OpenEditor();
        // Later tests build on this single object: they reach the finish as index 0 and count it
        // in their totals.
        Assert.Equal(["finish"], Doc(rt).Layout.Objects.Select(o => o.Template));
        // Drawn with its own picture.
        Assert.Contains(rt.Renderers.Sprites, r => r.Sprite == Skyvolt.Game.Art.LevelArt.Finish && r.GameObject.IsLive);
    }

    [Fact]
    public void A_palette_click_then_a_click_in_the_view_places_the_template_on_the_grid()
    {
        GameRuntime rt = OpenEditor();
        Click(rt, "Editor Palette fuel");
        // Both coordinates lie off the grid. 2.2 has to go down to 2 and 0.9 up to 1, which tells
        // rounding to the nearest grid point from cutting off the fraction.
        Vector2 at = CanvasOf(rt, new Vector2(2.2f, 0.9f));
        ClickView(rt, at);
        LayoutObject placed = Doc(rt).Layout.Objects[^1];
        Assert.Equal(("fuel", 2f, 1f), (placed.Template, placed.X, placed.Y));
        // A new object goes to the end of the list and becomes the selection: with the finish and
        // the fuel the count is 2, so index 1 is selected.
        Assert.Equal(Doc(rt).Count - 1, EditorSession.Of(rt).Selected);
    }

    // A pointer on a tile's picture, where a player clicks first, chooses it as well as one on its label.
    [Theory]
    [InlineData("tank")]
    [InlineData("fuel")]
    [InlineData("BIGFN1")]
    public void A_click_on_a_palette_pictures_chooses_its_template(string template)
    {
        GameRuntime rt = OpenEditor();
        GameObject tile = MenusTestKit.Object(rt, "Editor Palette " + template);
        // Looks at the tile's direct children only. Images without a sprite are passed over, and
        // Single throws unless exactly one with a sprite is left.
        Image picture = tile.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()).Single(i => i != null && i.Sprite != null)!;
        System.Drawing.RectangleF r = picture.CanvasRect(null);

        // Clicks the middle of the picture with the pointer, not with the Click helper, so the hit
        // test is part of what is checked.
        ClickView(rt, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));

        Assert.Equal(template, EditorSession.Of(rt).Placing);
    }

    [Fact]
    public void A_tank_stands_on_the_ground_where_it_is_clicked_and_patrols_round_it()
    {
        GameRuntime rt = OpenEditor();
        Click(rt, "Editor Palette tank");
        ClickView(rt, CanvasOf(rt, new Vector2(4f, 1.7f)));
        LayoutObject tank = Doc(rt).Layout.Objects[^1];
        // The click was at height 1.7 but the tank stands at -3: the pointer gives only the X, the
        // ground gives the height.
        Assert.Equal((4f, -3f), (tank.X, tank.Y));
        // The patrol reaches three units to either side of the tank, 4 - 3 = 1 and 4 + 3 = 7. The
        // raw JSON text is compared, so the order of the fields and the way the numbers are
        // written count too.
        Assert.Equal(["minX=1", "maxX=7"], tank.Fields.Select(f => f.Key + "=" + f.Value.GetRawText()));
    }

    [Fact]
    public void Dragging_an_object_moves_it_in_one_undoable_step_and_its_patrol_goes_with_it()
    {
        GameRuntime rt = OpenEditor();
        // Placed through the document, which is an undo step of its own. The drag below has to
        // become a separate step on top of it.
        Doc(rt).Place("tank", 4f, -3f);
        rt.RunFrames(1);
        // Grabs the tank slightly above its position at -3. Both points share one height, so the
        // drag is purely three units to the right.
        Vector2 from = CanvasOf(rt, new Vector2(4f, -2.9f));
        Vector2 to = CanvasOf(rt, new Vector2(7f, -2.9f));
        rt.Input.PressPointer(InputState.MouseId, from.X, from.Y);
        rt.RunFrames(1);
        // Pressing the same pointer again without a release moves it while it is held, and that is
        // what makes this a drag.
        rt.Input.PressPointer(InputState.MouseId, to.X, to.Y);
        rt.RunFrames(1);
        rt.Input.ReleasePointer(InputState.MouseId);
        rt.RunFrames(1);
        LayoutObject tank = Doc(rt).Layout.Objects[^1];
        Assert.Equal((7f, -3f), (tank.X, tank.Y));
        // The limits keep their distance from the tank: 7 - 3 = 4 and 7 + 3 = 10.
        Assert.Equal(["minX=4", "maxX=10"], tank.Fields.Select(f => f.Key + "=" + f.Value.GetRawText()));
        Tap(rt, Key.LeftControl, Key.Z);
        // One undo has to take back the whole drag and nothing more: the tank is at 4 again,
        // neither part of the way nor removed.
        Assert.Equal(4f, Doc(rt).Layout.Objects[^1].X);
    }

    [Fact]
    public void Keys_delete_duplicate_nudge_undo_and_redo_the_selection()
    {
        GameRuntime rt = OpenEditor();
        EditorSession session = EditorSession.Of(rt);
        // Place returns the index of the new object, which is what Selected expects. The keys
        // below act on that selection.
        session.Selected = Doc(rt).Place("timer", 10f, 1f);
        Tap(rt, Key.LeftControl, Key.D);
        Assert.Equal(3, Doc(rt).Count);
        // The copy comes last, at index 2, two units to the right of its source: 10 + 2 = 12.
        Assert.Equal(12f, Doc(rt)[2].X);
        Tap(rt, Key.Right);
        // The arrow moves the copy by half a unit, which also shows that duplicating moved the
        // selection from the source to the copy.
        Assert.Equal(12.5f, Doc(rt)[2].X);
        Tap(rt, Key.Delete);
        Assert.Equal(2, Doc(rt).Count);
        Tap(rt, Key.LeftControl, Key.Z);
        // Undo takes back only the deletion, so the count goes from 2 to 3; redo below deletes the
        // copy again.
        Assert.Equal(3, Doc(rt).Count);
        Tap(rt, Key.LeftControl, Key.Y);
        Assert.Equal(2, Doc(rt).Count);
    }

    [Fact]
    public void A_ctrl_shortcut_tapped_within_one_frame_still_counts()
    {
        GameRuntime rt = OpenEditor();
        Doc(rt).Place("timer", 10f, 1f);
        // Ctrl and Z down and up again before the frame runs, as a quick tap arrives.
        rt.Input.SetKey(Key.LeftControl, true);
        rt.Input.SetKey(Key.Z, true);
        rt.Input.SetKey(Key.Z, false);
        rt.Input.SetKey(Key.LeftControl, false);
        // Both keys are already up when this frame runs, so a check of which keys are held now
        // would miss the shortcut.
        rt.RunFrames(1);
        // The undo removed the timer, and the finish is left alone.
        Assert.Equal(1, Doc(rt).Count);
    }

    [Fact]
    public void A_ctrl_tap_held_back_a_frame_by_the_tap_queue_still_joins_the_key_after_it()
    {
        GameRuntime rt = OpenEditor();
        Doc(rt).Place("timer", 10f, 1f);
        // Two taps at once reach the game one frame apart: Ctrl in one frame, Z in the next.
        rt.Input.SetKey(Key.LeftControl, true);
        rt.Input.SetKey(Key.LeftControl, false);
        rt.RunFrames(1);
        rt.Input.SetKey(Key.Z, true);
        rt.Input.SetKey(Key.Z, false);
        rt.RunFrames(1);
        // A count of 2 would mean that Z arrived without its Ctrl and the timer was never undone.
        Assert.Equal(1, Doc(rt).Count);
    }

    [Fact]
    public void The_wheel_zooms_and_the_arrows_pan_when_nothing_is_selected()
    {
        GameRuntime rt = OpenEditor();
        EditorSession session = EditorSession.Of(rt);
        float zoom = session.Zoom;
        rt.Input.MovePointer(InputState.MouseId, 600, 370);
        // A negative turn makes Zoom larger. Zoom becomes the camera's orthographic size, so a
        // larger value shows more of the level.
        rt.Input.TurnWheel(-1f);
        rt.RunFrames(1);
        Assert.True(session.Zoom > zoom);
        Vector2 centre = session.ViewCentre;
        // Nothing has been selected since the editor opened, so the arrow pans the view. With a
        // selection the same key nudges the object.
        Tap(rt, Key.Right);
        Assert.True(session.ViewCentre.X > centre.X);
    }

    [Fact]
    public void A_level_value_typed_into_the_side_panel_is_taken()
    {
        GameRuntime rt = OpenEditor();
        Click(rt, "Editor Row Field fuel");
        // Two taps erase two characters, so the test relies on a new level's fuel having two
        // digits. With three, the first would stay in front of the 45.
        Tap(rt, Key.Backspace);
        Tap(rt, Key.Backspace);
        foreach (char c in "45") rt.Input.TypeChar(c);
        rt.RunFrames(1);
        // The typed text is put into the document by Enter.
        Tap(rt, Key.Enter);
        Assert.Equal(45f, Doc(rt).Layout.Fuel);
    }

    [Fact]
    public void A_value_out_of_its_range_is_refused_in_the_side_panel_with_the_reason_beside_it()
    {
        GameRuntime rt = OpenEditor();
        Click(rt, "Editor Row Field act");
        Tap(rt, Key.Backspace);
        rt.Input.TypeChar('9');
        rt.RunFrames(1);
        Tap(rt, Key.Enter);
        // The refused 9 must not reach the document, which keeps the act it started with.
        Assert.Equal(1, Doc(rt).Layout.Act);
        Text reason = MenusTestKit.Object(rt, "Editor Row act").GetComponentInChildren<EditorTextField>()!.Problem!;
        Assert.Equal("must be at most 4, found the number 9", reason.Value);
    }

    [Fact]
    public void Test_flight_flies_under_the_levels_own_sky()
    {
        GameRuntime rt = OpenEditor();
        // Makes sure of the starting point, since the picture expected below is the one for a day
        // sky.
        Assert.Equal(Skyvolt.Game.Scenes.Layout.SkyTime.Day, Doc(rt).Layout.Sky);
        Click(rt, "Editor Tool TEST FLIGHT");
        rt.RunFrames(2);

        GameObject sky = Skyvolt.Game.Scenes.ViewFurniture.FindAny(rt, Skyvolt.Game.Scenes.ViewFurniture.SkyName)!;
        Assert.Same(Skyvolt.Game.Art.SceneryArt.SkyDay, sky.GetComponent<Skyvolt.Engine.Rendering.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Test_flight_runs_the_level_and_escape_comes_back_to_the_same_editor()
    {
        GameRuntime rt = OpenEditor();
        EditorSession session = EditorSession.Of(rt);
        EditorDocument doc = Doc(rt);
        // Selection and zoom are given values that can be recognised afterwards, because they have
        // to outlive two changes of scene along with the document.
        session.Selected = doc.Place("fuel", 8f, 0f);
        session.Zoom = 7f;
        Click(rt, "Editor Tool TEST FLIGHT");
        rt.RunFrames(2);
        Assert.Equal(Skyvolt.Game.Custom.CustomPlay.SceneName, rt.Scenes.ActiveSceneName);
        Assert.NotNull(rt.World.FindWithTag(Skyvolt.Game.Core.Tags.Player));
        rt.RunSteps(50);
        Tap(rt, Key.Escape);
        rt.RunFrames(2);
        Assert.Equal(EditorScene.Name, rt.Scenes.ActiveSceneName);
        // The very same instance has to come back, not an equal copy, as its undo history is
        // checked below.
        Assert.Same(doc, session.Document);
        Assert.Equal((int?)1, session.Selected);
        Assert.Equal(7f, rt.Renderers.MainCamera!.OrthographicSize);
        Assert.True(doc.CanUndo);
        // Only the start of the message is compared, so the rest of its wording is left open.
        Assert.StartsWith("TEST FLIGHT left after", MenusTestKit.Component<EditorCommands>(rt).Message);
    }

    [Fact]
    public void Opening_a_campaign_level_shows_its_objects_its_values_and_its_land()
    {
        GameRuntime rt = OpenEditor();
        // The mountains first, so the opened level's own land has to replace them.
        Assert.True(Doc(rt).SetLevelValue(LevelKeys.Act, "3", out _));
        rt.RunFrames(1);
        EditorSceneTests.Click(rt, "Editor Tool OPEN");
        // Twice: the first click only warns that the changed act is not saved.
        EditorSceneTests.Click(rt, "Open Level 3");
        EditorSceneTests.Click(rt, "Open Level 3");
        rt.RunFrames(1);
        // Read from the level file apart from the editor, to give the values that the scene is
        // compared with.
        LevelLayout level = CampaignLevel(3);
        // Counts live objects only, so there must be one piece for each object of the opened level
        // and none left from the level before.
        Assert.Equal(level.Objects.Count, rt.World.Objects.Count(o => o.IsLive && o.Name.StartsWith("Editor Piece ", StringComparison.Ordinal)));
        Text name = MenusTestKit.Object(rt, "Editor Row name").GetComponentInChildren<EditorTextField>()!.Shown!;
        Assert.Equal(level.Name, name.Value);
        // Single also fails if the former act's mountains are still live beside the new ones.
        SpriteRenderer far = rt.World.Objects.Single(o => o.IsLive && o.Name == "Mountains").GetComponent<SpriteRenderer>()!;
        Assert.Same(ActScenery.Of(level.Act).Far, far.Sprite);
        // The panel closes once the level is open. FindAny still returns it while it is inactive.
        Assert.False(ViewFurniture.FindAny(rt, "Editor Open Panel")!.ActiveSelf);
    }

    /// <summary>
    /// Loads the file anew at each call, so its result is to be compared by value, not by
    /// reference.
    /// </summary>
    private static LevelLayout CampaignLevel(int n) => LevelFiles.Load(FixtureLevels.Folder, n);

    [Fact]
    public void A_test_flight_that_reaches_the_finish_comes_back_with_its_outcome_shown()
    {
        GameRuntime rt = OpenEditor();
        Click(rt, "Editor Tool TEST FLIGHT");
        rt.RunFrames(2);
        GameObject plane = rt.World.FindWithTag(Skyvolt.Game.Core.Tags.Player)!;
        // Index 0 is the finish, so this puts the aircraft at the finish's X without flying there.
        // The steps that follow let the game notice it.
        LevelsTestKit.Teleport(plane, new Vector2(Doc(rt)[0].X, -2f));
        rt.RunSteps(5);
        Tap(rt, Key.Escape);
        rt.RunFrames(2);
        Assert.Equal(EditorScene.Name, rt.Scenes.ActiveSceneName);
        Assert.StartsWith("TEST FLIGHT WON", MenusTestKit.Object(rt, "Editor Flight Outcome").GetComponent<Text>()!.Value);
        // A time scale altered during the flight must not carry over into the editor.
        Assert.Equal(1f, rt.Time.TimeScale);
    }

    [Fact]
    public void A_test_flight_won_opens_no_campaign_level_and_carries_no_score()
    {
        GameRuntime rt = OpenEditor();
        // Both values are read before the flight and compared with themselves afterwards, so the
        // test does not depend on what the settings hold at the start.
        int unlocked = rt.Settings.GetInt("level", 1);
        bool scored = rt.Settings.HasKey("score");
        Click(rt, "Editor Tool TEST FLIGHT");
        rt.RunFrames(2);
        LevelsTestKit.Teleport(rt.World.FindWithTag(Skyvolt.Game.Core.Tags.Player)!, new Vector2(Doc(rt)[0].X, -2f));
        rt.RunSteps(5);
        // Shows that the mission has really ended. Without this, unchanged settings would prove
        // nothing.
        Assert.True(ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.ActiveSelf);
        Assert.Equal(unlocked, rt.Settings.GetInt("level", 1));
        Assert.Equal(scored, rt.Settings.HasKey("score"));
    }

    [Fact]
    public void The_mission_end_panel_of_a_test_flight_leads_back_to_the_editor()
    {
        GameRuntime rt = OpenEditor();
        Click(rt, "Editor Tool TEST FLIGHT");
        rt.RunFrames(2);
        LevelsTestKit.Teleport(rt.World.FindWithTag(Skyvolt.Game.Core.Tags.Player)!, new Vector2(Doc(rt)[0].X, -2f));
        rt.RunSteps(5);
        Button next = MenusTestKit.Object(rt, ViewFurniture.NextButtonName).GetComponent<Button>()!;
        // In a test flight the panel's next button is labelled EDITOR and leads back there.
        Assert.Equal("EDITOR", next.Label);
        rt.Ui.Click(next);
        rt.RunFrames(2);
        Assert.Equal(EditorScene.Name, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Fly_from_here_starts_the_aircraft_where_the_view_looks()
    {
        GameRuntime rt = OpenEditor();
        EditorSession.Of(rt).ViewCentre = new Vector2(60f, 0f);
        Click(rt, "Editor Tool FLY FROM HERE");
        rt.RunFrames(2);
        GameObject plane = rt.World.FindWithTag(Skyvolt.Game.Core.Tags.Player)!;
        // Compared to one decimal place, which leaves room for a slight movement in the frames
        // since the start.
        Assert.Equal(60f, plane.Transform.Position.X, 1);
    }

    // What a scene is made of, for comparing two builds of one level: the objects, their tags and
    // components. Their places are left out: the two have not run the same number of steps.
    private static List<string> Contents(GameRuntime rt) => rt.World.Objects
        .Where(o => o.IsLive && o.Name != "Editor Flight")
        .Select(o => $"{o.Name}|{o.Tag}|{o.Transform.Parent?.GameObject.Name}|{string.Join(",", o.Components.Select(c => c.GetType().Name))}")
        .Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Test_flight_builds_the_same_scene_as_playing_the_level()
    {
        // Played as a player gets there: from the main menu, whose keepers stay. Each scene is
        // taken as it stands when it has loaded, before its first step.
        GameRuntime play = MenusTestKit.WithScene(GameScenes.MainMenu);
        List<string>? played = null;
        // Only the first load after subscribing is kept. The main menu has loaded by then, so that
        // load is the level's.
        play.Scenes.SceneLoaded += _ => played ??= Contents(play);
        LevelsTestKit.Load(play, "2");

        GameRuntime rt = OpenEditor();
        // The new document has no changes yet, so one call is enough, without the warning about
        // unsaved work.
        MenusTestKit.Component<EditorCommands>(rt).OpenCampaign(2);
        List<string>? flown = null;
        rt.Scenes.SceneLoaded += _ => flown ??= Contents(rt);
        Click(rt, "Editor Tool TEST FLIGHT");
        rt.RunFrames(1);
        Assert.Equal(Skyvolt.Game.Custom.CustomPlay.SceneName, rt.Scenes.ActiveSceneName);
        // If neither handler had run, both lists would be null and would compare as equal.
        Assert.NotNull(played);
        // Both lists are sorted, so the order of creation does not matter, but a missing or extra
        // object does.
        Assert.Equal(played, flown);
    }
}
