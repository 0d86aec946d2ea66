using System.Text.Json;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// What the editor lets a value be: what the level reader would take. A template's fields,
/// their kinds and ranges come from the <see cref="TemplateCatalog"/>, the level's own values
/// from <see cref="LayoutRanges"/>; a refused value comes back with the reason in the reader's
/// words, which the side panel shows beside its field.
/// </summary>
public sealed class EditorRules
{
    private static readonly string[] Skies = ["dawn", "day", "dusk", "sunset", "night"];
    private static readonly string[] Weathers = ["clear", "overcast", "rain", "snow"];

    // The campaign's acts; the reader takes no other.
    private static readonly LayoutRange Acts = LayoutRange.Whole(1f, 4f);

    public EditorRules(TemplateCatalog catalog, TemplateLooks looks)
    {
        Catalog = catalog;
        Looks = looks;
    }

    public TemplateCatalog Catalog { get; }
    public TemplateLooks Looks { get; }

    /// <summary>The fields <paramref name="template"/> takes in a level whose ground is <paramref name="groundLength"/> long.</summary>
    public IReadOnlyList<TuningField> FieldsOf(string template, float groundLength) => Catalog.FieldsOf(template, groundLength);

    /// <summary>
    /// The fields the side panel offers: the game's own tuning values. A level file may also set
    /// what every engine behaviour has (Enabled, a trail's particle counts) and what only changes
    /// how a thing looks when hit or burning, but those are not a level's tuning and would bury the
    /// values a maker looks for.
    /// </summary>
    public IReadOnlyList<TuningField> PanelFieldsOf(string template, float groundLength) =>
        [.. FieldsOf(template, groundLength).Where(IsGameTuning)];

    // Behaviours that only show what happens to an object: its flashes, burning and markers.
    private static readonly HashSet<Type> s_looks = [typeof(Enemies.Air.StateEffects), typeof(Enemies.Feedback.KillWatch), typeof(View.Marking)];

    private static bool IsGameTuning(TuningField field)
    {
        System.Reflection.Assembly game = typeof(EditorRules).Assembly;
        if (field.Owner.Assembly != game || s_looks.Contains(field.Owner)) return false;
        System.Reflection.MemberInfo[] members = field.Owner.GetMember(field.Name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        return members.Length > 0 && members[0].DeclaringType?.Assembly == game;
    }

    public bool TryField(string template, string field, string text, float groundLength, out JsonElement value, out string? problem)
    {
        value = default;
        if (Catalog.Field(template, field, groundLength) is not TuningField f)
        {
            problem = $"{template} has no value named {field}";
            return false;
        }
        if (!FieldText.TryParse(f.Kind, f.Choices, text, out value, out problem)) return false;
        problem = f.Check(value);
        return problem == null;
    }

    public bool TryLevel(string key, string text, out JsonElement value, out string? problem)
    {
        (LayoutValueKind kind, IReadOnlyList<string> choices) = LevelKind(key);
        if (!FieldText.TryParse(kind, choices, text, out value, out problem)) return false;
        problem = value.ValueKind switch
        {
            JsonValueKind.Number => LevelRange(key)?.Check(value.GetDouble()),
            JsonValueKind.String when key == LevelKeys.Name => LayoutRanges.CheckText(text.Length, LayoutRanges.NameLimit),
            JsonValueKind.String when key == LevelKeys.Hint => LayoutRanges.CheckText(text.Length, LayoutRanges.HintLimit),
            _ => null,
        };
        return problem == null;
    }

    /// <summary>Where an object may stand, as the reader checks it; null when it may stand there.</summary>
    public static string? CheckPlace(float x, float y, float groundLength) =>
        LayoutRanges.X(groundLength).Check(x) is string across ? "x " + across
        : LayoutRanges.Y.Check(y) is string up ? "y " + up
        : null;

    /// <summary>
    /// Why the level as it stands cannot be played, in the reader's words (an object off a
    /// ground made shorter, a patrol beyond it), or null when the game can build it.
    /// </summary>
    public string? Unplayable(LevelLayout layout)
    {
        foreach (LayoutObject o in layout.Objects)
        {
            if (CheckPlace(o.X, o.Y, layout.GroundLength) is string place) return $"{EditorPalette.LabelOf(o.Template)} at {FieldText.Show(o.X)}: {place}";
        }
        try
        {
            Catalog.Check(layout);
            return null;
        }
        catch (LevelLayoutException e)
        {
            return e.Message;
        }
    }

    /// <summary>How a field reads in the side panel: its kind and range ("number, from 0 to 50").</summary>
    public static string Describe(TuningField field) => Describe(field.Kind, field.Choices, field.Range);

    public static string DescribeLevel(string key)
    {
        (LayoutValueKind kind, IReadOnlyList<string> choices) = LevelKind(key);
        return key switch
        {
            LevelKeys.Name => $"text, at most {LayoutRanges.NameLimit} characters",
            LevelKeys.Hint => $"text, at most {LayoutRanges.HintLimit} characters",
            _ => Describe(kind, choices, LevelRange(key)),
        };
    }

    public static (LayoutValueKind Kind, IReadOnlyList<string> Choices) LevelKind(string key) => key switch
    {
        LevelKeys.Name or LevelKeys.Hint => (LayoutValueKind.Text, []),
        LevelKeys.Fuel or LevelKeys.Time or LevelKeys.GroundLength => (LayoutValueKind.Number, []),
        LevelKeys.Sky => (LayoutValueKind.Choice, Skies),
        LevelKeys.Weather => (LayoutValueKind.Choice, Weathers),
        LevelKeys.Act => (LayoutValueKind.WholeNumber, []),
        _ => throw new ArgumentException($"\"{key}\" is not a level value.", nameof(key)),
    };

    private static string Describe(LayoutValueKind kind, IReadOnlyList<string> choices, LayoutRange? range)
    {
        string what = kind switch
        {
            LayoutValueKind.WholeNumber => "whole number",
            LayoutValueKind.Number => "number",
            LayoutValueKind.YesNo => "yes or no",
            LayoutValueKind.Choice => string.Join(" ", choices),
            _ => "text",
        };
        return range != null ? $"{what}, {range.Describe()}" : what;
    }

    private static LayoutRange? LevelRange(string key) =>
        key == LevelKeys.Act ? Acts : LayoutRanges.Settings.TryGetValue(key, out LayoutRange? r) ? r : null;
}
