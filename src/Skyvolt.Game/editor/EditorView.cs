using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The editor's view of the level and what the mouse and keys do in it: a click places the
/// chosen template or picks an object, a drag moves it, the wheel zooms about the pointer, the
/// middle button or the arrows (with nothing selected) pan, the arrows nudge the selection. Places
/// snap to the grid unless Shift is held. The pieces are drawn again whenever the level changes.
/// </summary>
public sealed class EditorView : Behaviour
{
    /// <summary>The grid's step in world units: the aircraft is about one unit long.</summary>
    public const float GridStep = 0.5f;

    /// <summary>How near and how far the view zooms: half-heights in world units.</summary>
    public const float MinZoom = 2f, MaxZoom = 30f;

    // A wheel notch zooms by this factor; panning with the keys moves a fiftieth of the view a frame.
    public const float ZoomStep = 1.2f;
    private const float KeyPanShare = 0.02f;

    // A press that moves less than this many canvas units before its release is a click, not a drag.
    private const float DragSlop = 4f;

    public Camera? Camera;
    public Image? Catcher;
    public EditorCommands? Commands;
    public SpriteRenderer? Grid;

    private EditorSession _session = null!;
    private EditorPieces _pieces = null!;
    private int _shownRevision = -1;
    private EditorDocument? _shownDocument;
    private (int, int, float)? _scenery;
    private int? _dragging;
    private int _dragRevision;
    private bool _ctrlLastFrame;
    private Vector2 _dragGrab;
    private Vector2 _dragTo;
    private bool _dragMoved;
    private Vector2 _pressAt;
    private Vector2? _panFrom;
    private int? _hovered;

    /// <summary>The world point under the mouse, when it is over the view.</summary>
    public Vector2? PointerWorld { get; private set; }

    protected override void Start()
    {
        _session = EditorSession.Of(Runtime);
        _pieces = new EditorPieces(Runtime, _session.Rules.Looks);
    }

    protected override void Update()
    {
        EditorDocument? doc = _session.Document;
        if (doc == null || Camera == null) return;
        Refresh(doc);
        InputState input = Runtime.Input;
        PointerState? mouse = input.GetPointer(InputState.MouseId);
        bool over = mouse != null && Catcher != null && Runtime.Ui.HitTest(mouse.Position) == Catcher;
        PointerWorld = over ? ViewMath.CanvasToWorld(Camera, mouse!.Position) : null;
        _hovered = PointerWorld is Vector2 w && _dragging == null ? _pieces.Pick(doc.Layout, w) : null;

        if (over && input.WheelTurn != 0f) ZoomAbout(mouse!.Position, input.WheelTurn);
        Pan(input, mouse, over);
        if (mouse != null) Mouse(doc, input, mouse, over);
        if (Commands?.Typing != true) Keys(doc, input);

        // The view stays over the level: the ground with its margins across (and any object left
        // beyond them by a shorter ground, so it can be fetched), ground to ceiling up.
        float left = -Scenes.Layout.LevelGround.Margin, right = doc.Layout.GroundLength + Scenes.Layout.LevelGround.Margin;
        foreach (Scenes.Layout.LayoutObject o in doc.Layout.Objects)
        {
            left = MathF.Min(left, o.X);
            right = MathF.Max(right, o.X);
        }
        _session.ViewCentre = new Vector2(
            Math.Clamp(_session.ViewCentre.X, left, right),
            Math.Clamp(_session.ViewCentre.Y, Scenes.Layout.LevelGround.Bottom, Scenes.Layout.LayoutRanges.Ceiling));
        Camera.Transform.Position = new Vector3(_session.ViewCentre, Camera.Transform.Position.Z);
        Camera.OrthographicSize = _session.Zoom;
        _pieces.ShowFrames(doc.Layout, _session.Selected, _dragging != null ? _dragTo : null, _hovered);
        ShowGrid();
    }

