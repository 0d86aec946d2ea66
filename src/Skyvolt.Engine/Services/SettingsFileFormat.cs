using System.Globalization;
using System.Text.Json;

namespace Skyvolt.Engine.Services;

/// <summary>
/// The settings file's JSON form: every entry carries its type, so a hand-edited or
/// damaged file is caught instead of being read as the wrong kind of value.
/// <code>
/// { "format": 1, "entries": { "HighScore": { "type": "int", "value": 120 } } }
/// </code>
/// </summary>
internal static class SettingsFileFormat
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", 1);
            writer.WriteStartObject("entries");
            // Sorted, so the file changes only where a value changed.
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file; any deviation from the form makes it damaged, and
    /// <paramref name="problem"/> then says why, for the warning line.
    /// </summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, SettingValue> values, out string problem)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        // A key or text that is not UTF-8 would only fail once it is decoded, deep in the game.
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            problem = DataFile.NotUtf8;
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("entries", out JsonElement entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                problem = "no \"entries\" object";
                return false;
            }

            foreach (JsonProperty entry in entries.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out SettingValue value))
                {
                    problem = $"entry \"{entry.Name}\" is not a typed value";
                    return false;
                }

                values[entry.Name] = value;
            }
        }
        catch (JsonException ex)
        {
            problem = $"not valid JSON: {ex.Message}";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteString("type", IntTag);
                writer.WriteNumber("value", value.Int);
                break;
            case SettingKind.Float:
                writer.WriteString("type", FloatTag);
                if (float.IsFinite(value.Float))
                {
                    writer.WriteNumber("value", value.Float);
                }
                else
                {
                    // JSON has no NaN or infinity; they are kept as their names.
                    writer.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                }

                break;
            default:
                writer.WriteString("type", StringTag);
                writer.WriteString("value", value.Text);
                break;
        }
    }

    private static bool TryReadValue(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out JsonElement type)
            || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out JsonElement raw))
        {
            return false;
        }

        switch (type.GetString())
        {
            case IntTag when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int number):
                value = SettingValue.Of(number);
                return true;
            case FloatTag when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out float real) && float.IsFinite(real):
                value = SettingValue.Of(real);
                return true;
            case FloatTag when raw.ValueKind == JsonValueKind.String && TryParseNonFinite(raw.GetString(), out float special):
                value = SettingValue.Of(special);
                return true;
            case StringTag when raw.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(raw.GetString() ?? string.Empty);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
