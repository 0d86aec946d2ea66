using System.Reflection;
using System.Text.Json;
using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Sets a layout's tuning values by name on the public fields and properties of an object's
/// behaviours, the first behaviour that has the name winning. Only plain values can be set: whole
/// numbers, numbers, yes/no, texts and named choices; anything else is refused with the field named.
/// </summary>
public static class LayoutFields
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    public static void Apply(GameObject root, LayoutObject placed, string file)
    {
        foreach (KeyValuePair<string, JsonElement> field in placed.Fields)
        {
            if (!TrySet(root, field.Key, field.Value, out string? problem))
                throw new LevelLayoutException(file, problem!, placed.Index, placed.Template, field.Key);
        }
    }

    /// <summary>Sets one value; false with the reason when no behaviour has the name or the value does not fit.</summary>
    public static bool TrySet(GameObject root, string name, JsonElement value, out string? problem)
    {
        foreach (Component component in root.Components)
        {
            if (component is not Behaviour behaviour) continue;
            Type type = behaviour.GetType();
            if (type.GetField(name, Public) is FieldInfo f && !f.IsInitOnly && !f.IsLiteral)
            {
                if (!TryConvert(value, f.FieldType, out object? converted, out problem)) return false;
                f.SetValue(behaviour, converted);
                return true;
            }
            if (type.GetProperty(name, Public) is PropertyInfo p && p.CanWrite && p.SetMethod!.IsPublic)
            {
                if (!TryConvert(value, p.PropertyType, out object? converted, out problem)) return false;
                p.SetValue(behaviour, converted);
                return true;
            }
        }
        problem = "no behaviour of this object has a public field or property of that name";
        return false;
    }

    private static bool TryConvert(JsonElement value, Type type, out object? converted, out string? problem)
    {
        converted = null;
        problem = null;
        string found = LevelLayoutReader.Describe(value);
        if (type == typeof(int))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) { converted = i; return true; }
            problem = $"expected a whole number, found {found}";
        }
        else if (type == typeof(float))
        {
            if (value.ValueKind == JsonValueKind.Number && float.IsFinite(value.GetSingle())) { converted = value.GetSingle(); return true; }
            problem = $"expected a number, found {found}";
        }
        else if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) { converted = value.GetBoolean(); return true; }
            problem = $"expected true or false, found {found}";
        }
        else if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String) { converted = value.GetString(); return true; }
            problem = $"expected a text, found {found}";
        }
        else if (type.IsEnum)
        {
            string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            if (text != null && Enum.GetNames(type).Contains(text, StringComparer.Ordinal))
            {
                converted = Enum.Parse(type, text);
                return true;
            }
            problem = $"expected one of {string.Join(", ", Enum.GetNames(type))}, found {found}";
        }
        else
        {
            problem = $"a field of type {type.Name} cannot be set from a layout";
        }
        return false;
    }
}
