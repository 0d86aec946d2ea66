/*
 * Tests EditorDocument without a runtime: its changes, undo and redo, the mark for unsaved changes
 * and the reasons for refused values. Fresh gives each test a new document with two objects, and
 * Make applies one named change to it. Content turns a layout into text, so that two states can be
 * compared as strings before and after a change. The rules are built once and shared by the
 * documents.
 */
using System.Text.Json;
using Skyvolt.Game.Editor;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Editor;

public sealed class EditorDocumentTests
{
    private static readonly Lazy<EditorRules> s_rules = new(() => new EditorRules(TemplateCatalog.Build(), TemplateLooks.Read()));

    /// <summary>
    /// Object 0 is a tank with one field already set and object 1 is a fuel. Make and several tests
    /// address them by these indexes, and the range tests depend on the ground length of 120.
    /// </summary>
    internal static EditorDocument Fresh()
    {
        var layout = new LevelLayout("test", "Test", "", 60f, 70f, 120f, SkyTime.Day,
        [
            new LayoutObject(0, "tank", 20f, -3f, 0f, false, [new("hearth", JsonSerializer.SerializeToElement(175))]),
            new LayoutObject(1, "fuel", 30f, 0f, 0f, false, []),
        ]);
        return new EditorDocument(layout, s_rules.Value);
    }

    // Every kind of change the editor makes, each as a player would make it.
    private static readonly string[] s_changes =
    [
        "place", "move", "delete", "duplicate", "flip", "set field", "reset field",
        "set name", "set hint", "set fuel", "set time", "set length", "set sky", "set weather", "set act",
    ];

    /// <summary>
    /// Hands out one test case for each name in s_changes. A new name there also needs an arm in
    /// Make, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new(s_changes);

    /// <summary>
    /// Expects objects 0 and 1 as Fresh made them. Changes that return nothing go through Run and
    /// count as done, so a caller has to compare the content to see that they had an effect.
    /// </summary>
    private static void Make(EditorDocument doc, string change)
    {
        string? problem = null;
        // The arms bring different results to one bool. Place gives the new object's index, so 0
        // or more means success. Duplicate runs before Count is read: with two objects it returns
        // 2 and the count is then 3, so 2 must equal 3 - 1. An empty text in SetField is the
        // reset.
        bool ok = change switch
        {
            "place" => doc.Place("timer", 40f, 1f) >= 0,
            "move" => Run(() => doc.Move(1, 33f, 1.5f)),
            "delete" => Run(() => doc.Delete(0)),
            "duplicate" => doc.Duplicate(0, 2f, 0f) == doc.Count - 1,
            "flip" => Run(() => doc.SetFlip(0, true)),
            "set field" => doc.SetField(0, "speed", "3.5", out problem),
            "reset field" => doc.SetField(0, "hearth", "", out problem),
            "set name" => doc.SetLevelValue(LevelKeys.Name, "Renamed", out problem),
            "set hint" => doc.SetLevelValue(LevelKeys.Hint, "Go right", out problem),
            "set fuel" => doc.SetLevelValue(LevelKeys.Fuel, "90", out problem),
            "set time" => doc.SetLevelValue(LevelKeys.Time, "95.5", out problem),
            "set length" => doc.SetLevelValue(LevelKeys.GroundLength, "300", out problem),
            "set sky" => doc.SetLevelValue(LevelKeys.Sky, "night", out problem),
            "set weather" => doc.SetLevelValue(LevelKeys.Weather, "snow", out problem),
            "set act" => doc.SetLevelValue(LevelKeys.Act, "3", out problem),
            _ => throw new ArgumentException(change),
        };
        Assert.True(ok, problem);
    }

    /// <summary>
    /// Turns a call without a result into a switch arm. A failure can only show as an exception or
    /// as unchanged content.
    /// </summary>
    private static bool Run(Action a)
    {
        a();
        return true;
    }

    // A layout's whole content as text: two layouts are the same level when these are equal.
    internal static string Content(LevelLayout l) =>
        $"{l.Name}|{l.Hint}|{l.Fuel}|{l.Time}|{l.GroundLength}|{l.Sky}|{l.Weather}|{l.Act}|" + string.Join(";", l.Objects.Select(o =>
            $"{o.Index},{o.Template},{o.X},{o.Y},{o.Rotation},{o.Flip},{o.Carries},{string.Join(",", o.Fields.Select(f => f.Key + "=" + f.Value.GetRawText()))}"));

    [Theory]
    [MemberData(nameof(Changes))]
    public void Undo_brings_back_the_level_before_a_change_and_redo_the_one_after(string change)
    {
        EditorDocument doc = Fresh();
        string before = Content(doc.Layout);
        Make(doc, change);
        string after = Content(doc.Layout);
        // Guards the test itself: a change that did nothing would make the undo and redo checks
        // below pass without proving anything.
        Assert.NotEqual(before, after);

        Assert.True(doc.Undo());
        Assert.Equal(before, Content(doc.Layout));
        Assert.True(doc.Redo());
        Assert.Equal(after, Content(doc.Layout));
    }

