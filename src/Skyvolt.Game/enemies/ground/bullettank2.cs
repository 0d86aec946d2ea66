using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A tank shell that homes on the player.</summary>
public sealed class bullettank2 : ShellBase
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

    protected override void FixedUpdate()
    {
        Move();
        Destroy(GameObject, LifeSeconds);
    }

    /// <summary>One homing step.</summary>
    public void Move() => HomingStep.Step(Transform, player, RotationOffset, Rotationspeed, MovingSpeed, Time.DeltaTime);

    /// <summary>The heading towards the player in degrees, the offset included.</summary>
    public float GetRotationZ() =>
        HomingStep.Heading(Transform.Position, player?.Transform.Position ?? Transform.Position, RotationOffset);
}
