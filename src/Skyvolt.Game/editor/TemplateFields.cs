using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The tuning values each template takes, as the layout reader sets them: the public fields and
/// properties of plain kinds on the template's own behaviours (the first behaviour with a name
/// wins, as in the reader). The templates are built once in a runtime of their own, away from the
/// level being edited, so their behaviours' waking touches nothing of it.
/// </summary>
public sealed class TemplateFields
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    private readonly Dictionary<string, IReadOnlyList<TemplateField>> _byTemplate = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateLook> _looks = new(StringComparer.Ordinal);

    private TemplateFields()
    {
    }

    /// <summary>Reads every template of the game once.</summary>
    public static TemplateFields Read()
    {
        GameRuntime? before = GameRuntime.CurrentOrNull;
        var scratch = new GameRuntime(new RuntimeOptions { Mute = true });
        scratch.Enter();
        try
        {
            GameScenes.RegisterTemplates(scratch);
            var fields = new TemplateFields();
            PrefabLibrary library = PrefabLibrary.Of(scratch);
            foreach (string name in library.Names.ToList())
            {
                GameObject root = scratch.Spawn(library.Get(name), Vector2.Zero);
                fields._byTemplate[name] = Of(root);
                fields._looks[name] = TemplateLook.Of(root);
            }
            return fields;
        }
        finally
        {
            before?.Enter();
        }
    }

    /// <summary>The fields of <paramref name="template"/>; empty for an unknown one.</summary>
    public IReadOnlyList<TemplateField> For(string template) =>
        _byTemplate.TryGetValue(template, out IReadOnlyList<TemplateField>? f) ? f : [];

    /// <summary>The pictures <paramref name="template"/> is drawn with, or null for an unknown one.</summary>
    public TemplateLook? LookOf(string template) => _looks.TryGetValue(template, out TemplateLook? l) ? l : null;

    public TemplateField? Find(string template, string name) => For(template).FirstOrDefault(f => f.Name == name);

    private static List<TemplateField> Of(GameObject root)
    {
        var list = new List<TemplateField>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Component component in root.Components)
        {
            if (component is not Behaviour behaviour) continue;
            Type type = behaviour.GetType();
            foreach (MemberInfo m in type.GetMembers(Public))
            {
                // The engine's own members (enabled and the like) are not tuning values of the game.
                if (m.DeclaringType?.Assembly == typeof(Behaviour).Assembly) continue;
                (Type? valueType, object? value) = m switch
                {
                    FieldInfo f when !f.IsInitOnly && !f.IsLiteral => (f.FieldType, f.GetValue(behaviour)),
                    PropertyInfo p when p.CanWrite && p.SetMethod!.IsPublic && p.CanRead && p.GetIndexParameters().Length == 0 => (p.PropertyType, p.GetValue(behaviour)),
                    _ => (null, null),
                };
                if (valueType == null || KindOf(valueType) is not FieldKind kind || !seen.Add(m.Name)) continue;
                IReadOnlyList<string> choices = kind == FieldKind.Choice ? Enum.GetNames(valueType) : [];
                list.Add(new TemplateField(m.Name, kind, Json(value, kind), choices));
            }
        }
        return list;
    }

    private static FieldKind? KindOf(Type t) =>
        t == typeof(int) ? FieldKind.WholeNumber
        : t == typeof(float) ? FieldKind.Number
        : t == typeof(bool) ? FieldKind.YesNo
        : t == typeof(string) ? FieldKind.Text
        : t.IsEnum ? FieldKind.Choice
        : null;

    private static JsonElement Json(object? value, FieldKind kind) => kind switch
    {
        FieldKind.Choice => JsonSerializer.SerializeToElement(value?.ToString() ?? ""),
        FieldKind.Text => JsonSerializer.SerializeToElement(value as string ?? ""),
        _ => JsonSerializer.SerializeToElement(value),
    };
}
