using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A tank that hurts on solid contact and turns to ±<see cref="ScaleX"/>.</summary>
public sealed class tank3fn : TankBase
{
    public static tank3fn? instance => GameRuntime.Current.Instances.Get<tank3fn>();

    public float ScaleX;

    protected override float TurnScale => ScaleX;

    public override void _MakeInstance() => Runtime.Instances.Claim(this);

    protected override void OnCollisionEnter(Collision2D collision) => Touch(collision.Other);
}
