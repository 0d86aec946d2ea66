/*
 * Parses a level's JSON text and builds one LevelLayout from it, or throws at the first mistake
 * found. Read loops over the top-level keys and sends each to a helper that checks the value's
 * kind and limits; lessons go to LessonReader, and numeric ranges come from LayoutRanges. Checks
 * that need several keys, such as an object's place against the ground's length or the pair of par
 * values, run after that loop, because keys may come in any order. The helpers share no mutable
 * state: the file label, and for placed objects the index and template, are passed down only to
 * word the messages.
 */
using System.Globalization;
using System.Text.Json;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Reads a level layout from its JSON text. Every key is checked: a mistyped name or a value of
/// the wrong kind stops the load with a <see cref="LevelLayoutException"/> instead of being skipped.
/// </summary>
public static class LevelLayoutReader
{
    // What a level gets when its file leaves a setting out: the gauges' own defaults, and a
    // ground long enough for a short level.
    private const float DefaultFuel = 20f;
    private const float DefaultTime = 20f;
    private const float DefaultGroundLength = 100f;

    // The level's par values (points won in the level, mission seconds); see LevelPar.
    private const string ParScoreKey = "parScore";
    private const string ParTimeKey = "parTime";

    // The per-difficulty scales: "difficulty": {"cadet": {"budget": 1.4, "enemyHealth": 0.6, "enemyDamage": 0.6}, ...}.
    private const string DifficultyKey = "difficulty";
    /// <summary>
    /// These three names serve both as the patterns of the switch in Scales and as the text of its
    /// error message, so the two stay in step when a name changes.
    /// </summary>
    private const string BudgetKey = "budget";
    private const string EnemyHealthKey = "enemyHealth";
    private const string EnemyDamageKey = "enemyDamage";

    // The campaign's acts, each with its own land and music; a file without "act" is in the first.
    private const int FirstAct = 1;
    /// <summary>
    /// Act uses both bounds for its test and for its message; a higher value here lets files name
    /// an act that the code choosing land and music must then know.
    /// </summary>
    private const int LastAct = 4;

