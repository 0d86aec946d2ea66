namespace Skyvolt.Engine.Physics;

/// <summary>
/// Collision categories of colliders. A collider belongs to one or more layers
/// (<see cref="Collider2D.Category"/>) and touches only colliders whose layers are in its
/// <see cref="Collider2D.CollidesWith"/> mask, and the other way round.
/// </summary>
[Flags]
public enum PhysicsLayer
{
    None = 0,
    Default = 1 << 0,
    Player = 1 << 1,
    PlayerShot = 1 << 2,
    Enemy = 1 << 3,
    EnemyShot = 1 << 4,
    Ground = 1 << 5,
    Pickup = 1 << 6,
    Ui = 1 << 7,
    /// <summary>Every layer; the default mask.</summary>
    All = int.MaxValue,
}