    /// <summary>Snaps a world point to the grid, unless the player holds Shift for a free place.</summary>
    public Vector2 Snap(Vector2 world)
    {
        InputState input = Runtime.Input;
        if (!_session.Grid || input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) return Round(world, 0.01f);
        return Round(world, GridStep);
    }

    /// <summary>What the mouse is over, for the status line.</summary>
    public string? HoveredTemplate => _hovered is int i && _session.Document is { } d && i < d.Count ? d[i].Template : null;

    private void Refresh(EditorDocument doc)
    {
        var look = (doc.Layout.Act, (int)doc.Layout.Sky * 10 + (int)doc.Layout.Weather, doc.Layout.GroundLength);
        if (_scenery != look)
        {
            EditorScenery.Remove(Runtime);
            EditorScenery.Build(Runtime, Camera!.GameObject, doc.Layout);
            _scenery = look;
        }
        if (_shownRevision == doc.Revision && _shownDocument == doc) return;
        _shownRevision = doc.Revision;
        _shownDocument = doc;
        if (_session.Selected is int s && s >= doc.Count) _session.Selected = null;
        _pieces.Rebuild(doc.Layout);
    }

    private void Mouse(EditorDocument doc, InputState input, PointerState mouse, bool over)
    {
        // A key or button may change the level under a drag (undo, delete): the drag ends there.
        if (_dragging is int held && (held >= doc.Count || doc.Revision != _dragRevision)) _dragging = null;
        if (mouse.Pressed && over && PointerWorld is Vector2 at)
        {
            // A click in the view takes a value being typed, as a click anywhere else does.
            Commands?.Focus(null);
            _pressAt = mouse.Position;
            if (_session.Placing is string template)
            {
                Vector2 p = Snap(at);
                if (EditorRules.CheckPlace(p.X, p.Y, doc.Layout.GroundLength) is string refused)
                {
                    Commands?.Say($"Not placed: {refused}. A level holds its objects over its ground.");
                    return;
                }
                int placed = doc.Place(template, p.X, p.Y);
                if (placed < 0)
                {
                    Commands?.Say($"Not placed: a level may place at most {Scenes.Layout.LayoutRanges.ObjectLimit} objects.");
                    return;
                }
                _session.Selected = placed;
                Commands?.Say($"Placed {EditorPalette.LabelOf(template)}. Click again to place another; Esc stops placing.");
                return;
            }
            _session.Selected = _pieces.Pick(doc.Layout, at);
            if (_session.Selected is int picked)
            {
                _dragging = picked;
                _dragGrab = at - new Vector2(doc[picked].X, doc[picked].Y);
                _dragTo = new Vector2(doc[picked].X, doc[picked].Y);
                _dragMoved = false;
                _dragRevision = doc.Revision;
            }
        }
        if (_dragging is int index && mouse.IsDown && ViewMath.CanvasToWorld(Camera!, mouse.Position) is Vector2 now)
        {
            if (Vector2.Distance(mouse.Position, _pressAt) >= DragSlop) _dragMoved = true;
            if (_dragMoved)
            {
                Vector2 to = Snap(now - _dragGrab);
                if (EditorPalette.Find(doc[index].Template)?.GroundY is float ground) to.Y = ground;
                _dragTo = to;
                _pieces.Preview(index, to);
            }
        }
        if (_dragging is int moved && (mouse.Released || !mouse.IsDown))
        {
            _dragging = null;
            if (!_dragMoved) return;
            if (EditorRules.CheckPlace(_dragTo.X, _dragTo.Y, doc.Layout.GroundLength) is string refused)
            {
                Commands?.Say($"Not moved: {refused}.");
                _pieces.Preview(moved, new Vector2(doc[moved].X, doc[moved].Y));
                return;
            }
            doc.Move(moved, _dragTo.X, _dragTo.Y);
        }
    }

