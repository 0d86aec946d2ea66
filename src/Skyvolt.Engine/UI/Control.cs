using System.Drawing;
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>
/// Something drawn on the 1280×720 canvas that may catch pointers. Screen-space controls sit at
/// <see cref="Rect"/>; world-space ones are centred on their object's world position with
/// <see cref="WorldSize"/> in world units and travel with it (the target buttons over enemies).
/// Controls join the runtime's <see cref="UiSystem"/> when attached and leave when removed.
/// </summary>
public abstract class Control : Component
{
    private Rendering.DrawCarriers _carriers;

    /// <summary>The rigidbody and the draw follower nearest above a world-space control, which decide where it is drawn between physics states.</summary>
    public void FindCarriers(out Physics.Rigidbody2D? body, out Rendering.DrawFollow? follow) => _carriers.Find(GameObject, out body, out follow);

    /// <summary>Canvas rectangle (x, y of the top-left corner, width, height) of a screen-space control.</summary>
    public RectangleF Rect { get; set; }

    /// <summary>Higher draws later and is hit first; ties go to the later created control.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Centre on the object's world position and size in world units, drawn by the main camera.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Size in world units of a world-space control.</summary>
    public Vector2 WorldSize { get; set; } = Vector2.One;

    /// <summary>
    /// Part of the play screen's HUD: drawn and hit at the player's HUD size
    /// (<see cref="UiSystem.HudScale"/>), scaled about the canvas corner or edge it sits nearest.
    /// </summary>
    public bool Hud { get; set; }

    /// <summary>
    /// The canvas point a HUD control grows and shrinks about. Unset, it is the canvas corner, edge
    /// middle or centre nearest to the control; the pieces of one cluster (a pad, a column of
    /// gauges) share one point, so they scale together and keep their gaps.
    /// </summary>
    public Vector2? HudAnchor { get; set; }

    /// <summary>
    /// A further size factor of a screen-space control, about the same point as the HUD size (1 is
    /// its full size): the play screen folds its pad into small hints with it. Hits follow it.
    /// </summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>How opaque the control is drawn, 0 to 1; it is hit the same at any opacity.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The size factor the control is drawn at: the HUD size for HUD controls, times its <see cref="Zoom"/>.</summary>
    public float DrawScale => WorldSpace ? 1f : (Hud ? Runtime.Ui.HudScale : 1f) * Zoom;

    /// <summary>Whether pointers stop at this control.</summary>
    public bool Raycast { get; set; } = true;

    /// <summary>
    /// While visible, the key shortcuts of every control drawn under this one stay quiet, as
    /// pointers do under a control that catches them: a panel's veil, so the keys reach only the
    /// panel the player sees on top.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>Drawn and hit only while its object is active and live.</summary>
    public bool Visible => GameObject.IsLive && GameObject.ActiveInHierarchy;

    /// <summary>Order of registration with the UI system; the tie-break of drawing and hits.</summary>
    public long CreationIndex { get; internal set; }

    /// <summary>True while at least one pointer, key shortcut or scripted press holds the control.</summary>
    public bool IsPressed => PressCount > 0;

    /// <summary>True while the mouse is over the control (it is the topmost hit under it).</summary>
    public bool IsHovered { get; internal set; }

    internal int PressCount { get; set; }

    internal int VirtualPresses { get; set; }

    /// <summary>Whether presses reach this control's handlers; buttons and sliders turn it off when not interactable.</summary>
    public virtual bool AcceptsPress => true;

    /// <summary>
    /// The control's rectangle on the canvas: <see cref="Rect"/>, or for a world-space control the
    /// projection of its world box through <paramref name="camera"/> (empty without a camera).
    /// </summary>
    public RectangleF CanvasRect(Camera? camera)
    {
        if (!WorldSpace)
        {
            if (DrawScale == 1f) return Rect;
            return HudAnchor is Vector2 anchor ? ViewMath.ScaleAbout(Rect, anchor, DrawScale) : ViewMath.ScaleAboutAnchor(Rect, DrawScale);
        }
        if (camera == null) return RectangleF.Empty;
        Vector2 centre = ViewMath.WorldToCanvas(camera, Transform.Position2D);
        float scale = ViewMath.CanvasUnitsPerWorldUnit(camera);
        float w = WorldSize.X * scale, h = WorldSize.Y * scale;
        return new RectangleF(centre.X - w / 2f, centre.Y - h / 2f, w, h);
    }

    /// <summary>Whether the canvas point lies on the control (edges included).</summary>
    public bool Contains(Vector2 canvasPoint, Camera? camera)
    {
        RectangleF r = CanvasRect(camera);
        if (r.Width <= 0 || r.Height <= 0) return false;
        return canvasPoint.X >= r.Left && canvasPoint.X <= r.Right && canvasPoint.Y >= r.Top && canvasPoint.Y <= r.Bottom;
    }

    /// <summary>A press began on the control (after the handlers ran).</summary>
    internal virtual void OnPressed(PointerEventData eventData, Camera? camera) { }

    /// <summary>A held pointer moved.</summary>
    internal virtual void OnDragged(PointerEventData eventData, Camera? camera) { }

    /// <summary>Press and release on the same control while over it.</summary>
    internal virtual void OnClicked() { }

    protected internal override void OnAttached() => Runtime.Ui.Register(this);

    protected internal override void OnRemoved() => Runtime.Ui.Unregister(this);
}
