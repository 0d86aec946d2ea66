using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Editor;

/// <summary>
/// How a template looks when placed: each of its world pictures with where it sits from the
/// template's position, read once from a built copy, so the editor draws the level's objects with
/// their own pictures without running any of their behaviours.
/// </summary>
public sealed class TemplateLook
{
    private TemplateLook(IReadOnlyList<LookPart> parts) => Parts = parts;

    public IReadOnlyList<LookPart> Parts { get; }

    /// <summary>The largest picture, the one the palette shows; null for a template without any.</summary>
    public SpriteArt? Picture => Parts.OrderByDescending(p => p.Size.X * p.Size.Y).FirstOrDefault()?.Art;

    /// <summary>The box around every picture, from the template's position, in world units (for picking and the selection frame).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Parts.Count == 0) return (new Vector2(-0.4f), new Vector2(0.4f));
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (LookPart p in Parts)
            {
                Vector2 half = p.Size * new Vector2(MathF.Abs(p.Scale.X), MathF.Abs(p.Scale.Y)) / 2f;
                min = Vector2.Min(min, p.Offset - half);
                max = Vector2.Max(max, p.Offset + half);
            }
            return (min, max);
        }
    }

    internal static TemplateLook Of(GameObject root)
    {
        var parts = new List<LookPart>();
        Collect(root, root.Transform.Position2D, parts);
        return new TemplateLook(parts);
    }

    private static void Collect(GameObject obj, Vector2 origin, List<LookPart> parts)
    {
        if (!obj.ActiveSelf) return;
        foreach (Component c in obj.Components)
        {
            if (c is SpriteRenderer { Visible: true, Sprite: not null } r && (r.Layer & RenderLayers.World) != 0)
                parts.Add(new LookPart(r.Sprite, obj.Transform.Position2D - origin, r.DrawSize * r.ExtraScale, obj.Transform.LossyScale, obj.Transform.Rotation, r.SortingOrder, r.Color));
        }
        foreach (Transform child in obj.Transform.Children) Collect(child.GameObject, origin, parts);
    }
}
