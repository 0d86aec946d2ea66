using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>The gun's bullet: homes on the player for 1.5 s unless it hits something first.</summary>
public sealed class FireBullet : ShellBase
{
    public float RotationOffset;
    public float MovingSpeed;
    public float Rotationspeed;

    private GameObject? player;

    protected override void Awake()
    {
        base.Awake();
        player = FindWithTag(Tags.Player);
    }

    protected override void FixedUpdate() => Move();

    /// <summary>One homing step, then the removal request that the first step makes decisive.</summary>
    public void Move()
    {
        HomingStep.Step(Transform, player, RotationOffset, Rotationspeed, MovingSpeed, Time.DeltaTime);
        Destroy(GameObject, LifeSeconds);
    }

    /// <summary>The heading towards the player in degrees, the offset included.</summary>
    public float GetRotationZ() =>
        HomingStep.Heading(Transform.Position, player?.Transform.Position ?? Transform.Position, RotationOffset);
}
