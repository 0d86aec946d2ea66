using System.Text.Json;

namespace Skyvolt.Game.Editor;

/// <summary>
/// What the editor lets a value be: the kind the template's field or the level's value takes,
/// and the range the level checks hold it to. A refused value comes back with the reason the
/// side panel shows beside its field.
/// </summary>
public sealed class EditorRules
{
    private static readonly string[] Skies = ["dawn", "day", "dusk", "sunset", "night"];
    private static readonly string[] Weathers = ["clear", "overcast", "rain", "snow"];

    public EditorRules(TemplateFields fields) => Fields = fields;

    public TemplateFields Fields { get; }

    public bool TryField(string template, string field, string text, out JsonElement value, out string? problem)
    {
        value = default;
        if (Fields.Find(template, field) is not TemplateField f)
        {
            problem = $"{template} has no value named {field}";
            return false;
        }
        if (!FieldText.TryParse(f.Kind, f.Choices, text, out value, out problem)) return false;
        problem = CheckRange(template, field, value);
        return problem == null;
    }

    public bool TryLevel(string key, string text, out JsonElement value, out string? problem)
    {
        (FieldKind kind, IReadOnlyList<string> choices) = LevelKind(key);
        if (!FieldText.TryParse(kind, choices, text, out value, out problem)) return false;
        problem = CheckLevel(key, value);
        return problem == null;
    }

    /// <summary>How a field reads in the side panel: its kind and range ("number, 0 to 20").</summary>
    public string Describe(string template, TemplateField field) => Describe(field.Kind, field.Choices, RangeOf(template, field.Name));

    public string DescribeLevel(string key)
    {
        (FieldKind kind, IReadOnlyList<string> choices) = LevelKind(key);
        return Describe(kind, choices, LevelRange(key));
    }

    public static (FieldKind Kind, IReadOnlyList<string> Choices) LevelKind(string key) => key switch
    {
        LevelKeys.Name or LevelKeys.Hint => (FieldKind.Text, []),
        LevelKeys.Fuel or LevelKeys.Time or LevelKeys.GroundLength => (FieldKind.Number, []),
        LevelKeys.Sky => (FieldKind.Choice, Skies),
        LevelKeys.Weather => (FieldKind.Choice, Weathers),
        LevelKeys.Act => (FieldKind.WholeNumber, []),
        _ => throw new ArgumentException($"\"{key}\" is not a level value.", nameof(key)),
    };

    private static string Describe(FieldKind kind, IReadOnlyList<string> choices, (double Min, double Max)? range)
    {
        string what = kind switch
        {
            FieldKind.WholeNumber => "whole number",
            FieldKind.Number => "number",
            FieldKind.YesNo => "yes or no",
            FieldKind.Choice => string.Join(" ", choices),
            _ => "text",
        };
        return range is (double min, double max) ? $"{what}, {Show(min)} to {Show(max)}" : what;
    }

    private static string Show(double v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    private string? CheckRange(string template, string field, JsonElement value) =>
        RangeOf(template, field) is (double min, double max) && value.ValueKind == JsonValueKind.Number
            && (value.GetDouble() < min || value.GetDouble() > max)
            ? $"must be from {Show(min)} to {Show(max)}"
            : null;

    private static string? CheckLevel(string key, JsonElement value)
    {
        if (LevelRange(key) is (double min, double max) && value.ValueKind == JsonValueKind.Number
            && (value.GetDouble() < min || value.GetDouble() > max))
            return $"must be from {Show(min)} to {Show(max)}";
        return null;
    }

    private (double Min, double Max)? RangeOf(string template, string field) => null;

    private static (double Min, double Max)? LevelRange(string key) => key switch
    {
        LevelKeys.Act => (1, 4),
        _ => null,
    };
}
