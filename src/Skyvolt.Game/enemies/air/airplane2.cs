using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// A simple fighter held within a horizontal band; it rams the player and is gone at once when
/// its health runs out. Its motion comes from the scene.
/// </summary>
public sealed class airplane2 : Behaviour, IDamageable
{
    public float minX = -7f;
    public float maxX = 7f;
    public int health = 10;
    public int damage = 150;

    public void Damage(int dmg) => health -= dmg;

    protected override void FixedUpdate()
    {
        if (health <= 0) Destroy(GameObject);
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(AirMath.Clamp(p.X, minX, maxX), p.Y, 0f);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag != Tags.Player) return;
        collision.Other.SendDamage(damage, upwards: true);
        Destroy(GameObject);
    }
}
