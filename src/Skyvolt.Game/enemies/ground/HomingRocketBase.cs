using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// The homing rocket of the launchers and the enemy aircraft: turns towards the player and flies
/// nose first at a constant speed.
/// </summary>
public abstract class HomingRocketBase : RocketBase
{
    public float MovingSpeed;
    public float RotationOffset;
    public float Rotationspeed;

    private GameObject? player;

    protected override void Start() => player = FindWithTag(Tags.Player);

    public override void Move() =>
        HomingStep.Step(Transform, player, RotationOffset, Rotationspeed, MovingSpeed, Time.DeltaTime);

    /// <summary>
    /// The heading towards the player in degrees, the offset included; just the offset once the
    /// player is gone, as the homing step then no longer turns towards it.
    /// </summary>
    public float GetRotationZ()
    {
        if (player == null || !player.IsLive) return RotationOffset;
        return HomingStep.Heading(Transform.Position, player.Transform.Position, RotationOffset);
    }
}
