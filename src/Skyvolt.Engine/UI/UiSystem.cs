using System.Numerics;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>
/// The runtime's controls and how input reaches them. At the start of every frame, before the
/// physics steps, it routes pointer presses, drags and releases to the topmost control under each
/// pointer, updates the mouse hover, then applies key shortcuts. It runs while time is stopped too.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private readonly InputState _input;
    private readonly List<Control> _controls = new();
    private readonly List<KeyShortcut> _shortcuts = new();
    private readonly Dictionary<int, PressRecord> _pressedBy = new();
    private readonly List<int> _staleScratch = new();
    private Control? _hovered;
    private long _nextIndex;

    internal UiSystem(GameRuntime runtime, InputState input)
    {
        _runtime = runtime;
        _input = input;
    }

    /// <summary>Size factor of the controls flagged <see cref="Control.Hud"/>; 1 is the designed size.</summary>
    public float HudScale { get; set; } = 1f;

    /// <summary>Every registered control in creation order, visible or not.</summary>
    public IReadOnlyList<Control> Controls => _controls;

    /// <summary>The control under the mouse, if any.</summary>
    public Control? Hovered => _hovered;

    /// <summary>
    /// Fills <paramref name="into"/> with the visible controls in drawing order: world-space ones
    /// first (they are drawn with the world), then by sorting order, then by creation.
    /// </summary>
    public void GetDrawOrder(List<Control> into)
    {
        into.Clear();
        for (int i = 0; i < _controls.Count; i++)
        {
            if (_controls[i].Visible) into.Add(_controls[i]);
        }
        into.Sort(static (a, b) => Rank(a, b));
    }

    /// <summary>The topmost visible control that catches pointers at a canvas point, or null.</summary>
    public Control? HitTest(Vector2 canvasPoint)
    {
        Camera? camera = _runtime.Renderers.MainCamera;
        Control? best = null;
        for (int i = 0; i < _controls.Count; i++)
        {
            Control c = _controls[i];
            if (!c.Raycast || !c.Visible || !c.Contains(canvasPoint, camera)) continue;
            if (best == null || Rank(c, best) > 0) best = c;
        }
        return best;
    }

    /// <summary>Whether the control is the one a pointer at its centre would hit.</summary>
    public bool IsUncovered(Control control) => HitTest(Centre(control)) == control;

    /// <summary>Presses a control as a pointer would (handlers get OnPointerDown); false if it takes no press.</summary>
    public bool Press(Control control)
    {
        if (!control.Visible || !control.AcceptsPress) return false;
        Vector2 at = Centre(control);
        BeginPress(control, PointerEventData.VirtualPointerId, at);
        return true;
    }

    /// <summary>Releases a press made by <see cref="Press"/> and clicks the control; false if it was not pressed so.</summary>
    public bool Release(Control control)
    {
        if (control.VirtualPresses == 0) return false;
        control.VirtualPresses--;
        Vector2 at = Centre(control);
        EndPress(control, PointerEventData.VirtualPointerId, at, at, click: true);
        return true;
    }

    /// <summary>Clicks a control without press handlers (buttons run their listeners, toggles flip).</summary>
    public bool Click(Control control)
    {
        if (!control.Visible || !control.AcceptsPress) return false;
        control.OnClicked();
        return true;
    }

    internal void Register(Control control)
    {
        control.CreationIndex = _nextIndex++;
        _controls.Add(control);
    }

    internal void Unregister(Control control)
    {
        _controls.Remove(control);
        if (_hovered == control) _hovered = null;
        _staleScratch.Clear();
        foreach (KeyValuePair<int, PressRecord> entry in _pressedBy)
        {
            if (entry.Value.Control == control) _staleScratch.Add(entry.Key);
        }
        for (int i = 0; i < _staleScratch.Count; i++) _pressedBy.Remove(_staleScratch[i]);
        control.PressCount = 0;
        control.VirtualPresses = 0;
    }

    internal void Register(KeyShortcut shortcut) => _shortcuts.Add(shortcut);

    internal void Unregister(KeyShortcut shortcut) => _shortcuts.Remove(shortcut);

    /// <summary>Routes this frame's input to the controls; the runtime calls it once per frame, before the physics steps.</summary>
    internal void RouteInput()
    {
        UpdateHover();
        IReadOnlyList<PointerState> pointers = _input.Pointers;
        for (int i = 0; i < pointers.Count; i++) RoutePointer(pointers[i]);
        _topModal = TopModal();
        int n = _shortcuts.Count;
        for (int i = 0; i < n && i < _shortcuts.Count; i++) _shortcuts[i].Poll(this, _input);
    }

    // The highest visible modal control of this frame, found once before the shortcuts are polled.
    private Control? _topModal;

    private Control? TopModal()
    {
        Control? top = null;
        for (int i = 0; i < _controls.Count; i++)
        {
            Control c = _controls[i];
            if (c.Modal && c.Visible && (top == null || Rank(c, top) > 0)) top = c;
        }
        return top;
    }

    /// <summary>Whether a visible modal control is drawn over <paramref name="control"/>, so its keys stay quiet.</summary>
    internal bool IsUnderModal(Control control) => _topModal != null && _topModal != control && _topModal.Visible && Rank(_topModal, control) > 0;

    private void RoutePointer(PointerState pointer)
    {
        if (pointer.Pressed && !_pressedBy.ContainsKey(pointer.Id))
        {
            Control? target = HitTest(pointer.Position);
            if (target != null && target.AcceptsPress)
            {
                _pressedBy[pointer.Id] = new PressRecord(target, pointer.Position);
                BeginPress(target, pointer.Id, pointer.Position);
            }
        }
        else if (pointer.IsDown && _pressedBy.TryGetValue(pointer.Id, out PressRecord held))
        {
            held.Control.OnDragged(new PointerEventData(pointer.Id, pointer.Position, held.PressPosition, held.Control), _runtime.Renderers.MainCamera);
        }

        // The release goes to the control the pointer pressed, wherever the pointer is now.
        if (pointer.Released && _pressedBy.Remove(pointer.Id, out PressRecord pressed))
        {
            bool over = HitTest(pointer.Position) == pressed.Control;
            EndPress(pressed.Control, pointer.Id, pointer.Position, pressed.PressPosition, over);
        }
    }

    private void BeginPress(Control control, int pointerId, Vector2 at)
    {
        if (pointerId == PointerEventData.VirtualPointerId) control.VirtualPresses++;
        control.PressCount++;
        var data = new PointerEventData(pointerId, at, at, control);
        IReadOnlyList<Component> components = control.GameObject.Components;
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            if (components[i] is IPointerHandler handler && MayRun(components[i])) handler.OnPointerDown(data);
        }
        control.OnPressed(data, _runtime.Renderers.MainCamera);
    }

    private void EndPress(Control control, int pointerId, Vector2 at, Vector2 pressedAt, bool click)
    {
        if (control.PressCount > 0) control.PressCount--;
        var data = new PointerEventData(pointerId, at, pressedAt, control);
        IReadOnlyList<Component> components = control.GameObject.Components;
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            if (components[i] is IPointerHandler handler && MayRun(components[i])) handler.OnPointerUp(data);
        }
        if (click && control.Visible && control.AcceptsPress) control.OnClicked();
    }

    private void UpdateHover()
    {
        PointerState? mouse = _input.GetPointer(InputState.MouseId);
        Control? now = mouse == null ? null : HitTest(mouse.Position);
        if (now == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = now;
        if (now != null) now.IsHovered = true;
    }

    private static bool MayRun(Component component) =>
        component is not Behaviour behaviour || behaviour.EnsureStarted();

    private Vector2 Centre(Control control)
    {
        System.Drawing.RectangleF r = control.CanvasRect(_runtime.Renderers.MainCamera);
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Positive when <paramref name="a"/> lies above <paramref name="b"/>.</summary>
    private static int Rank(Control a, Control b)
    {
        if (a.WorldSpace != b.WorldSpace) return a.WorldSpace ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.CreationIndex.CompareTo(b.CreationIndex);
    }

    private readonly record struct PressRecord(Control Control, Vector2 PressPosition);
}
