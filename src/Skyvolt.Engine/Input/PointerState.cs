using System.Numerics;

namespace Skyvolt.Engine.Input;

/// <summary>One pointer of the current frame: the mouse (id 0) or a touch. Positions are canvas units.</summary>
public sealed class PointerState
{
    internal PointerState(int id) => Id = id;

    /// <summary>0 for the mouse, any other number for a touch.</summary>
    public int Id { get; private set; }

    /// <summary>A lifted touch's state, taken up by a new touch: as a fresh one.</summary>
    internal void Reuse(int id)
    {
        Id = id;
        Position = default;
        IsDown = false;
        Pressed = false;
        Released = false;
    }

    /// <summary>Position on the 1280×720 canvas, origin top-left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>True while the button or finger is held.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>Went down during this frame.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>Went up during this frame (a tap can be pressed and released in one frame).</summary>
    public bool Released { get; internal set; }
}
