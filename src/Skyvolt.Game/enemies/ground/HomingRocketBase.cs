using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>The homing rocket: turns towards the player and flies nose first at a constant speed.</summary>
public abstract class HomingRocketBase : RocketBase
{
    public float MovingSpeed;
    public float RotationOffset;
    public float Rotationspeed;

    private GameObject? player;

    protected override void Start() => player = FindWithTag("Player");

    public override void Move() =>
        HomingStep.Step(Transform, player, RotationOffset, Rotationspeed, MovingSpeed, Time.DeltaTime);

    /// <summary>The heading towards the player in degrees, the offset included.</summary>
    public float GetRotationZ() =>
        HomingStep.Heading(Transform.Position, player?.Transform.Position ?? Transform.Position, RotationOffset);
}
