/*
 * Tests two judgements of an edited level: LevelWarnings, which looks at the layout, and
 * EditorCheck.Fly, which lets the autopilot fly it. Fly is called directly and also through the
 * editor's CHECK button, where the flight runs as a pending task and the editor shows the outcome
 * in its message on a later frame. The last tests need no editor and hand small layouts straight
 * to LevelWarnings.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Editor;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Editor;

public sealed class EditorCheckTests
{
    [Fact]
    public async Task A_level_made_only_with_the_editors_commands_is_won_by_the_autopilot()
    {
        GameRuntime rt = EditorSceneTests.OpenEditor();
        var commands = MenusTestKit.Component<EditorCommands>(rt);
        commands.New();
        EditorDocument doc = EditorSession.Of(rt).Document!;
        Assert.True(doc.SetLevelValue(LevelKeys.Name, "Made Here", out _));
        Assert.True(doc.SetLevelValue(LevelKeys.GroundLength, "90", out _));
        // Object 0 is the finish that a new level starts with. It is brought to 80 so that it
        // stands within the ground of 90 set above.
        doc.Move(0, 80f, 0f);
        doc.Place("tank", 30f, 0f);
        doc.Place("fuel", 20f, 0f);
        doc.Place("timer", 45f, 0.5f);
        doc.Place("FireShooter", 60f, 0f);
        doc.Place("dontstop", 70f, 0f);
        // The repair at 50 is the token for the dontstop gate at 70 and lies before it on the way;
        // a gate without one would bring a warning in the next assertion.
        doc.Place("repair", 50f, 1f);
        Assert.Empty(LevelWarnings.Of(doc.Layout));

        FlightResult? result = EditorCheck.Fly(doc.Layout, doc.Rules, out string? problem);
        Assert.True(result?.Won, result?.ToString() ?? problem);

        // The direct flight has just run, so the editor's runtime is entered again before it gets
        // a click. The same is done after the awaited flight below.
        rt.Enter();
        EditorSceneTests.Click(rt, "Editor Tool CHECK");
        Assert.Equal("CHECK: the autopilot is flying the level…", commands.Message);
        // The flight runs beside the editor; back on this thread, the editor takes its result.
        await commands.PendingCheck!;
        rt.Enter();
        // The finished task alone does not change the message; the editor takes the result during
        // a frame.
        rt.RunFrames(1);
        Assert.StartsWith("CHECK: the autopilot WINS this level", commands.Message);
    }

    /// <summary>
    /// A level without a finish can still be built, so Fly returns a result that is not a win. A
    /// null result is kept for a level that cannot be flown at all, as the next test shows.
    /// </summary>
    [Fact]
    public void A_level_without_a_finish_is_not_won_and_the_check_says_so()
    {
        GameRuntime rt = EditorSceneTests.OpenEditor();
        EditorDocument doc = EditorSession.Of(rt).Document!;
        doc.Delete(0);
        doc.Place("fuel", 20f, 0f);
        Assert.Contains(LevelWarnings.Of(doc.Layout), w => w.StartsWith("NO FINISH"));
        FlightResult? result = EditorCheck.Fly(doc.Layout, doc.Rules, out _);
        Assert.False(result!.Won);
    }

    [Fact]
    public async Task A_level_the_game_cannot_build_is_not_flown_and_the_check_and_the_warnings_say_why()
    {
        GameRuntime rt = EditorSceneTests.OpenEditor();
        EditorDocument doc = EditorSession.Of(rt).Document!;
        // The finish stands at 140; a shorter ground leaves it off the end.
        Assert.True(doc.SetLevelValue(LevelKeys.GroundLength, "40", out _));
        // The limit follows the ground length: 40 allows x up to 64, which is 24 beyond it. Fly
        // returns null and gives the reason, and the same text, with a prefix, must come first
        // among the warnings.
        Assert.Null(EditorCheck.Fly(doc.Layout, doc.Rules, out string? problem));
        Assert.Equal("FINISH at 140: x must be at most 64, found the number 140", problem);
        Assert.Equal("CANNOT BE PLAYED: " + problem, LevelWarnings.Of(doc.Layout, doc.Rules)[0]);
        var commands = MenusTestKit.Component<EditorCommands>(rt);
        EditorSceneTests.Click(rt, "Editor Tool CHECK");
        // The flight runs beside the editor; back on this thread, the editor takes its result. A
        // level that cannot be built ends at once, so the frame of the click may have taken it already.
        if (commands.PendingCheck is Task pending) await pending;
        rt.Enter();
        rt.RunFrames(1);
        Assert.Equal(EditorScene.Name, rt.Scenes.ActiveSceneName);
        Assert.Equal("CHECK: the level cannot be flown: " + problem, commands.Message);
    }

    /// <summary>
    /// In the first case both the finish and the tokens are missing, and the finish must be named
    /// first. An empty expected text stands for no warnings at all.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "NO FINISH")]
    [InlineData(true, 0, "A GATE WITHOUT TOKENS")]
    [InlineData(true, 1, "")]
    public void Warnings_name_what_keeps_a_level_from_being_won(bool finish, int tokens, string first)
    {
        var objects = new List<LayoutObject>();
        if (finish) objects.Add(new LayoutObject(0, "finish", 40f, -3.3f, 0f, false, []));
        // The index is the count before adding, so it matches the object's place in the list
        // whether or not a finish came first.
        objects.Add(new LayoutObject(objects.Count, "dontstop", 30f, -3.3f, 0f, false, []));
        for (int i = 0; i < tokens; i++) objects.Add(new LayoutObject(objects.Count, "repair", 20f, 0f, 0f, false, []));
        var layout = new LevelLayout("t", "T", "", 60f, 60f, 60f, SkyTime.Day, objects);
        IReadOnlyList<string> warnings = LevelWarnings.Of(layout);
        if (first.Length == 0) Assert.Empty(warnings);
        else Assert.StartsWith(first, warnings[0]);
    }

    /// <summary>
    /// Each case makes one budget too short and leaves the other at 60 s. Comparing the whole list
    /// also proves that the sufficient budget brings no warning of its own.
    /// </summary>
    [Theory]
    [InlineData(12f, 60f, "FUEL 12 s is shorter than the 12.1 s")]
    [InlineData(60f, 11.9f, "TIME 11.9 s is shorter than the 12.1 s")]
    public void A_budget_shorter_than_the_flight_at_top_speed_warns(float fuel, float time, string warning)
    {
        // From the start at −6.1 to a finish at 42.3: 48.4 units, 12.1 s at 4 units a second.
        var layout = new LevelLayout("t", "T", "", fuel, time, 60f, SkyTime.Day, [new LayoutObject(0, "finish", 42.3f, -3.3f, 0f, false, [])]);
        Assert.Equal([warning + " the flight to the finish takes at top speed."], LevelWarnings.Of(layout));
    }
}
