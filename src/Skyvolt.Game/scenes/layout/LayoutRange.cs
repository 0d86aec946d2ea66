using System.Globalization;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// The values a numeric setting or field of a level may hold: from <see cref="Min"/> to
/// <see cref="Max"/>, both included unless <see cref="MinExcluded"/> (then the value must be more
/// than <see cref="Min"/>). <see cref="Check"/> gives the reason a value is refused, in the words
/// the level reader's error uses.
/// </summary>
public sealed record LayoutRange(LayoutValueKind Kind, float Min, float Max, bool MinExcluded = false)
{
    /// <summary>A number range.</summary>
    public static LayoutRange Number(float min, float max) => new(LayoutValueKind.Number, min, max);

    /// <summary>A whole-number range.</summary>
    public static LayoutRange Whole(float min, float max) => new(LayoutValueKind.WholeNumber, min, max);

    /// <summary>A number range that excludes its lower end.</summary>
    public static LayoutRange MoreThan(float min, float max) => new(LayoutValueKind.Number, min, max, MinExcluded: true);

    /// <summary>The same range for a field that holds whole numbers.</summary>
    public LayoutRange AsWhole() => this with { Kind = LayoutValueKind.WholeNumber };

    /// <summary>Null when <paramref name="value"/> fits, else why not.</summary>
    public string? Check(double value)
    {
        string found = "found the number " + Format(value);
        if (!double.IsFinite(value)) return "expected a number, " + found;
        if (Kind == LayoutValueKind.WholeNumber && value != Math.Floor(value)) return "expected a whole number, " + found;
        if (MinExcluded ? value <= Min : value < Min)
        {
            if (MinExcluded) return $"must be more than {Format(Min)}, {found}";
            return Min == 0f ? "must not be negative, " + found : $"must be at least {Format(Min)}, {found}";
        }
        if (value > Max) return $"must be at most {Format(Max)}, {found}";
        return null;
    }

    /// <summary>The range in a few words, for a field's label ("from 1 to 3600").</summary>
    public string Describe() => MinExcluded
        ? $"more than {Format(Min)}, at most {Format(Max)}"
        : $"from {Format(Min)} to {Format(Max)}";

    /// <summary>A number as the messages write it: the shortest text that reads back as the same value.</summary>
    public static string Format(double value) =>
        (float)value == value ? ((float)value).ToString("R", CultureInfo.InvariantCulture) : value.ToString("R", CultureInfo.InvariantCulture);
}