    /// <summary>
    /// Runs all changes but delete on one document, 14 steps with 15 remembered states, then walks
    /// back to the first state and forward to the last. Each state on the way is compared, so a
    /// step that undoes too much or too little is found where it happens.
    /// </summary>
    [Fact]
    public void Every_change_undoes_in_turn_many_steps_deep()
    {
        EditorDocument doc = Fresh();
        var seen = new List<string> { Content(doc.Layout) };
        foreach (string change in s_changes)
        {
            // Each change reads the level as it stands, so keep the two objects it expects.
            if (change == "delete") continue;
            Make(doc, change);
            seen.Add(Content(doc.Layout));
        }
        for (int i = seen.Count - 1; i > 0; i--)
        {
            Assert.Equal(seen[i], Content(doc.Layout));
            Assert.True(doc.Undo());
        }
        Assert.Equal(seen[0], Content(doc.Layout));
        Assert.False(doc.CanUndo);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(doc.Redo());
            Assert.Equal(seen[i], Content(doc.Layout));
        }
        Assert.False(doc.CanRedo);
    }

    /// <summary>
    /// The undone move to 50 could be redone until the timer is placed. Redoing it after that would
    /// apply a step to a level it was not made on.
    /// </summary>
    [Fact]
    public void A_new_change_after_an_undo_drops_the_redo()
    {
        EditorDocument doc = Fresh();
        doc.Move(1, 50f, 0f);
        doc.Undo();
        doc.Place("timer", 10f, 0f);
        Assert.False(doc.CanRedo);
    }

    /// <summary>
    /// The first three cases fail on the kind of value or on the field's name, the last two on the
    /// range. A refusal must leave no undo step, or the player's next undo would seem to do
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("hearth", "lots", "expected a whole number")]
    [InlineData("speed", "fast", "expected a number")]
    [InlineData("nosuch", "1", "tank has no value named nosuch")]
    [InlineData("hearth", "0", "must be at least 1, found the number 0")]
    [InlineData("speed", "80", "must be at most 50, found the number 80")]
    public void A_value_of_the_wrong_kind_is_refused_with_its_reason_and_changes_nothing(string field, string text, string reason)
    {
        EditorDocument doc = Fresh();
        string before = Content(doc.Layout);
        Assert.False(doc.SetField(0, field, text, out string? problem));
        Assert.Equal(reason, problem);
        Assert.Equal(before, Content(doc.Layout));
        Assert.False(doc.CanUndo);
    }

    /// <summary>
    /// The level's own values are checked on entry as well, and a refused one must not mark the
    /// document as changed.
    /// </summary>
    [Theory]
    [InlineData(LevelKeys.Act, "5", "must be at most 4, found the number 5")]
    [InlineData(LevelKeys.Fuel, "0.5", "must be at least 1, found the number 0.5")]
    [InlineData(LevelKeys.GroundLength, "5000", "must be at most 4000, found the number 5000")]
    [InlineData(LevelKeys.Sky, "noon", "expected one of dawn, day, dusk, sunset, night")]
    [InlineData(LevelKeys.Fuel, "plenty", "expected a number")]
    public void A_level_value_out_of_its_range_is_refused_with_its_reason(string key, string text, string reason)
    {
        EditorDocument doc = Fresh();
        Assert.False(doc.SetLevelValue(key, text, out string? problem));
        Assert.Equal(reason, problem);
        Assert.False(doc.Dirty);
    }

    [Fact]
    public void Undo_stops_at_its_depth_and_keeps_the_newest_steps()
    {
        EditorDocument doc = Fresh();
        // Five moves more than the depth push out the oldest five steps, those to x 0, 1, 2, 3 and
        // 4. Undoing all that is left therefore stops at x 4 and not at the starting x of 30.
        for (int i = 0; i < EditorDocument.UndoDepth + 5; i++) doc.Move(1, i, 0f);
        int undone = 0;
        while (doc.Undo()) undone++;
        Assert.Equal(EditorDocument.UndoDepth, undone);
        Assert.Equal(4f, doc[1].X);
    }

    [Fact]
    public void Saving_clears_the_changed_mark_and_a_change_sets_it()
    {
        EditorDocument doc = Fresh();
        Assert.False(doc.Dirty);
        doc.Move(0, 21f, -3f);
        Assert.True(doc.Dirty);
        doc.MarkSaved();
        Assert.False(doc.Dirty);
        // Undo after a save moves away from the saved state, so the document counts as changed
        // again although no new edit was made.
        doc.Undo();
        Assert.True(doc.Dirty);
    }

    /// <summary>
    /// A bound may lie 24 beyond the ground: with a length of 120 the limit is 144, so 150 is
    /// refused while 140 is taken.
    /// </summary>
    [Fact]
    public void A_patrol_bound_beyond_the_levels_ground_is_refused()
    {
        EditorDocument doc = Fresh();
        Assert.False(doc.SetField(0, "maxX", "150", out string? problem));
        Assert.Equal("must be at most 144, found the number 150", problem);
        Assert.True(doc.SetField(0, "maxX", "140", out _));
    }

    /// <summary>
    /// The move from x 20 to 30 shifts both patrol bounds by the same 10, from 17 and 23 to 27 and
    /// 33. The requested height of 2 is not used, as the tank stays at -3, and the field that is no
    /// position keeps its 175.
    /// </summary>
    [Fact]
    public void Moving_a_tank_takes_its_patrol_along_and_keeps_it_on_the_ground()
    {
        EditorDocument doc = Fresh();
        Assert.True(doc.SetField(0, "minX", "17", out _));
        Assert.True(doc.SetField(0, "maxX", "23", out _));
        doc.Move(0, 30f, 2f);
        Assert.Equal((30f, -3f), (doc[0].X, doc[0].Y));
        Assert.Equal(["hearth=175", "minX=27", "maxX=33"], doc[0].Fields.Select(f => f.Key + "=" + f.Value.GetRawText()));
    }
}