    private void Pan(InputState input, PointerState? mouse, bool over)
    {
        if (mouse == null || !input.MiddleButtonDown)
        {
            _panFrom = null;
            return;
        }
        if (input.MiddleButtonPressed && over) _panFrom = mouse.Position;
        if (_panFrom is not Vector2 from) return;
        float perUnit = ViewMath.CanvasUnitsPerWorldUnit(Camera!);
        Vector2 moved = (mouse.Position - from) / perUnit;
        _session.ViewCentre += new Vector2(-moved.X, moved.Y);
        _panFrom = mouse.Position;
    }

    private void Keys(EditorDocument doc, InputState input)
    {
        // A modifier counts in the frame it went down too, and in the frame after: a quick Ctrl+S
        // can come and go in one frame, and two taps at once reach the game a frame apart.
        bool ctrlNow = Held(input, Key.LeftControl) || Held(input, Key.RightControl);
        bool ctrl = ctrlNow || _ctrlLastFrame;
        _ctrlLastFrame = ctrlNow;
        bool shift = Held(input, Key.LeftShift) || Held(input, Key.RightShift);
        if (ctrl)
        {
            if (input.GetKeyDown(Key.Z) && shift) Commands?.Redo();
            else if (input.GetKeyDown(Key.Z)) Commands?.Undo();
            if (input.GetKeyDown(Key.Y)) Commands?.Redo();
            if (input.GetKeyDown(Key.S)) Commands?.Save();
            if (input.GetKeyDown(Key.D)) Commands?.Duplicate();
            return;
        }
        if (input.GetKeyDown(Key.Delete)) Commands?.Delete();
        if (input.GetKeyDown(Key.Escape)) Commands?.Escape();
        Vector2 arrows = new(
            (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f),
            (input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f));
        if (_session.Selected is int s && s < doc.Count)
        {
            // One press, one grid step (a hundredth of a unit with Shift held).
            Vector2 nudge = new(
                (input.GetKeyDown(Key.Right) ? 1f : 0f) - (input.GetKeyDown(Key.Left) ? 1f : 0f),
                (input.GetKeyDown(Key.Up) ? 1f : 0f) - (input.GetKeyDown(Key.Down) ? 1f : 0f));
            if (nudge != Vector2.Zero) Commands?.Nudge(nudge * (shift ? 0.01f : GridStep));
        }
        else if (arrows != Vector2.Zero)
        {
            _session.ViewCentre += arrows * (2f * _session.Zoom * KeyPanShare * (shift ? 3f : 1f));
        }
    }

    private static bool Held(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key);

    private void ZoomAbout(Vector2 canvasPoint, float notches)
    {
        Vector2 before = ViewMath.CanvasToWorld(Camera!, canvasPoint);
        float zoom = Math.Clamp(_session.Zoom * MathF.Pow(ZoomStep, -notches), MinZoom, MaxZoom);
        Camera!.OrthographicSize = zoom;
        _session.Zoom = zoom;
        // The point under the pointer stays under it.
        Vector2 after = ViewMath.CanvasToWorld(Camera, canvasPoint);
        _session.ViewCentre += before - after;
        Camera.Transform.Position = new Vector3(_session.ViewCentre, Camera.Transform.Position.Z);
    }

    private void ShowGrid()
    {
        if (Grid == null) return;
        Grid.Visible = _session.Grid;
        if (!Grid.Visible) return;
        // One unit cells drawn in half-unit steps: the picture repeats every unit, so two lines a unit.
        float h = 2f * _session.Zoom + 2f, w = h * ViewMath.CanvasAspect + 2f;
        Vector2 c = _session.ViewCentre;
        Grid.GameObject.Transform.Position = new Vector3(MathF.Floor(c.X), MathF.Floor(c.Y), 0f);
        Grid.Size = new Vector2(MathF.Ceiling(w / 2f) * 2f, MathF.Ceiling(h / 2f) * 2f);
    }

    private static Vector2 Round(Vector2 v, float step) =>
        new(MathF.Round(MathF.Round(v.X / step) * step, 3), MathF.Round(MathF.Round(v.Y / step) * step, 3));
}
