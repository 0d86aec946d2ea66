using System.Globalization;
using System.Text.Json;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// A level being edited: its layout and the commands that change it (place, move, delete,
/// duplicate, set an object's value or flip, set a level value), each undoable. Every command
/// keeps the whole layout it replaced, so undo and redo bring back exactly what was there,
/// whatever kind of change it was. A value is checked before it is taken; a refused one changes
/// nothing and says why.
/// </summary>
public sealed class EditorDocument
{
    /// <summary>Steps of undo kept; the oldest go first beyond it.</summary>
    public const int UndoDepth = 500;

    private readonly EditorRules _rules;
    private readonly LinkedList<Step> _undo = new();
    private readonly Stack<Step> _redo = new();
    private int _savedRevision;

    public EditorDocument(LevelLayout layout, EditorRules rules)
    {
        Layout = Renumbered(layout);
        _rules = rules;
    }

    public LevelLayout Layout { get; private set; }

    public EditorRules Rules => _rules;

    /// <summary>Counts every change, undo and redo included; a view redraws when it moves.</summary>
    public int Revision { get; private set; }

    /// <summary>Changed since it was opened or last saved.</summary>
    public bool Dirty => Revision != _savedRevision;

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>What the next undo and redo take back, for their buttons' hints.</summary>
    public string? UndoLabel => _undo.Last?.Value.Label;
    public string? RedoLabel => _redo.TryPeek(out Step s) ? s.Label : null;

    public int Count => Layout.Objects.Count;

    public LayoutObject this[int index] => Layout.Objects[index];

    /// <summary>Marks the layout as saved as it stands.</summary>
    public void MarkSaved() => _savedRevision = Revision;

    /// <summary>Marks the layout as not saved anywhere (a recovered copy).</summary>
    public void MarkUnsaved() => _savedRevision = -1;

    /// <summary>Places a fresh <paramref name="template"/> with the palette's starting values; gives its index, or −1 when the level holds all it may.</summary>
    public int Place(string template, float x, float y)
    {
        if (Count >= LayoutRanges.ObjectLimit) return -1;
        PaletteEntry? entry = EditorPalette.Find(template);
        if (entry?.GroundY is float ground) y = ground;
        var fields = new List<KeyValuePair<string, JsonElement>>();
        foreach (FieldStart start in entry?.StartValues ?? [])
        {
            float v = start.Offset + start.Anchor switch { FieldAnchor.X => x, FieldAnchor.Y => y, _ => 0f };
            fields.Add(new(start.Field, JsonSerializer.SerializeToElement(MathF.Round(v, 3))));
        }
        var placed = new LayoutObject(Count, template, x, y, 0f, false, fields);
        Apply($"place {template}", Layout with { Objects = [.. Layout.Objects, placed] });
        return Count - 1;
    }

    /// <summary>
    /// Moves an object; a ground piece keeps to its height. Its patrol bounds go with it, so a
    /// tank dragged along the ground patrols where it now stands.
    /// </summary>
    public void Move(int index, float x, float y)
    {
        LayoutObject o = this[index];
        PaletteEntry? entry = EditorPalette.Find(o.Template);
        if (entry?.GroundY is float ground) y = ground;
        if (o.X == x && o.Y == y) return;
        float dx = x - o.X, dy = y - o.Y;
        var fields = o.Fields.Select(f =>
        {
            FieldAnchor anchor = entry?.StartValues.FirstOrDefault(s => s.Field == f.Key)?.Anchor ?? FieldAnchor.None;
            float shift = anchor switch { FieldAnchor.X => dx, FieldAnchor.Y => dy, _ => 0f };
            if (shift == 0f || f.Value.ValueKind != JsonValueKind.Number) return f;
            return new KeyValuePair<string, JsonElement>(f.Key, JsonSerializer.SerializeToElement(MathF.Round(f.Value.GetSingle() + shift, 3)));
        }).ToList();
        Replace($"move {o.Template}", index, o with { X = x, Y = y, Fields = fields });
    }

    public void Delete(int index)
    {
        string template = this[index].Template;
        var objects = Layout.Objects.ToList();
        objects.RemoveAt(index);
        Apply($"delete {template}", Layout with { Objects = objects });
    }

    /// <summary>Places a copy of the object, values and all, <paramref name="dx"/>, <paramref name="dy"/> away; gives the copy's index.</summary>
    public int Duplicate(int index, float dx, float dy)
    {
        if (Count >= LayoutRanges.ObjectLimit) return -1;
        LayoutObject o = this[index];
        Apply($"duplicate {o.Template}", Layout with { Objects = [.. Layout.Objects, o with { X = o.X + dx, Y = o.Y + dy }] });
        return Count - 1;
    }

    public void SetFlip(int index, bool flip)
    {
        LayoutObject o = this[index];
        if (o.Flip == flip) return;
        Replace($"flip {o.Template}", index, o with { Flip = flip });
    }

