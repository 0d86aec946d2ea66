namespace Skyvolt.Engine.Physics;

/// <summary>
/// A solid contact that began, as seen by one of the two objects. <see cref="Other"/> is the
/// object of the other collider (a child part, for a compound body); <see cref="RelativeVelocity"/>
/// is this body's velocity minus the other's at the moment of impact, before the bounce.
/// </summary>
public readonly record struct Collision2D(GameObject Other, Collider2D OtherCollider, System.Numerics.Vector2 RelativeVelocity)
{
    /// <summary>The other object's tag.</summary>
    public string Tag => Other.Tag;
}
