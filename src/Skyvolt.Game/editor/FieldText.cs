using System.Globalization;
using System.Text.Json;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// Between what a player types into a field and the value a layout holds: a whole number, a
/// number (a point for the decimals, whatever the machine's language), yes/no, a text or one of
/// a set of names. What does not read as the field's kind is refused with the reason.
/// </summary>
public static class FieldText
{
    public static bool TryParse(LayoutValueKind kind, IReadOnlyList<string> choices, string text, out JsonElement value, out string? problem)
    {
        value = default;
        problem = null;
        string t = text.Trim();
        switch (kind)
        {
            case LayoutValueKind.WholeNumber:
                if (int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) { value = JsonSerializer.SerializeToElement(i); return true; }
                problem = "expected a whole number";
                return false;
            case LayoutValueKind.Number:
                if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) { value = JsonSerializer.SerializeToElement(f); return true; }
                problem = "expected a number";
                return false;
            case LayoutValueKind.YesNo:
                string lower = t.ToLowerInvariant();
                if (lower is "true" or "yes" or "on") { value = JsonSerializer.SerializeToElement(true); return true; }
                if (lower is "false" or "no" or "off") { value = JsonSerializer.SerializeToElement(false); return true; }
                problem = "expected yes or no";
                return false;
            case LayoutValueKind.Choice:
                string? match = choices.FirstOrDefault(c => string.Equals(c, t, StringComparison.OrdinalIgnoreCase));
                if (match != null) { value = JsonSerializer.SerializeToElement(match); return true; }
                problem = $"expected one of {string.Join(", ", choices)}";
                return false;
            default:
                value = JsonSerializer.SerializeToElement(text);
                return true;
        }
    }

    /// <summary>A layout value as the field shows it.</summary>
    public static string Show(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.True => "yes",
        JsonValueKind.False => "no",
        JsonValueKind.Number => Number(value),
        _ => value.GetRawText(),
    };

    public static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Number(JsonElement value) =>
        value.TryGetInt32(out int i) && !value.GetRawText().Contains('.') ? i.ToString(CultureInfo.InvariantCulture) : Show(value.GetSingle());
}
