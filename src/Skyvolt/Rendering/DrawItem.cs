using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// One thing to draw in a camera's pass, a sprite or an emitter. <see cref="Sequence"/> is its
/// place in the registry, so two renderers on one object keep the order they were added in.
/// </summary>
public readonly record struct DrawItem(int SortingOrder, long ObjectId, int Sequence, SpriteRenderer? Sprite, ParticleEmitter? Emitter)
{
    /// <summary>Sorting order first, then the object's creation order, then registration order.</summary>
    public static readonly Comparison<DrawItem> Order = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = a.ObjectId.CompareTo(b.ObjectId);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
