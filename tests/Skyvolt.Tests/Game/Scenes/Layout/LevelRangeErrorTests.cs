/*
 * Feeds the level reader values just outside or far outside their limits and compares the complete
 * error message. Most tests call only LevelLayoutReader.Read. Limits on an object's "fields" are
 * tested through LevelScene.Place as well, with the game's templates registered by Game(). A last
 * test loads and places a level whose values sit exactly on the limits, so the limits themselves
 * are shown to be allowed.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>Values no level can use are refused when the level loads, with the file, the object and the field named.</summary>
public sealed class LevelRangeErrorTests
{
    /// <summary>
    /// Appears at the start of each expected message; the JSON is passed separately and not read
    /// from this path.
    /// </summary>
    private const string File = "assets/levels/7.json";
    /// <summary>
    /// A valid object that keeps the list from being empty. Where a test adds another after it, the
    /// added one has index 1, as the expected messages say.
    /// </summary>
    private const string Finish = """{ "template": "finish", "x": 90, "y": -3.3 }""";

    /// <summary>
    /// Settings must be empty or end with a comma, because "objects" follows directly. The ground
    /// length of 100 decides the limits for x in the tests below: -24 to 124.
    /// </summary>
    private static string Level(string settings, string objects = Finish) =>
        $$"""{ "name": "t", "groundLength": 100, {{settings}} "objects": [ {{objects}} ] }""";

    /// <summary>
    /// 1e30 still fits in a 32-bit float, so it is refused by the range check and not by an
    /// overflow. The par rows give both values because one without the other is a different error.
    /// </summary>
    [Theory]
    [InlineData("\"fuel\": 1e30,", "field \"fuel\": must be at most 3600, found the number 1E+30")]
    [InlineData("\"fuel\": -5,", "field \"fuel\": must be at least 1, found the number -5")]
    [InlineData("\"fuel\": 0,", "field \"fuel\": must be at least 1, found the number 0")]
    [InlineData("\"time\": 1e30,", "field \"time\": must be at most 3600, found the number 1E+30")]
    [InlineData("\"time\": 0,", "field \"time\": must be at least 1, found the number 0")]
    [InlineData("\"parScore\": 1e30, \"parTime\": 30,", "field \"parScore\": must be at most 100000, found the number 1E+30")]
    [InlineData("\"parScore\": 2, \"parTime\": 1e30,", "field \"parTime\": must be at most 3600, found the number 1E+30")]
    [InlineData("\"difficulty\": { \"ace\": { \"budget\": 1e30 } },", "field \"difficulty.ace.budget\": must be at most 10, found the number 1E+30")]
    public void A_level_setting_out_of_its_range_names_the_file_and_the_field(string settings, string expected)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, Level(settings)));
        Assert.Equal($"{File}, {expected}", e.Message);
    }

    [Theory]
    [InlineData("1e30", "must be at most 4000, found the number 1E+30")]
    [InlineData("0", "must be at least 20, found the number 0")]
    [InlineData("-50", "must be at least 20, found the number -50")]
    public void A_ground_length_no_level_can_use_names_the_field(string length, string expected)
    {
        // Builds its own JSON because Level already sets a ground length.
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, $$"""{ "groundLength": {{length}}, "objects": [ {{Finish}} ] }"""));
        Assert.Equal($"{File}, field \"groundLength\": {expected}", e.Message);
    }

    /// <summary>
    /// An object may stand up to 24 units beyond either end of the ground: with a length of 100, x
    /// runs from -24 to 124. The limits shown for y are -6.3 and 30, and a rotation may be at most
    /// 360.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "tank", "x": 1e30, "y": -3 }""", "object 1 (\"tank\"), field \"x\": must be at most 124, found the number 1E+30")]
    [InlineData("""{ "template": "tank", "x": -1e30, "y": -3 }""", "object 1 (\"tank\"), field \"x\": must be at least -24, found the number -1E+30")]
    [InlineData("""{ "template": "fuel", "x": 40, "y": 1e30 }""", "object 1 (\"fuel\"), field \"y\": must be at most 30, found the number 1E+30")]
    [InlineData("""{ "template": "fuel", "x": 40, "y": -50 }""", "object 1 (\"fuel\"), field \"y\": must be at least -6.3, found the number -50")]
    [InlineData("""{ "template": "fuel", "x": 40, "y": 0, "rotation": 1e30 }""", "object 1 (\"fuel\"), field \"rotation\": must be at most 360, found the number 1E+30")]
    public void A_position_out_of_the_world_names_the_object_and_the_field(string placed, string expected)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, Level("", Finish + ", " + placed)));
        Assert.Equal($"{File}, {expected}", e.Message);
    }

    [Fact]
    public void A_level_with_no_objects_is_refused()
    {
        // An empty list is refused with its own message, unlike a file that has no "objects" at
        // all.
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, """{ "objects": [] }"""));
        Assert.Equal($"{File}, field \"objects\": a level needs at least one object", e.Message);
    }

    /// <summary>
    /// Fields such as "minX" and "maxY" share the limits of x and y, so 124, -24 and 30 return
    /// here. "hearth" and "health" must be at least 1, "speed" at most 50 and "timeshooter" at
    /// least 0.01, which shuts out zero.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "tank", "x": 20, "y": -3, "fields": { "minX": 1e30 } }""", "object 1 (\"tank\"), field \"minX\": must be at most 124, found the number 1E+30")]
    [InlineData("""{ "template": "tank", "x": 20, "y": -3, "fields": { "maxX": -1e30 } }""", "object 1 (\"tank\"), field \"maxX\": must be at least -24, found the number -1E+30")]
    [InlineData("""{ "template": "airplane", "x": 20, "y": 1, "fields": { "maxY": 1e30 } }""", "object 1 (\"airplane\"), field \"maxY\": must be at most 30, found the number 1E+30")]
    [InlineData("""{ "template": "EB1", "x": 20, "y": 1, "fields": { "MaxX": 1e30 } }""", "object 1 (\"EB1\"), field \"MaxX\": must be at most 124, found the number 1E+30")]
    [InlineData("""{ "template": "tank", "x": 20, "y": -3, "fields": { "hearth": -5 } }""", "object 1 (\"tank\"), field \"hearth\": must be at least 1, found the number -5")]
    [InlineData("""{ "template": "E1", "x": 20, "y": -3, "fields": { "health": 0 } }""", "object 1 (\"E1\"), field \"health\": must be at least 1, found the number 0")]
    [InlineData("""{ "template": "BIGFN1", "x": 20, "y": 1, "fields": { "hearth": -1.5 } }""", "object 1 (\"BIGFN1\"), field \"hearth\": must be at least 1, found the number -1.5")]
    [InlineData("""{ "template": "tank", "x": 20, "y": -3, "fields": { "speed": 1e30 } }""", "object 1 (\"tank\"), field \"speed\": must be at most 50, found the number 1E+30")]
    [InlineData("""{ "template": "tank", "x": 20, "y": -3, "fields": { "timeshooter": 0 } }""", "object 1 (\"tank\"), field \"timeshooter\": must be at least 0.01, found the number 0")]
    public void A_tuning_value_out_of_its_range_names_the_object_and_the_field(string placed, string expected)
    {
        GameRuntime rt = Game();
        // Reading and placing both run inside the check, since the fields belong to behaviours
        // that exist only once a template is built.
        var e = Assert.Throws<LevelLayoutException>(() => LevelScene.Place(rt, LevelLayoutReader.Read(File, Level("", Finish + ", " + placed))));
        Assert.Equal($"{File}, {expected}", e.Message);
    }

    [Fact]
    public void Ten_thousand_objects_are_refused_with_the_limit_named()
    {
        // The copies are valid one by one, so only their number can be at fault.
        string objects = string.Join(", ", Enumerable.Repeat("""{ "template": "fuel", "x": 40, "y": 0 }""", 10_000));
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, Level("", objects)));
        Assert.Equal($"{File}, field \"objects\": a level may place at most 1,000 objects, this one has 10,000", e.Message);
    }

    /// <summary>
    /// 187 and 41 are one more than the limits of 186 and 40. The shift makes 50 × 1,048,576 =
    /// 52,428,800 characters, which shows that a huge text gets the same plain message.
    /// </summary>
    [Theory]
    [InlineData("hint", 187, "is 187 characters long; at most 186 fit")]
    [InlineData("hint", 50 << 20, "is 52,428,800 characters long; at most 186 fit")]
    [InlineData("name", 41, "is 41 characters long; at most 40 fit")]
    public void An_overlong_text_is_refused_with_the_limit_named(string key, int length, string expected)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, Level($"\"{key}\": \"{new string('w', length)}\",")));
        Assert.Equal($"{File}, field \"{key}\": {expected}", e.Message);
    }

    [Fact]
    public void An_overlong_lesson_is_refused_with_the_lesson_named()
    {
        // A lesson's hint has the same limit of 186 as the level's own hint, but the field is
        // named by its place in the list, "lessons[0].hint".
        string lessons = $$"""[ { "hint": "{{new string('w', 200)}}", "do": "power" } ]""";
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, Level($"\"lessons\": {lessons},")));
        Assert.Equal($"{File}, field \"lessons[0].hint\": is 200 characters long; at most 186 fit", e.Message);
    }

    [Fact]
    public void Values_at_the_ends_of_their_ranges_load()
    {
        // Each value sits on a limit: fuel at its highest, time at its lowest, the tank at the
        // left and lower edges with the largest negative turn. "minX" may equal 124, the right
        // edge, and "hearth" may be 1.
        LevelLayout layout = LevelLayoutReader.Read(File, Level("\"fuel\": 3600, \"time\": 1,",
            Finish + """, { "template": "tank", "x": -24, "y": -6.3, "rotation": -360, "fields": { "minX": 124, "hearth": 1 } }"""));
        // The two objects are the finish and the tank. Placing them matters because the limits on
        // fields are tested through this step.
        Assert.Equal(2, LevelScene.Place(Game(), layout).Count);
    }

    /// <summary>
    /// A new runtime for each call, with the game's templates registered so that names such as
    /// "tank" and "EB1" can be placed.
    /// </summary>
    private static GameRuntime Game() => LevelsTestKit.Fixture(rt => GameScenes.RegisterTemplates(rt));
}