    /// <summary>Sets the pickup an enemy lets fall where it dies; an empty name for none.</summary>
    public bool SetCarries(int index, string text, out string? problem)
    {
        LayoutObject o = this[index];
        string? carries = text.Trim().Length == 0 ? null : text.Trim();
        problem = carries == null ? null
            : !_rules.Catalog.CanCarry(o.Template) ? "this object cannot carry: only an enemy that can be destroyed can"
            : !Carriable.Contains(carries) ? $"expected one of {string.Join(", ", Carriable)}, or nothing"
            : null;
        if (problem != null) return false;
        if (o.Carries != carries) Replace($"set carries of {o.Template}", index, o with { Carries = carries });
        return true;
    }

    /// <summary>The pickups an enemy may carry.</summary>
    public static readonly IReadOnlyList<string> Carriable = Scenes.Prefabs.PickupPrefabs.Names;

    /// <summary>
    /// Sets one tuning value from its typed text; an empty text takes the value out, so the
    /// template's own applies. False, with the reason, when the text is not a value the field takes.
    /// </summary>
    public bool SetField(int index, string field, string text, out string? problem)
    {
        LayoutObject o = this[index];
        var fields = o.Fields.Where(f => f.Key != field).ToList();
        if (text.Trim().Length == 0)
        {
            problem = null;
            if (fields.Count == o.Fields.Count) return true;
            Replace($"reset {field}", index, o with { Fields = fields });
            return true;
        }
        if (!_rules.TryField(o.Template, field, text, Layout.GroundLength, out JsonElement value, out problem)) return false;
        int at = o.Fields.ToList().FindIndex(f => f.Key == field);
        if (at >= 0 && o.Fields[at].Value.GetRawText() == value.GetRawText()) return true;
        var changed = o.Fields.ToList();
        if (at >= 0) changed[at] = new(field, value);
        else changed.Add(new(field, value));
        Replace($"set {field}", index, o with { Fields = changed });
        return true;
    }

    /// <summary>Sets one of the level's own values (<see cref="LevelKeys"/>) from its typed text; false with the reason when refused.</summary>
    public bool SetLevelValue(string key, string text, out string? problem)
    {
        if (!_rules.TryLevel(key, text, out JsonElement value, out problem)) return false;
        LevelLayout changed = key switch
        {
            LevelKeys.Name => Layout with { Name = value.GetString() ?? "" },
            LevelKeys.Hint => Layout with { Hint = value.GetString() ?? "" },
            LevelKeys.Fuel => Layout with { Fuel = value.GetSingle() },
            LevelKeys.Time => Layout with { Time = value.GetSingle() },
            LevelKeys.GroundLength => Layout with { GroundLength = value.GetSingle() },
            LevelKeys.Sky => Layout with { Sky = Enum.Parse<SkyTime>(value.GetString()!, ignoreCase: true) },
            LevelKeys.Weather => Layout with { Weather = Enum.Parse<Weather>(value.GetString()!, ignoreCase: true) },
            LevelKeys.Act => Layout with { Act = value.GetInt32() },
            _ => throw new ArgumentException($"\"{key}\" is not a level value.", nameof(key)),
        };
        if (LevelValue(changed, key) != LevelValue(Layout, key)) Apply($"set {key}", changed);
        return true;
    }

    /// <summary>A level value as its field shows it.</summary>
    public string LevelValue(string key) => LevelValue(Layout, key);

    public bool Undo()
    {
        if (_undo.Last is not LinkedListNode<Step> last) return false;
        _undo.RemoveLast();
        _redo.Push(last.Value with { Layout = Layout });
        Layout = last.Value.Layout;
        Revision++;
        return true;
    }

    public bool Redo()
    {
        if (!_redo.TryPop(out Step step)) return false;
        _undo.AddLast(step with { Layout = Layout });
        Layout = step.Layout;
        Revision++;
        return true;
    }

    private void Replace(string label, int index, LayoutObject changed)
    {
        var objects = Layout.Objects.ToList();
        objects[index] = changed;
        Apply(label, Layout with { Objects = objects });
    }

    private void Apply(string label, LevelLayout changed)
    {
        _undo.AddLast(new Step(label, Layout));
        if (_undo.Count > UndoDepth) _undo.RemoveFirst();
        _redo.Clear();
        Layout = Renumbered(changed);
        Revision++;
    }

    // Each object's index is its place in the list, as the reader numbers them for its messages.
    private static LevelLayout Renumbered(LevelLayout layout)
    {
        bool inOrder = true;
        for (int i = 0; i < layout.Objects.Count && inOrder; i++) inOrder = layout.Objects[i].Index == i;
        return inOrder ? layout : layout with { Objects = layout.Objects.Select((o, i) => o with { Index = i }).ToList() };
    }

    private static string LevelValue(LevelLayout layout, string key) => key switch
    {
        LevelKeys.Name => layout.Name,
        LevelKeys.Hint => layout.Hint,
        LevelKeys.Fuel => FieldText.Show(layout.Fuel),
        LevelKeys.Time => FieldText.Show(layout.Time),
        LevelKeys.GroundLength => FieldText.Show(layout.GroundLength),
        LevelKeys.Sky => layout.Sky.ToString().ToLowerInvariant(),
        LevelKeys.Weather => layout.Weather.ToString().ToLowerInvariant(),
        LevelKeys.Act => layout.Act.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    private readonly record struct Step(string Label, LevelLayout Layout);
}
