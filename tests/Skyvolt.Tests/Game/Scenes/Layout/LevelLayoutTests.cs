/*
 * Tests the path from a level's JSON text to objects in a running world. LevelLayoutReader.Read
 * turns the text into a LevelLayout, and LevelScene.Place then builds its objects from templates
 * registered in the runtime. Tests of settings stop after the first step, while tests of
 * templates, fields and carried pickups go through Place and need a runtime first. Both steps
 * report mistakes as LevelLayoutException, whose file, object index, template and field are
 * checked along with its message.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class LevelLayoutTests
{
    /// <summary>
    /// Read gets the JSON text separately, so this path serves only to label the layout and its
    /// errors.
    /// </summary>
    private const string File = "assets/levels/9.json";

    /// <summary>
    /// The two dollar signs let single braces stand as JSON, while the double braces insert the
    /// objects.
    /// </summary>
    private static string Layout(string objects) => $$"""{ "name": "t", "groundLength": 50, "objects": [ {{objects}} ] }""";

    /// <summary>
    /// Knows only the "probe" template. Tests that place tanks or pickups must also call
    /// GameScenes.RegisterTemplates on the result before placing.
    /// </summary>
    private static GameRuntime Runtime()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        PrefabLibrary.Of(rt).Register(new Template("probe", r =>
        {
            GameObject o = r.CreateObject("Probe");
            // This component's members are the targets that the "fields" entries of a probe are
            // matched against.
            o.AddComponent<LayoutFixtureBehaviour>();
            return o;
        }));
        return rt;
    }

    /// <summary>
    /// Runs both steps, so a caller expecting an exception accepts it from the reading as well as
    /// from the placing.
    /// </summary>
    private static List<GameObject> Place(GameRuntime rt, string objects) =>
        LevelScene.Place(rt, LevelLayoutReader.Read(File, Layout(objects)));

    [Fact]
    public void Reads_the_settings_and_the_placed_objects()
    {
        LevelLayout layout = LevelLayoutReader.Read(File, """
            { "name": "Dawn", "hint": "Go east", "fuel": 31, "time": 44, "groundLength": 80, "sky": "night",
              "objects": [ { "template": "tank", "x": 12, "y": -2.9, "rotation": 15, "flip": true, "fields": { "minX": 3 } } ] }
            """);
        Assert.Equal(("Dawn", "Go east", 31f, 44f, 80f, SkyTime.Night), (layout.Name, layout.Hint, layout.Fuel, layout.Time, layout.GroundLength, layout.Sky));
        LayoutObject o = Assert.Single(layout.Objects);
        // The index is not in the JSON; it is the object's position in the list, counted from 0.
        Assert.Equal((0, "tank", 12f, -2.9f, 15f, true), (o.Index, o.Template, o.X, o.Y, o.Rotation, o.Flip));
        Assert.Equal("minX", Assert.Single(o.Fields).Key);
    }

    [Theory]
    [InlineData("dawn", SkyTime.Dawn)]
    [InlineData("day", SkyTime.Day)]
    [InlineData("dusk", SkyTime.Dusk)]
    [InlineData("sunset", SkyTime.Sunset)]
    [InlineData("night", SkyTime.Night)]
    public void Reads_every_time_of_day(string sky, SkyTime expected) =>
        Assert.Equal(expected, LevelLayoutReader.Read(File, $"{{ \"sky\": \"{sky}\", \"objects\": [ {{ \"template\": \"finish\", \"x\": 9, \"y\": 0 }} ] }}").Sky);

    /// <summary>
    /// The rows leave out the act, the weather or both, which shows that each has its own default:
    /// act 1 and clear.
    /// </summary>
    [Theory]
    [InlineData("", 1, Weather.Clear)]
    [InlineData("\"act\": 1,", 1, Weather.Clear)]
    [InlineData("\"act\": 4, \"weather\": \"rain\",", 4, Weather.Rain)]
    [InlineData("\"act\": 2, \"weather\": \"overcast\",", 2, Weather.Overcast)]
    [InlineData("\"act\": 3, \"weather\": \"snow\",", 3, Weather.Snow)]
    [InlineData("\"weather\": \"clear\",", 1, Weather.Clear)]
    public void Reads_the_act_and_the_weather_and_a_file_without_them_is_act_one_in_clear_air(string settings, int act, Weather weather)
    {
        // The settings bring their own trailing comma, so an empty string still leaves valid JSON.
        LevelLayout layout = LevelLayoutReader.Read(File, $"{{ {settings} \"objects\": [ {{ \"template\": \"finish\", \"x\": 9, \"y\": 0 }} ] }}");
        Assert.Equal((act, weather), (layout.Act, layout.Weather));
    }

    /// <summary>
    /// The limits 1 and 4 are tested from just outside, with 0 and 5. 2.5 lies between them but is
    /// refused for not being whole.
    /// </summary>
    [Theory]
    [InlineData("0", "field \"act\": expected a whole number from 1 to 4, found the number 0")]
    [InlineData("5", "field \"act\": expected a whole number from 1 to 4, found the number 5")]
    [InlineData("2.5", "field \"act\": expected a whole number from 1 to 4, found the number 2.5")]
    [InlineData("\"coast\"", "field \"act\": expected a whole number from 1 to 4, found the text \"coast\"")]
    public void An_act_out_of_the_campaign_names_the_field(string value, string expected)
    {
        // The value goes in as raw JSON, which is why the text case carries its own quotes.
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, $"{{ \"act\": {value}, \"objects\": [ {{ \"template\": \"finish\", \"x\": 9, \"y\": 0 }} ] }}"));
        Assert.Equal((File, "act"), (e.File, e.Field));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Two different refusals: "fog" is the right kind of value but not a known word, while true is
    /// not a text at all.
    /// </summary>
    [Theory]
    [InlineData("\"fog\"", "\"fog\" is not a weather; use \"clear\", \"overcast\", \"rain\" or \"snow\"")]
    [InlineData("true", "expected a text, found the value true")]
    public void An_unknown_weather_names_the_field(string value, string expected)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, $"{{ \"weather\": {value}, \"objects\": [ {{ \"template\": \"finish\", \"x\": 9, \"y\": 0 }} ] }}"));
        Assert.Equal((File, "weather"), (e.File, e.Field));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Each_time_of_day_shows_its_own_sky()
    {
        // Two times of day sharing a sky would make the distinct count smaller than the full
        // count.
        var skies = Enum.GetValues<SkyTime>().Select(t => ViewFurniture.SkyFor(t)).ToList();
        Assert.Equal(skies.Count, skies.Distinct().Count());
    }

    /// <summary>
    /// The rows run from the whole document through single settings to single objects. The last
    /// object has no template, so its message can give only the index, without a name in brackets.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": [ ", "not valid JSON")]
    [InlineData("[]", "must be a JSON object")]
    [InlineData("{ \"name\": \"x\" }", "no \"objects\" list")]
    [InlineData("{ \"objects\": [ { \"template\": \"finish\", \"x\": 9, \"y\": 0 } ], \"fule\": 3 }", "field \"fule\": unknown setting")]
    [InlineData("{ \"objects\": [ { \"template\": \"finish\", \"x\": 9, \"y\": 0 } ], \"sky\": \"noon\" }", "field \"sky\"")]
    [InlineData("{ \"objects\": [ { \"template\": \"finish\", \"x\": 9, \"y\": 0 } ], \"time\": \"long\" }", "field \"time\": expected a number")]
    [InlineData("{ \"objects\": [ { \"template\": \"tank\", \"x\": 1, \"y\": 2, \"rotaton\": 5 } ] }", "object 0 (\"tank\"), field \"rotaton\": unknown key")]
    [InlineData("{ \"objects\": [ { \"template\": \"tank\", \"y\": 2 } ] }", "object 0 (\"tank\"), field \"x\"")]
    [InlineData("{ \"objects\": [ { \"x\": 1, \"y\": 2 } ] }", "object 0, field \"template\"")]
    public void A_bad_file_names_the_file_and_where_the_mistake_is(string json, string expected)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, json));
        Assert.StartsWith(File, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void An_unknown_template_names_the_file_the_object_and_the_template()
    {
        GameRuntime rt = Runtime();
        // The valid probe comes first so that the bad object has index 1, which shows that the
        // index follows the list and is not simply 0.
        var e = Assert.Throws<LevelLayoutException>(() => Place(rt, """{ "template": "probe", "x": 0, "y": 0 }, { "template": "tonk", "x": 1, "y": 0 }"""));
        Assert.Equal((File, 1, "tonk"), (e.File, e.ObjectIndex, e.Template));
        Assert.Equal("assets/levels/9.json, object 1 (\"tonk\"): unknown template", e.Message);
    }

    [Fact]
    public void Fields_of_every_plain_kind_are_set_by_name()
    {
        GameRuntime rt = Runtime();
        // One entry for each kind of value: whole number, decimal, true or false, text, a named
        // enum value, and a second number under a capitalised name.
        GameObject probe = Assert.Single(Place(rt, """
            { "template": "probe", "x": 4, "y": -1, "fields": { "count": 7, "speed": 2.5, "armed": true, "label": "hi", "mood": "Angry", "Range": 9 } }
            """));
        var b = probe.GetComponent<LayoutFixtureBehaviour>()!;
        Assert.Equal((7, 2.5f, true, "hi", LayoutFixtureBehaviour.Mood.Angry, 9f), (b.count, b.speed, b.armed, b.label, b.mood, b.Range));
        // The layout's x and y become the object's position in the world.
        Assert.Equal(new System.Numerics.Vector2(4f, -1f), probe.Transform.Position2D);
    }

    /// <summary>
    /// Values are not converted to fit: 1.5 is refused for a whole number and 1 for a true or
    /// false. Enum names must match in case, so "angry" fails where "Angry" is accepted. "target"
    /// is refused for what it is, whatever the value.
    /// </summary>
    [Theory]
    [InlineData("\"wakerange\": 7", "wakerange", "no behaviour")]
    [InlineData("\"count\": 1.5", "count", "expected a whole number")]
    [InlineData("\"speed\": \"fast\"", "speed", "expected a number")]
    [InlineData("\"armed\": 1", "armed", "expected true or false")]
    [InlineData("\"label\": 3", "label", "expected a text")]
    [InlineData("\"mood\": \"angry\"", "mood", "expected one of Calm, Angry")]
    [InlineData("\"target\": \"Player\"", "target", "cannot be set from a layout")]
    public void A_wrong_field_names_the_file_the_object_and_the_field(string field, string name, string problem)
    {
        GameRuntime rt = Runtime();
        // The field goes in as a complete name and value pair, so a row can choose both.
        var e = Assert.Throws<LevelLayoutException>(() => Place(rt, $$"""{ "template": "probe", "x": 0, "y": 0, "fields": { {{field}} } }"""));
        Assert.Equal((File, 0, "probe", name), (e.File, e.ObjectIndex, e.Template, e.Field));
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The first two rows differ in kind: "tonk" is no template, while "FireShooter" is one but not
    /// among the four that can be carried. The fuel and airplane rows name a valid pickup, so the
    /// refusal there is about the carrier.
    /// </summary>
    [Theory]
    [InlineData("tank", "\"tonk\"", "\"tonk\" is not a template")]
    [InlineData("tank", "\"FireShooter\"", "\"FireShooter\" cannot be carried; an enemy carries one of fuel, timer, repairforhearth, repair")]
    [InlineData("fuel", "\"repair\"", "this object cannot carry: only an enemy that can be destroyed can")]
    [InlineData("airplane", "\"repair\"", "this object cannot carry: only an enemy that can be destroyed can")]
    [InlineData("tank", "3", "expected a text, found the number 3")]
    [InlineData("tank", "\"\"", "names no template to carry")]
    public void A_wrong_carried_pickup_names_the_file_the_object_and_the_field(string template, string carries, string problem)
    {
        GameRuntime rt = Runtime();
        // Adds the game's own templates beside "probe"; without them "tank" itself would be the
        // unknown template.
        GameScenes.RegisterTemplates(rt);
        var e = Assert.Throws<LevelLayoutException>(() =>
            Place(rt, $$"""{ "template": "probe", "x": 0, "y": 0 }, { "template": "{{template}}", "x": 5, "y": 0, "carries": {{carries}} }"""));
        Assert.Equal((File, 1, template, "carries"), (e.File, e.ObjectIndex, e.Template, e.Field));
        // Comparing the full text also fixes the order of the parts: file, object, field, problem.
        Assert.Equal($"{File}, object 1 (\"{template}\"), field \"carries\": {problem}", e.Message);
    }

    [Fact]
    public void An_enemy_carries_the_pickup_its_layout_names()
    {
        GameRuntime rt = Runtime();
        GameScenes.RegisterTemplates(rt);
        // The second tank names no pickup and serves as the comparison: it must end up without a
        // CarriedDrop.
        List<GameObject> placed = Place(rt, """{ "template": "tank", "x": 5, "y": -3, "carries": "repair" }, { "template": "tank", "x": 9, "y": -3 }""");
        var drop = placed[0].GetComponent<Skyvolt.Game.Enemies.Feedback.CarriedDrop>();
        Assert.NotNull(drop);
        // The pickup is held as a template under its layout name, and naming one also leaves
        // CountsForGate true.
        Assert.Equal(("repair", true), (drop.Carried!.Name, drop.CountsForGate));
        Assert.Null(placed[1].GetComponent<Skyvolt.Game.Enemies.Feedback.CarriedDrop>());
    }
}
