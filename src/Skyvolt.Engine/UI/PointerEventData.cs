using System.Numerics;

namespace Skyvolt.Engine.UI;

/// <summary>One press, drag or release delivered to a control's handlers; a value, so that a pad held all through play makes no garbage.</summary>
public readonly struct PointerEventData
{
    /// <summary>Pointer id of a press made by <see cref="UiSystem.Press"/> or a key shortcut rather than a pointer.</summary>
    public const int VirtualPointerId = -1;

    public PointerEventData(int pointerId, Vector2 position, Vector2 pressPosition, Control target)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = pressPosition;
        Target = target;
    }

    /// <summary>0 for the mouse, a touch's id, or <see cref="VirtualPointerId"/>.</summary>
    public int PointerId { get; }

    /// <summary>Canvas position of this event.</summary>
    public Vector2 Position { get; }

    /// <summary>Canvas position where the press began.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>The control that was pressed.</summary>
    public Control Target { get; }
}
