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

    /// <summary>Sets every tuning value of <paramref name="placed"/>, each checked against its field's kind and range first.</summary>
    /// <exception cref="LevelLayoutException">A value that cannot be set, with the object and the field named.</exception>
    public static void Apply(GameObject root, LayoutObject placed, string file, float groundLength = LayoutRanges.MaxGroundLength)
    {
        if (placed.Fields.Count == 0) return;
        IReadOnlyList<TuningField> fields = Fields(root, groundLength);
        foreach (KeyValuePair<string, JsonElement> field in placed.Fields)
        {
            string? problem = fields.FirstOrDefault(f => f.Name == field.Key)?.Check(field.Value);
            if (problem == null) TrySet(root, field.Key, field.Value, out problem);
            if (problem != null) throw new LevelLayoutException(file, problem, placed.Index, placed.Template, field.Key);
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

    /// <summary>
    /// The tuning values a layout can set on <paramref name="root"/>: the plain public fields and
    /// properties of its behaviours, in the order <see cref="TrySet"/> looks for them, each name
    /// once (the first behaviour that has it wins).
    /// </summary>
    public static IReadOnlyList<TuningField> Fields(GameObject root, float groundLength = LayoutRanges.MaxGroundLength)
    {
        var list = new List<TuningField>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Component component in root.Components)
        {
            if (component is not Behaviour behaviour) continue;
            Type type = behaviour.GetType();
            // A settable name, of a plain type or not, hides the same name further on, as in TrySet.
            foreach (FieldInfo f in type.GetFields(Public))
            {
                if (f.IsInitOnly || f.IsLiteral || !seen.Add(f.Name)) continue;
                if (TuningField.Of(f.Name, f.FieldType, f.GetValue(behaviour), groundLength, type) is TuningField field) list.Add(field);
            }
            foreach (PropertyInfo p in type.GetProperties(Public))
            {
                if (!p.CanWrite || !p.SetMethod!.IsPublic || p.GetIndexParameters().Length > 0 || !seen.Add(p.Name)) continue;
                object? value = p.CanRead && p.GetMethod!.IsPublic ? p.GetValue(behaviour) : null;
                if (TuningField.Of(p.Name, p.PropertyType, value, groundLength, type) is TuningField field) list.Add(field);
            }
        }
        return list;
    }

    internal static bool TryConvert(JsonElement value, Type type, out object? converted, out string? problem)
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
