using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// What the gunships share: they fly low inside a height band, launch a rocket on the bombers'
/// second-weapon rhythm while the player exists, and damage the player they overlap.
/// </summary>
public abstract class Gunship : Behaviour, IDamageable
{
    private const float WeaponThreshold = 3.5f;
    private const float RocketLifetime = 4.5f;

    public GameObject? EB1emiter1;
    public Template? ROCKTEB11;
    public float timer = 1f;
    public int health = 5000;
    public int damage = 45;
    public float Miny = -6.01f;
    public float Maxy = -0.69f;
    public GameObject? player;

    public void Damage(int dmg) => health -= dmg;

    /// <summary>One rocket from the emitter, nose up.</summary>
    public void Attack2()
    {
        if (ROCKTEB11 == null || EB1emiter1 == null || !EB1emiter1.IsLive) return;
        GameObject copy = Runtime.Spawn(ROCKTEB11, EB1emiter1.Transform.Position2D, 90f);
        Destroy(copy, RocketLifetime);
    }

    protected override void FixedUpdate()
    {
        timer += 4f * Time.DeltaTime;
        if (timer > WeaponThreshold)
        {
            timer = 0f;
            if (player != null && player.IsLive) Attack2();
        }
        if (health <= 0) Destroy(GameObject);
        Vector3 p = Transform.Position;
        float y = p.Y > Maxy ? Maxy : p.Y;
        if (y < Miny) y = Miny;
        Transform.Position = new Vector3(p.X, y, 0f);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // The collider's own object only, not its parents.
        if (other.GameObject.Tag == Tags.Player) other.GameObject.SendDamage(damage);
    }
}
