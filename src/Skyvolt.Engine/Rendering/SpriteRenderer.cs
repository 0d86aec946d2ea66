using System.Numerics;

namespace Skyvolt.Engine.Rendering;

/// <summary>
/// Draws a <see cref="SpriteArt"/> at its object's transform (position, z rotation, signed scale).
/// Higher <see cref="SortingOrder"/> draws later; ties keep creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private DrawCarriers _carriers;

    public SpriteArt? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;
    public RenderLayers Layer { get; set; } = RenderLayers.World;

    /// <summary>Drawn size in world units; null uses the art's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Offset of a repeating picture, in repeats (the parallax layers slide it).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>
    /// How far <see cref="TextureOffset"/> slides per world unit the followed body moves, for a
    /// layer slid from that body's place: drawing then slides it by the same smoothing as the
    /// <see cref="DrawFollow"/> above it. Zero for pictures that do not slide.
    /// </summary>
    public Vector2 TextureScrollPerUnit { get; set; }

    /// <summary>A brief colour laid over the picture (hit flashes); alpha 0 for none.</summary>
    public Rgba Flash { get; set; } = Rgba.Transparent;

    /// <summary>Extra uniform scale on top of the transform (pulses, explosions).</summary>
    public float ExtraScale { get; set; } = 1f;

    /// <summary>The rigidbody and the draw follower nearest above this sprite, which decide where it is drawn between physics states.</summary>
    public void FindCarriers(out Physics.Rigidbody2D? body, out DrawFollow? follow) => _carriers.Find(GameObject, out body, out follow);

    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void OnAttached() => Runtime.Renderers.Add(this);

    protected internal override void OnRemoved() => Runtime.Renderers.Remove(this);
}
