/*
 * Asserts that two layouts hold equal values: the settings as one tuple, then scales, lessons and
 * objects. Objects are paired by position, and their fields are reduced to key=value strings, so
 * the order of fields counts.
 */
using System.Text.Json;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>Compares two layouts value by value (the record's own equality compares its lists by reference).</summary>
public static class LayoutAssert
{
    public static void Same(LevelLayout expected, LevelLayout actual)
    {
        Assert.Equal((expected.Name, expected.Hint, expected.Fuel, expected.Time, expected.GroundLength, expected.Sky, expected.Act, expected.Weather, expected.Par),
            (actual.Name, actual.Hint, actual.Fuel, actual.Time, actual.GroundLength, actual.Sky, actual.Act, actual.Weather, actual.Par));
        // Sorted by key, so the order in which scales were added does not matter; two absent sets
        // compare as null with null.
        Assert.Equal(expected.Scales?.OrderBy(p => p.Key).ToArray(), actual.Scales?.OrderBy(p => p.Key).ToArray());
        Assert.Equal(expected.Lessons, actual.Lessons);
        // Checked before the loop, which indexes both lists by the expected count.
        Assert.Equal(expected.Objects.Count, actual.Objects.Count);
        for (int i = 0; i < expected.Objects.Count; i++)
        {
            LayoutObject e = expected.Objects[i], a = actual.Objects[i];
            Assert.Equal((e.Index, e.Template, e.X, e.Y, e.Rotation, e.Flip, e.Carries), (a.Index, a.Template, a.X, a.Y, a.Rotation, a.Flip, a.Carries));
            Assert.Equal(Fields(e), Fields(a));
        }
    }

    private static string[] Fields(LayoutObject o) => [.. o.Fields.Select(f => f.Key + "=" + Canonical(f.Value))];

    /// <summary>
    /// Numbers compare by value, so 1, 1.0 and 1e0 all become "1"; other kinds keep their raw JSON,
    /// quotes and escapes included.
    /// </summary>
    private static string Canonical(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetDouble().ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => e.GetRawText(),
    };
}
