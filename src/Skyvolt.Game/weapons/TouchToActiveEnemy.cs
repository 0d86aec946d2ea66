using Skyvolt.Engine;

namespace Skyvolt.Game.Weapons;

/// <summary>Marks a target's touch button; it has no behaviour of its own.</summary>
public sealed class TouchToActiveEnemy : Behaviour
{
    /// <summary>A button may be bound to it; it does nothing.</summary>
    public void ActiveTarget() { }
}
