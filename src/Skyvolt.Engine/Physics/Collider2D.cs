namespace Skyvolt.Engine.Physics;

/// <summary>A collision shape; solid, or pass-through when <see cref="IsTrigger"/>.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
