using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>The tank that hurts on entering its trigger area; it turns to ±1.479785.</summary>
public sealed class tank : TankBase
{
    public static tank? instance => GameRuntime.Current.Instances.Get<tank>();

    protected override float TurnScale => 1.479785f;

    public override void _MakeInstance() => Runtime.Instances.Claim(this);

    protected override void OnTriggerEnter(Collider2D other) => Touch(other.GameObject);
}
