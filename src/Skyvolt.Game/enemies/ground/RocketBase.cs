using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// What every enemy rocket shares: health that the player's rockets wear down, and a contact
/// that hurts the player or a player rocket and ends the rocket at once.
/// </summary>
public abstract class RocketBase : Behaviour, IDamageable
{
    public int health = 40;
    public float damage = 35f;

    public void Damage(int dmg) => health -= dmg;

    protected override void FixedUpdate()
    {
        if (health <= 0) Destroy(GameObject);
        Move();
    }

    /// <summary>The rocket's own motion for one physics step.</summary>
    public abstract void Move();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        switch (collision.Tag)
        {
            case Tags.Player:
            case Tags.rocketplayer:
                collision.Other.SendDamage(damage, upwards: true);
                Destroy(GameObject);
                break;
            case Tags.ground:
            case "groundforrocket":
                Destroy(GameObject);
                break;
        }
    }
}
