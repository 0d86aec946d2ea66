using System.Reflection;
using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Puts a difficulty's scale on a placed object: its enemies' health fields and damage fields are
/// multiplied, and the templates they spawn shots from are swapped for ones that scale each shot as
/// it is built. Only values change; every enemy keeps its rules.
/// </summary>
public static class LevelDifficulty
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    // The names the enemies give their health and the damage they deal.
    private static readonly string[] HealthFields = ["health", "hearth"];
    private static readonly string[] DamageFields = ["damage"];

    /// <summary>Scales every behaviour in the tree under <paramref name="root"/>, the root included.</summary>
    public static void Apply(GameObject root, DifficultyScale scale)
    {
        if (scale == DifficultyScale.None) return;
        foreach (Component component in root.Components)
        {
            if (component is Behaviour behaviour) Scale(behaviour, scale);
        }
        foreach (Transform child in root.Transform.Children) Apply(child.GameObject, scale);
    }

    private static void Scale(Behaviour behaviour, DifficultyScale scale)
    {
        foreach (FieldInfo f in behaviour.GetType().GetFields(Public))
        {
            if (f.IsInitOnly || f.IsLiteral) continue;
            if (HealthFields.Contains(f.Name, StringComparer.Ordinal)) Multiply(behaviour, f, scale.EnemyHealth);
            else if (DamageFields.Contains(f.Name, StringComparer.Ordinal)) Multiply(behaviour, f, scale.EnemyDamage);
            else if (f.FieldType == typeof(Template) && f.GetValue(behaviour) is Template shot)
                f.SetValue(behaviour, shot.Adjusted(built => Apply(built, scale)));
        }
    }

    // Whole numbers round to the nearest and never drop a living value to nothing.
    private static void Multiply(Behaviour behaviour, FieldInfo f, float factor)
    {
        object? value = f.GetValue(behaviour);
        if (value is int i && i > 0) f.SetValue(behaviour, Math.Max(1, (int)MathF.Round(i * factor)));
        else if (value is float v && v > 0) f.SetValue(behaviour, v * factor);
    }
}
