using System.Globalization;
using System.Text.Json;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// A tuning value a template's object accepts from a level file: its name, its kind, the range of a
/// number, the names of a choice and the value the template gives it. <see cref="Check"/> says why a
/// value is refused, in the words of the level reader's error, or null when it is taken.
/// </summary>
public sealed record TuningField(string Name, LayoutValueKind Kind, LayoutRange? Range, IReadOnlyList<string> Choices, string Default, Type Type, Type Owner)
{
    /// <summary>The field for a member of <paramref name="type"/>; null for a type a level cannot set.</summary>
    /// <param name="owner">The behaviour the field belongs to; a few names mean other things on other behaviours.</param>
    public static TuningField? Of(string name, Type type, object? value, float groundLength, Type owner)
    {
        LayoutRange range = LayoutRanges.Field(name, groundLength, owner);
        string shown = value switch
        {
            float f => LayoutRange.Format(f),
            bool b => b ? "true" : "false",
            null => "",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };
        if (type == typeof(int)) return new(name, LayoutValueKind.WholeNumber, range.AsWhole(), [], shown, type, owner);
        if (type == typeof(float)) return new(name, LayoutValueKind.Number, range, [], shown, type, owner);
        if (type == typeof(bool)) return new(name, LayoutValueKind.YesNo, null, [], shown, type, owner);
        if (type == typeof(string)) return new(name, LayoutValueKind.Text, null, [], shown, type, owner);
        if (type.IsEnum) return new(name, LayoutValueKind.Choice, null, Enum.GetNames(type), shown, type, owner);
        return null;
    }

    /// <summary>Null when <paramref name="value"/> may be given to this field, else why not.</summary>
    public string? Check(JsonElement value)
    {
        if (!LayoutFields.TryConvert(value, Type, out object? converted, out string? problem)) return problem;
        return converted switch
        {
            int i => Range?.Check(i),
            float f => Range?.Check(f),
            string s => LayoutRanges.CheckText(s.Length, LayoutRanges.FieldTextLimit),
            _ => null,
        };
    }
}
