using System.Text.Json;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Every template a level may place, with the tuning fields each one's object accepts, learnt once
/// by building each template in a runtime of its own (so nothing wakes in the caller's scene).
/// <see cref="Check"/> finds, without building a scene, every mistake that placing the layout
/// would stop at: an unknown template, a field no behaviour has, a value of the wrong kind or out
/// of its range, a carried pickup that cannot be carried.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Entry> _entries;

    private sealed record Entry(IReadOnlyList<TuningField> Fields, bool CanCarry);

    private TemplateCatalog(Dictionary<string, Entry> entries) => _entries = entries;

    /// <summary>The template names, in order.</summary>
    public IReadOnlyList<string> Templates => [.. _entries.Keys.Order(StringComparer.Ordinal)];

    /// <summary>The game's templates as every level scene has them.</summary>
    public static TemplateCatalog Build() => Build(GameScenes.RegisterTemplates);

    /// <summary>The templates <paramref name="register"/> puts into a runtime's library.</summary>
    public static TemplateCatalog Build(Action<GameRuntime> register)
    {
        GameRuntime? caller = GameRuntime.CurrentOrNull;
        var scratch = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        try
        {
            scratch.Enter();
            register(scratch);
            var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            // An empty scene to build them in; nothing steps, so none of them acts.
            scratch.Scenes.Add(new SceneDefinition("Template Catalog", _ => { }));
            scratch.Scenes.LoadScene(0);
            PrefabLibrary library = PrefabLibrary.Of(scratch);
            foreach (string name in library.Names.ToArray())
            {
                GameObject root = scratch.Spawn(library.Get(name), System.Numerics.Vector2.Zero);
                bool canCarry = root.GetComponent<EnemyHealth>() != null && root.GetComponent<KillWatch>() != null;
                entries[name] = new Entry(LayoutFields.Fields(root), canCarry);
            }
            return new TemplateCatalog(entries);
        }
        finally
        {
            caller?.Enter();
        }
    }

    public bool Contains(string template) => _entries.ContainsKey(template);

    /// <summary>The tuning fields of <paramref name="template"/>'s object (none for an unknown template).</summary>
    /// <param name="groundLength">The level's ground, which bounds the fields across it.</param>
    public IReadOnlyList<TuningField> FieldsOf(string template, float groundLength = LayoutRanges.MaxGroundLength)
    {
        if (!_entries.TryGetValue(template, out Entry? entry)) return [];
        if (groundLength == LayoutRanges.MaxGroundLength) return entry.Fields;
        return [.. entry.Fields.Select(f => f.Range == null ? f : f with { Range = Bounded(f, groundLength) })];
    }

    /// <summary>The field <paramref name="field"/> of <paramref name="template"/>, or null when its object has none.</summary>
    public TuningField? Field(string template, string field, float groundLength = LayoutRanges.MaxGroundLength) =>
        FieldsOf(template, groundLength).FirstOrDefault(f => f.Name == field);

    /// <summary>True when an object of <paramref name="template"/> can carry a pickup.</summary>
    public bool CanCarry(string template) => _entries.TryGetValue(template, out Entry? e) && e.CanCarry;

    /// <summary>Checks what placing <paramref name="layout"/> would check.</summary>
    /// <exception cref="LevelLayoutException">The first object that could not be placed, with its field.</exception>
    public void Check(LevelLayout layout)
    {
        foreach (LayoutObject o in layout.Objects)
        {
            if (!Contains(o.Template)) throw new LevelLayoutException(layout.File, "unknown template", o.Index, o.Template);
            foreach (KeyValuePair<string, JsonElement> value in o.Fields)
            {
                TuningField? field = Field(o.Template, value.Key, layout.GroundLength);
                string? problem = field == null
                    ? "no behaviour of this object has a public field or property of that name"
                    : field.Check(value.Value);
                if (problem != null) throw new LevelLayoutException(layout.File, problem, o.Index, o.Template, value.Key);
            }
            if (o.Carries is string carried) CheckCarry(layout.File, o, carried);
        }
    }

    private void CheckCarry(string file, LayoutObject o, string carried)
    {
        if (!Contains(carried))
            throw new LevelLayoutException(file, $"\"{carried}\" is not a template", o.Index, o.Template, LayoutCarry.Field);
        if (!PickupPrefabs.Names.Contains(carried))
            throw new LevelLayoutException(file, $"\"{carried}\" cannot be carried; an enemy carries one of {string.Join(", ", PickupPrefabs.Names)}",
                o.Index, o.Template, LayoutCarry.Field);
        if (!CanCarry(o.Template))
            throw new LevelLayoutException(file, "this object cannot carry: only an enemy that can be destroyed can", o.Index, o.Template, LayoutCarry.Field);
    }

    private static LayoutRange Bounded(TuningField f, float groundLength)
    {
        LayoutRange range = LayoutRanges.Field(f.Name, groundLength, f.Owner);
        return f.Kind == LayoutValueKind.WholeNumber ? range.AsWhole() : range;
    }
}
