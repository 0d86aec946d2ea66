/*
 * Turns a level layout into indented JSON, built in memory and returned as one string that ends in
 * a newline. Write opens the root object, puts down the level's settings, then passes the same
 * open writer to Scales, Lessons and Object. They append to one forward-only stream, so the order
 * of calls is the order of keys, and each helper must close what it opens. Floats go through
 * Number.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Writes a level layout as the JSON text of the campaign's files, keys in their order, so that
/// <see cref="LevelLayoutReader"/> reads back an equal layout. Numbers are written in their
/// shortest exact form; a setting at the reader's default is still written, so a file says
/// everything it means.
/// </summary>
public static class LevelLayoutWriter
{
    private static readonly JsonWriterOptions s_options = new()
    {
        Indented = true,
        // Level texts are read by people: apostrophes and accents stay as they are.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        using var stream = new MemoryStream();
        // The writer buffers its output and flushes on dispose, so this block has to end before
        // the stream is read below.
        using (var w = new Utf8JsonWriter(stream, s_options))
        {
            w.WriteStartObject();
            w.WriteString("name", layout.Name);
            w.WriteString("hint", layout.Hint);
            Number(w, "fuel", layout.Fuel);
            Number(w, "time", layout.Time);
            Number(w, "groundLength", layout.GroundLength);
            // The two par keys are written together or, when the layout has no par, not at all.
            if (layout.Par is { } par)
            {
                Number(w, "parScore", par.Score);
                Number(w, "parTime", par.Seconds);
            }
            w.WriteNumber("act", layout.Act);
            // The lower-cased enum member name is the value in the file, so renaming a member
            // changes the format.
            w.WriteString("sky", layout.Sky.ToString().ToLowerInvariant());
            w.WriteString("weather", layout.Weather.ToString().ToLowerInvariant());
            if (layout.Scales is { Count: > 0 } scales) Scales(w, scales);
            if (layout.Lessons.Count > 0) Lessons(w, layout.Lessons);
            w.WriteStartArray("objects");
            foreach (LayoutObject o in layout.Objects) Object(w, o);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void Scales(Utf8JsonWriter w, IReadOnlyDictionary<Difficulty, DifficultyScale> scales)
    {
        w.WriteStartObject("difficulty");
        // The fixed array sets the key order, whatever order the dictionary has. A difficulty
        // without an entry is skipped, and one missing from this array would not be written.
        foreach (Difficulty d in new[] { Difficulty.Cadet, Difficulty.Pilot, Difficulty.Ace })
        {
            if (!scales.TryGetValue(d, out DifficultyScale s)) continue;
            w.WriteStartObject(d.ToString().ToLowerInvariant());
            Number(w, "budget", s.Budget);
            Number(w, "enemyHealth", s.EnemyHealth);
            Number(w, "enemyDamage", s.EnemyDamage);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    private static void Lessons(Utf8JsonWriter w, IReadOnlyList<TutorialLesson> lessons)
    {
        w.WriteStartArray("lessons");
        foreach (TutorialLesson lesson in lessons)
        {
            w.WriteStartObject();
            w.WriteString("hint", lesson.Hint);
            w.WriteString("do", lesson.Action.ToString().ToLowerInvariant());
            // The action decides which key holds Amount: height for Climb, distance for Fly. For
            // other actions Amount is not written.
            if (lesson.Action == LessonAction.Climb) Number(w, "height", lesson.Amount);
            if (lesson.Action == LessonAction.Fly) Number(w, "distance", lesson.Amount);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Object(Utf8JsonWriter w, LayoutObject o)
    {
        w.WriteStartObject();
        w.WriteString("template", o.Template);
        Number(w, "x", o.X);
        Number(w, "y", o.Y);
        // From here on keys are optional: a rotation of 0, a false flip, a null carries and an
        // empty field set leave no key.
        if (o.Rotation != 0f) Number(w, "rotation", o.Rotation);
        if (o.Flip) w.WriteBoolean("flip", true);
        if (o.Carries != null) w.WriteString("carries", o.Carries);
        if (o.Fields.Count > 0)
        {
            w.WriteStartObject("fields");
            foreach (KeyValuePair<string, JsonElement> f in o.Fields)
            {
                w.WritePropertyName(f.Key);
                // Copies the stored JSON value with its own type; the document behind the element
                // must not have been disposed.
                f.Value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    // The shortest text that reads back as the same float: 0.1f is "0.1", not "0.100000001".
    private static void Number(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        // The invariant culture keeps the decimal point a dot, where some cultures would give 1,5
        // for 1.5. The raw text is checked as JSON, so NaN or an infinity throws here.
        w.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
    }
}
