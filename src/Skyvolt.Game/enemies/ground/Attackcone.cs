using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// A trigger area beside a gun: while the player stays in it, the gun gets one more attack call
/// per step, so it fires and bobs at double rate towards the side the cone covers.
/// </summary>
public sealed class Attackcone : Behaviour
{
    public bool isleft;

    private FireShooter? shooter;

    protected override void Awake() => shooter = GetComponentInParent<FireShooter>();

    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Player) shooter?.Attackfire2(!isleft);
    }
}