    /// <summary>
    /// A level file may hold comments and a comma after the last entry of a list or object;
    /// otherwise the parser's strict rules apply.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The document is disposed when this method ends, so whatever the layout keeps must be a plain
    /// value, a string or a cloned element.
    /// </summary>
    public static LevelLayout Read(string file, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelLayoutException(file, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}", inner: e);
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelLayoutException(file, "the layout must be a JSON object");
            string name = "", hint = "";
            float fuel = DefaultFuel, time = DefaultTime, ground = DefaultGroundLength;
            SkyTime sky = SkyTime.Dawn;
            Weather weather = Weather.Clear;
            int act = FirstAct;
            // Null means the key was never seen, which gets a different message below from a list
            // that is there but empty.
            List<LayoutObject>? objects = null;
            IReadOnlyList<TutorialLesson> lessons = [];
            float? parScore = null, parTime = null;
            Dictionary<Difficulty, DifficultyScale>? scales = null;
            // A key given twice is not refused: the later value replaces the earlier one. Names
            // are compared exactly, so "Fuel" ends up in the default case as unknown.
            foreach (JsonProperty p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": name = Text(file, p, null, null, LayoutRanges.NameLimit); break;
                    case "hint": hint = Text(file, p, null, null, LayoutRanges.HintLimit); break;
                    case "fuel": fuel = Setting(file, p); break;
                    case "time": time = Setting(file, p); break;
                    case "groundLength": ground = Setting(file, p); break;
                    case "sky": sky = Sky(file, p); break;
                    case "weather": weather = WeatherOf(file, p); break;
                    case "act": act = Act(file, p); break;
                    case "objects": objects = Objects(file, p); break;
                    case "lessons": lessons = LessonReader.Read(file, p); break;
                    case ParScoreKey: parScore = Setting(file, p); break;
                    case ParTimeKey: parTime = Setting(file, p); break;
                    case DifficultyKey: scales = Scales(file, p); break;
                    default: throw new LevelLayoutException(file, "unknown setting", field: p.Name);
                }
            }
            if (objects == null) throw new LevelLayoutException(file, "the layout has no \"objects\" list");
            // Nothing to fly to and nothing to meet: such a file is a mistake, not a level.
            if (objects.Count == 0) throw new LevelLayoutException(file, "a level needs at least one object", field: "objects");
            // This has to wait for the loop's end: "groundLength" may stand after "objects" in the
            // file, and checking earlier would measure places against the default ground of 100.
            foreach (LayoutObject o in objects) CheckPlace(file, o, ground);
            return new LevelLayout(file, name, hint, fuel, time, ground, sky, objects, Par(file, parScore, parTime), act, weather, scales) { Lessons = lessons };
        }
    }

    // Gold needs both par values, so one without the other is a mistake in the file, not a choice.
    private static LevelPar? Par(string file, float? score, float? time)
    {
        if (score == null && time == null) return null;
        // The field reported is the missing key, not the one present: a file with only "parTime"
        // is told about "parScore".
        if (score == null) throw new LevelLayoutException(file, "a par time needs a par score beside it", field: ParScoreKey);
        if (time == null) throw new LevelLayoutException(file, "a par score needs a par time beside it", field: ParTimeKey);
        return new LevelPar(score.Value, time.Value);
    }

    // Each difficulty named may give any of the three factors; one left out keeps the campaign's.
    private static Dictionary<Difficulty, DifficultyScale> Scales(string file, JsonProperty p)
    {
        // Checked before the loop because EnumerateObject throws InvalidOperationException on any
        // other kind, and that would reach the caller without the file's name.
        if (p.Value.ValueKind != JsonValueKind.Object)
            throw new LevelLayoutException(file, $"expected an object of difficulties, found {Describe(p.Value)}", field: p.Name);
        var scales = new Dictionary<Difficulty, DifficultyScale>();
        foreach (JsonProperty d in p.Value.EnumerateObject())
        {
            string where = $"{DifficultyKey}.{d.Name}";
            Difficulty difficulty = d.Name switch
            {
                "cadet" => Difficulty.Cadet,
                "pilot" => Difficulty.Pilot,
                "ace" => Difficulty.Ace,
                _ => throw new LevelLayoutException(file, $"\"{d.Name}\" is not a difficulty; use \"cadet\", \"pilot\" or \"ace\"", field: where),
            };
            if (d.Value.ValueKind != JsonValueKind.Object)
                throw new LevelLayoutException(file, $"expected an object of scales, found {Describe(d.Value)}", field: where);
            // Starting from the campaign's scale is what fills the gaps: {"ace": {"budget": 1.2}}
            // changes the budget alone, and both enemy factors stay as the campaign has them for
            // an ace.
            DifficultyScale scale = DifficultyScale.Campaign(difficulty);
            foreach (JsonProperty f in d.Value.EnumerateObject())
            {
                string field = $"{where}.{f.Name}";
                if (f.Value.ValueKind != JsonValueKind.Number || !float.IsFinite(f.Value.GetSingle()))
                    throw new LevelLayoutException(file, $"expected a number, found {Describe(f.Value)}", field: field);
                float factor = f.Value.GetSingle();
                // Value and range are checked before the name, so a misspelt key holding a text is
                // reported as a wrong value first, and as unknown only once its value is a fitting
                // number.
                if (LayoutRanges.DifficultyFactor.Check(factor) is string problem) throw new LevelLayoutException(file, problem, field: field);
                scale = f.Name switch
                {
                    BudgetKey => scale with { Budget = factor },
                    EnemyHealthKey => scale with { EnemyHealth = factor },
                    EnemyDamageKey => scale with { EnemyDamage = factor },
                    _ => throw new LevelLayoutException(file, $"unknown scale; use \"{BudgetKey}\", \"{EnemyHealthKey}\" or \"{EnemyDamageKey}\"", field: field),
                };
            }
            // The indexer lets a difficulty named twice replace its first entry whole. The second
            // starts again from the campaign's scale, so factors given only in the first are lost.
            scales[difficulty] = scale;
        }
        return scales;
    }

    // A level setting with its range (LayoutRanges.Settings).
    private static float Setting(string file, JsonProperty p)
    {
        float value = Number(file, p, null, null);
        // The key must be in LayoutRanges.Settings, or this lookup throws KeyNotFoundException
        // instead of a layout error. A new numeric setting therefore needs both a case in Read and
        // a range there.
        if (LayoutRanges.Settings[p.Name].Check(value) is string problem) throw new LevelLayoutException(file, problem, field: p.Name);
        return value;
    }

    // Where an object stands, once the ground's length is known; its fields are checked where they are set.
    private static void CheckPlace(string file, LayoutObject o, float ground)
    {
        // The allowed span grows with the level: on a ground of 100 units x may run from −24 to
        // 124, the margin of 24 being added at both ends. The limits for y and rotation are the
        // same for every level.
        string? problem = LayoutRanges.X(ground).Check(o.X);
        if (problem != null) throw new LevelLayoutException(file, problem, o.Index, o.Template, "x");
        if (LayoutRanges.Y.Check(o.Y) is string y) throw new LevelLayoutException(file, y, o.Index, o.Template, "y");
        if (LayoutRanges.Rotation.Check(o.Rotation) is string r) throw new LevelLayoutException(file, r, o.Index, o.Template, "rotation");
    }

    private static List<LayoutObject> Objects(string file, JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Array) throw new LevelLayoutException(file, "expected a list of objects", field: p.Name);
        var list = new List<LayoutObject>();
        int index = 0;
        foreach (JsonElement e in p.Value.EnumerateArray())
        {
            // Index 1000 is the object one past the limit, so it is refused before being read. The
            // message gives the array's full length, which shows how many must go. Mistakes in the
            // first thousand objects are reported before this one.
            if (index == LayoutRanges.ObjectLimit)
                throw new LevelLayoutException(file, string.Create(CultureInfo.InvariantCulture,
                    $"a level may place at most {LayoutRanges.ObjectLimit:N0} objects, this one has {p.Value.GetArrayLength():N0}"), field: p.Name);
            // The index counts from zero and is kept in the object, so "object 0" in a message is
            // the first in the list.
            list.Add(Object(file, index, e));
            index++;
        }
        return list;
    }

    private static LayoutObject Object(string file, int index, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelLayoutException(file, "expected an object", index);
        // The template is looked up ahead of the loop so that messages about the other keys can
        // name it, even when it is written last. A value that is not a string becomes null and is
        // treated as missing.
        string? template = e.TryGetProperty("template", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        if (string.IsNullOrEmpty(template)) throw new LevelLayoutException(file, "has no \"template\" name", index, field: "template");
        // The template is left out of this message, so an overlong name is not repeated in it; the
        // index tells which object is meant.
        if (LayoutRanges.CheckText(template.Length, LayoutRanges.TemplateNameLimit) is string tooLong)
            throw new LevelLayoutException(file, tooLong, index, field: "template");
        // Nullable, so that a missing coordinate can be told from a real 0; rotation and flip have
        // defaults instead and may be left out.
        float? x = null, y = null;
        float rotation = 0f;
        bool flip = false;
        string? carries = null;
        var fields = new List<KeyValuePair<string, JsonElement>>();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                // Already read above; without this case the key would fall through to the default
                // and be refused as unknown.
                case "template": break;
                case "x": x = Number(file, p, index, template); break;
                case "y": y = Number(file, p, index, template); break;
                case "rotation": rotation = Number(file, p, index, template); break;
                case "flip":
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                        throw new LevelLayoutException(file, $"expected true or false, found {Describe(p.Value)}", index, template, p.Name);
                    flip = p.Value.GetBoolean();
                    break;
                case "carries":
                    carries = Text(file, p, index, template, LayoutRanges.TemplateNameLimit);
                    // Carrying nothing is written by leaving the key out, which keeps carries
                    // null; an empty text is therefore refused.
                    if (carries.Length == 0) throw new LevelLayoutException(file, "names no template to carry", index, template, p.Name);
                    break;
                case "fields":
                    if (p.Value.ValueKind != JsonValueKind.Object)
                        throw new LevelLayoutException(file, "expected an object of field values", index, template, p.Name);
                    // Clone is needed because an element only points into its JsonDocument, and
                    // reading it after Read has disposed that document would throw. Names and
                    // values are not checked here, and a name given twice yields two entries in
                    // file order.
                    foreach (JsonProperty f in p.Value.EnumerateObject()) fields.Add(new(f.Name, f.Value.Clone()));
                    break;
                default: throw new LevelLayoutException(file, "unknown key of a placed object", index, template, p.Name);
            }
        }
        if (x == null) throw new LevelLayoutException(file, "has no position", index, template, "x");
        if (y == null) throw new LevelLayoutException(file, "has no position", index, template, "y");
        return new LayoutObject(index, template, x.Value, y.Value, rotation, flip, fields, carries);
    }

    private static float Number(string file, JsonProperty p, int? index, string? template)
    {
        // The kind test must come first, since GetSingle throws on a text or null. A value beyond
        // a float's range, such as 1e39, becomes infinity and fails IsFinite. Index and template
        // are null for the level's own settings, and the message then leaves the object out.
        if (p.Value.ValueKind != JsonValueKind.Number || !float.IsFinite(p.Value.GetSingle()))
            throw new LevelLayoutException(file, $"expected a number, found {Describe(p.Value)}", index, template, p.Name);
        return p.Value.GetSingle();
    }

    private static string Text(string file, JsonProperty p, int? index, string? template, int limit = LayoutRanges.NameLimit)
    {
        if (p.Value.ValueKind != JsonValueKind.String)
            throw new LevelLayoutException(file, $"expected a text, found {Describe(p.Value)}", index, template, p.Name);
        string text = p.Value.GetString() ?? "";
        if (LayoutRanges.CheckText(text.Length, limit) is string problem) throw new LevelLayoutException(file, problem, index, template, p.Name);
        return text;
    }

    private static SkyTime Sky(string file, JsonProperty p)
    {
        // No limit is given, so the default of 40 characters applies, and a longer text is refused
        // for its length before it is compared with the names.
        string value = Text(file, p, null, null);
        return value switch
        {
            "dawn" => SkyTime.Dawn,
            "day" => SkyTime.Day,
            "night" => SkyTime.Night,
            "dusk" => SkyTime.Dusk,
            "sunset" => SkyTime.Sunset,
            _ => throw new LevelLayoutException(file, $"\"{value}\" is not a sky; use \"dawn\", \"day\", \"dusk\", \"sunset\" or \"night\"", field: p.Name),
        };
    }

    private static Weather WeatherOf(string file, JsonProperty p)
    {
        // As with the sky, names must match in case: "Rain" is refused. A new weather needs its
        // arm in the switch and its name in the message.
        string value = Text(file, p, null, null);
        return value switch
        {
            "clear" => Weather.Clear,
            "overcast" => Weather.Overcast,
            "rain" => Weather.Rain,
            "snow" => Weather.Snow,
            _ => throw new LevelLayoutException(file, $"\"{value}\" is not a weather; use \"clear\", \"overcast\", \"rain\" or \"snow\"", field: p.Name),
        };
    }

    private static int Act(string file, JsonProperty p)
    {
        // TryGetInt32 returns false for a fraction such as 2.5 but throws on a value that is not a
        // number, hence the kind test before it. 0 and 5 parse and then fail the bounds.
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int act) || act < FirstAct || act > LastAct)
            throw new LevelLayoutException(file, $"expected a whole number from {FirstAct} to {LastAct}, found {Describe(p.Value)}", field: p.Name);
        return act;
    }

    /// <summary>A JSON value in a few words, for messages.</summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
