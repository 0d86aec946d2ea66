using System.Reflection;
using Skyvolt.Engine;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>
/// Compares two object trees field by field, every field of every object, transform and
/// component and of whatever they own (lists, arrays, the game's own state objects), private
/// ones included. A reference into a tree matches the object at the same place in the other
/// tree; anything else must be the very same object. Only what a new object is meant to get
/// new is left out: its id and what follows from it, its behaviours' place in the runtime's order.
/// </summary>
internal sealed class TreeComparer
{
    private static readonly HashSet<string> Renewed = new(StringComparer.Ordinal)
    {
        "<Id>k__BackingField", "<Order>k__BackingField", "_random", "<Kept>k__BackingField", "<BeingKept>k__BackingField",
    };

    private readonly List<object> _a = new(), _b = new();
    private readonly List<string> _differences = new();
    private readonly HashSet<(object, object)> _seen = new();

    private TreeComparer(GameObject a, GameObject b)
    {
        Collect(a, _a);
        Collect(b, _b);
    }

    /// <summary>Where the two trees differ, one line each; empty when they are alike.</summary>
    public static List<string> Differences(GameObject a, GameObject b)
    {
        var comparer = new TreeComparer(a, b);
        if (comparer._a.Count != comparer._b.Count)
        {
            comparer._differences.Add($"{comparer._a.Count} parts against {comparer._b.Count}");
            return comparer._differences;
        }
        for (int i = 0; i < comparer._a.Count; i++) comparer.Compare(comparer._a[i].GetType().Name, comparer._a[i], comparer._b[i], 0);
        return comparer._differences;
    }

    private static void Collect(GameObject o, List<object> parts)
    {
        parts.Add(o);
        parts.Add(o.Transform);
        foreach (Component c in o.Components) parts.Add(c);
        foreach (Transform child in o.Transform.Children) Collect(child.GameObject, parts);
    }

    private void Compare(string path, object? x, object? y, int depth)
    {
        if (x == null || y == null)
        {
            if (x != y) _differences.Add($"{path}: {Show(x)} against {Show(y)}");
            return;
        }
        int ix = _a.IndexOf(x), iy = _b.IndexOf(y);
        if (ix >= 0 || iy >= 0)
        {
            if (ix != iy) _differences.Add($"{path}: part {ix} against part {iy}");
            else if (depth == 0) CompareFields(path, x, y, depth);
            return;
        }
        Type type = x.GetType();
        if (type != y.GetType())
        {
            _differences.Add($"{path}: {type.Name} against {y.GetType().Name}");
            return;
        }
        if (type.IsPrimitive || type.IsEnum || x is string || x is decimal)
        {
            if (!x.Equals(y)) _differences.Add($"{path}: {x} against {y}");
            return;
        }
        if (ReferenceEquals(x, y) || depth > 6) return;
        if (!_seen.Add((x, y))) return;
        if (x is Delegate dx)
        {
            var dy = (Delegate)y;
            if (dx.Method != dy.Method) _differences.Add($"{path}: calls {dx.Method.Name} against {dy.Method.Name}");
            else Compare(path + ".Target", dx.Target, dy.Target, depth + 1);
            return;
        }
        if (x is Array ax)
        {
            var ay = (Array)y;
            if (ax.Length != ay.Length) { _differences.Add($"{path}: {ax.Length} items against {ay.Length}"); return; }
            for (int i = 0; i < ax.Length; i++) Compare($"{path}[{i}]", ax.GetValue(i), ay.GetValue(i), depth + 1);
            return;
        }
        if (type.IsValueType || IsOurs(type) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            CompareFields(path, x, y, depth);
            return;
        }
        // A library object the tree holds as its own (a physics body or shape): the two are alike
        // when their public state is.
        foreach (PropertyInfo p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length > 0 || !(p.PropertyType.IsValueType || p.PropertyType == typeof(string))) continue;
            object? px, py;
            try { px = p.GetValue(x); py = p.GetValue(y); }
            catch (TargetInvocationException) { continue; }
            Compare($"{path}.{p.Name}", px, py, depth + 1);
        }
    }

    private void CompareFields(string path, object x, object y, int depth)
    {
        for (Type? t = x.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Renewed.Contains(f.Name) || f.GetCustomAttributes().Any(a => a.GetType().Name == "KeptAcrossReuseAttribute")) continue;
                // List<T>'s change counter only counts edits; its contents are compared.
                if (f.Name == "_version" && t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) continue;
                object? vx = f.GetValue(x), vy = f.GetValue(y);
                if (x.GetType().IsGenericType && x.GetType().GetGenericTypeDefinition() == typeof(List<>) && f.Name == "_items")
                {
                    int n = (int)x.GetType().GetField("_size", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(x)!;
                    var ax = (Array)vx!; var ay = (Array)vy!;
                    for (int i = 0; i < n; i++) Compare($"{path}[{i}]", ax.GetValue(i), ay.GetValue(i), depth + 1);
                    continue;
                }
                Compare($"{path}.{f.Name}", vx, vy, depth + 1);
            }
        }
    }

    private static bool IsOurs(Type type) => type.Assembly.GetName().Name?.StartsWith("Skyvolt", StringComparison.Ordinal) == true;

    private static string Show(object? o) => o?.ToString() ?? "null";
}
