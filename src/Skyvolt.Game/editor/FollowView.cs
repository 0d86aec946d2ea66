using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Game.Editor;

/// <summary>
/// Keeps a piece of the editor's scenery with the view: at the view's centre (or at a fixed
/// height, the horizon's), and as much bigger as the view is zoomed out, so the sky and the far
/// layers fill it at every zoom. The anchor the parallax layers follow goes to the view's x.
/// </summary>
public sealed class FollowView : Behaviour
{
    public GameObject? Camera;
    public float? FixedY;
    public GameObject? Anchor;

    /// <summary>
    /// Widen the layers under it instead of growing them: the land's layers repeat across, and at
    /// their own height they stay standing on the ground at any zoom.
    /// </summary>
    public bool WidenOnly;

    private readonly Dictionary<Engine.Rendering.SpriteRenderer, System.Numerics.Vector2> _widths = new();

    protected override void Update() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (Camera?.GetComponent<Engine.Rendering.Camera>() is not Engine.Rendering.Camera view) return;
        Vector2 at = view.ViewCentre;
        float zoom = view.OrthographicSize / EditorSession.DefaultZoom;
        float y = FixedY ?? at.Y;
        Transform.Position = new Vector3(at.X, y, Transform.Position.Z);
        if (!WidenOnly)
        {
            Transform.LocalScale = new Vector2(zoom, zoom);
        }
        else
        {
            float wide = MathF.Max(1f, zoom);
            foreach (Transform child in Transform.Children)
            {
                if (child.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>() is not { Size: Vector2 size } r) continue;
                if (!_widths.TryGetValue(r, out Vector2 own)) _widths[r] = own = size;
                r.Size = new Vector2(own.X * wide, own.Y);
            }
        }
        if (Anchor != null) Anchor.Transform.Position = new Vector3(at.X, 0f, 0f);
    }
}
