namespace Skyvolt.Engine.Rendering;

/// <summary>
/// A view of the world: an orthographic camera at its object's position. The main view fills the
/// canvas; others draw into <see cref="Viewport"/> (the minimap inset). Lower depth draws first.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Normalised rectangle of the canvas (x, y from the top-left, width, height).</summary>
    public System.Drawing.RectangleF Viewport { get; set; } = new(0, 0, 1, 1);

    public int Depth { get; set; }
    public RenderLayers CullingMask { get; set; } = RenderLayers.All;

    /// <summary>Colour the view is cleared with; transparent leaves what is below.</summary>
    public Rgba Background { get; set; } = Rgba.Transparent;

    /// <summary>The camera that world-space controls and pointer picking use.</summary>
    public bool IsMain { get; set; }

    /// <summary>Frame drawn around an inset view; transparent for none.</summary>
    public Rgba Border { get; set; } = Rgba.Transparent;

    /// <summary>
    /// Where the view is centred relative to its object, in world units: the play view leads ahead
    /// of the aircraft with it while the object itself follows the aircraft. Unlike the shake it is
    /// part of the view for pointers too, so what is drawn is hit where it is drawn.
    /// </summary>
    public System.Numerics.Vector2 ViewOffset { get; set; }

    /// <summary>The world point at the centre of the view: the object's position plus <see cref="ViewOffset"/>.</summary>
    public System.Numerics.Vector2 ViewCentre => Transform.Position2D + ViewOffset;

    /// <summary>A passing offset of the view in world units (screen shake); the camera's object stays put.</summary>
    public System.Numerics.Vector2 ShakeOffset { get; set; }

    protected internal override void OnAttached() => Runtime.Renderers.AddCamera(this);

    protected internal override void OnRemoved() => Runtime.Renderers.RemoveCamera(this);
}
