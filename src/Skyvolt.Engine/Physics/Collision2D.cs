namespace Skyvolt.Engine.Physics;

/// <summary>A solid contact that began, as seen by one of the two objects.</summary>
public readonly record struct Collision2D(GameObject Other, Collider2D OtherCollider, System.Numerics.Vector2 RelativeVelocity)
{
    /// <summary>The other object's tag.</summary>
    public string Tag => Other.Tag;
}
