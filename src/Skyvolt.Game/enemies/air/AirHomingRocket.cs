using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// The homing rocket the bombers and gunships launch: it turns towards the player and flies nose
/// first at a constant speed, like the launchers' homing rockets on the ground. Player rockets
/// damage it, and it damages them.
/// </summary>
public abstract class AirHomingRocket : Behaviour, IDamageable
{
    public int health = 40;
    public float damage = 35f;
    public float MovingSpeed;
    public float RotationOffset;
    public float Rotationspeed;

    protected GameObject? player;

    protected override void Start() => player = FindWithTag("Player");

    public void Damage(int dmg) => health -= dmg;

    /// <summary>Heading towards the player in degrees, offset included; just the offset once the player is gone.</summary>
    public float GetRotationZ()
    {
        if (player == null || !player.IsLive) return RotationOffset;
        return HomingStep.Heading(Transform.Position, player.Transform.Position, RotationOffset);
    }

    protected override void FixedUpdate()
    {
        if (health <= 0) Destroy(GameObject);
        // Once the player is gone the rocket flies straight on until its lifetime ends.
        HomingStep.Step(Transform, player, RotationOffset, Rotationspeed, MovingSpeed, Time.DeltaTime);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        switch (collision.Tag)
        {
            case "Player":
            case "rocketplayer":
                collision.Other.SendDamage(damage, upwards: true);
                Destroy(GameObject);
                break;
            case "ground":
            case "groundforrocket":
                Destroy(GameObject);
                break;
        }
    }
}
