/*
 * Turns the JSON array of a tutorial's steps into TutorialLesson values, in file order. Read walks
 * the array and hands each element to Lesson, which collects the keys through Text, Action and
 * Amount and then checks that they fit together. The first mistake ends the load with a
 * LevelLayoutException, whose field is the path built up on the way down. Texts and numbers are
 * copied out, so the result does not depend on the JSON document staying open.
 */
using System.Text.Json;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Reads a level's optional "lessons" list: each lesson an object with its "hint", the action
/// that ends it ("do") and, for a climb or a flight, how far ("height" or "distance"). A mistake
/// stops the load with the lesson and the key named, as "lessons[2].do".
/// </summary>
public static class LessonReader
{
    /// <summary>
    /// The dictionary compares names exactly, so "Climb" is refused where "climb" is known. The
    /// message in Action lists the same names by hand, so a new entry here needs a change there
    /// too.
    /// </summary>
    private static readonly Dictionary<string, LessonAction> s_actions = new()
    {
        ["power"] = LessonAction.Power,
        ["climb"] = LessonAction.Climb,
        ["hold"] = LessonAction.Hold,
        ["fly"] = LessonAction.Fly,
        ["fire"] = LessonAction.Fire,
        ["bomb"] = LessonAction.Bomb,
        ["aim"] = LessonAction.Aim,
    };

    public static IReadOnlyList<TutorialLesson> Read(string file, JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Array) throw new LevelLayoutException(file, "expected a list of lessons", field: p.Name);
        var lessons = new List<TutorialLesson>();
        int index = 0;
        foreach (JsonElement e in p.Value.EnumerateArray())
        {
            // Tested before the element is read: with a limit of 50, index 50 is the fifty-first
            // lesson and stops the load. An empty array passes and gives an empty list, which
            // LevelHint.Build treats as a level without a tutorial.
            if (index == LayoutRanges.LessonLimit)
                throw new LevelLayoutException(file, $"a level may have at most {LayoutRanges.LessonLimit} lessons", field: p.Name);
            lessons.Add(Lesson(file, $"{p.Name}[{index}]", e));
            index++;
        }
        return lessons;
    }

    private static TutorialLesson Lesson(string file, string where, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelLayoutException(file, "expected a lesson object", field: where);
        string? hint = null;
        LessonAction? action = null;
        float? height = null, distance = null;
        // Keys may come in any order, so the rules that tie one key to another wait until the loop
        // has ended. A repeated key overwrites the value before it.
        foreach (JsonProperty p in e.EnumerateObject())
        {
            string field = where + "." + p.Name;
            switch (p.Name)
            {
                case "hint": hint = Text(file, field, p.Value); break;
                case "do": action = Action(file, field, p.Value); break;
                case "height": height = Amount(file, field, p.Value, LayoutRanges.LessonHeight); break;
                case "distance": distance = Amount(file, field, p.Value, LayoutRanges.LessonDistance); break;
                default: throw new LevelLayoutException(file, "unknown key of a lesson; use \"hint\", \"do\", \"height\" or \"distance\"", field: field);
            }
        }
        if (string.IsNullOrWhiteSpace(hint)) throw new LevelLayoutException(file, "a lesson needs a hint to show", field: where + ".hint");
        if (action == null) throw new LevelLayoutException(file, "a lesson needs an action to wait for", field: where + ".do");
        if (height != null && action != LessonAction.Climb) throw new LevelLayoutException(file, "only a climb has a height", field: where + ".height");
        if (distance != null && action != LessonAction.Fly) throw new LevelLayoutException(file, "only a flight has a distance", field: where + ".distance");
        if (action == LessonAction.Climb && height == null) throw new LevelLayoutException(file, "a climb needs the height to reach", field: where + ".height");
        if (action == LessonAction.Fly && distance == null) throw new LevelLayoutException(file, "a flight needs the distance to cover", field: where + ".distance");
        // The checks above leave at most one of the two amounts set: a climb passes its height, a
        // flight its distance, and every other action 0.
        return new TutorialLesson(hint, action.Value, height ?? distance ?? 0f);
    }

    private static string Text(string file, string field, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String)
            throw new LevelLayoutException(file, $"expected a text, found {LevelLayoutReader.Describe(v)}", field: field);
        string text = v.GetString() ?? "";
        if (LayoutRanges.CheckText(text.Length, LayoutRanges.HintLimit) is string problem) throw new LevelLayoutException(file, problem, field: field);
        return text;
    }

    private static LessonAction Action(string file, string field, JsonElement v)
    {
        // Text refuses a value of the wrong kind or an overlong one first, so the lookup only sees
        // a string; an empty one simply matches no action.
        string name = Text(file, field, v);
        if (s_actions.TryGetValue(name, out LessonAction action)) return action;
        throw new LevelLayoutException(file,
            $"\"{name}\" is not a lesson action; use \"power\", \"climb\", \"hold\", \"fly\", \"fire\", \"bomb\" or \"aim\"", field: field);
    }

    private static float Amount(string file, string field, JsonElement v, LayoutRange range)
    {
        // The kind is tested first because GetSingle throws InvalidOperationException on anything
        // but a number. A number too large for a float, such as 1e39, reads as infinity and is
        // refused here as well.
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
            throw new LevelLayoutException(file, $"expected a number, found {LevelLayoutReader.Describe(v)}", field: field);
        float amount = v.GetSingle();
        if (range.Check(amount) is string problem) throw new LevelLayoutException(file, problem, field: field);
        return amount;
    }
}
