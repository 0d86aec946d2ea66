using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// The gun emplacement: wakes when the player is in range, fires homing bullets, faces the
/// player and bobs between its vertical bounds; burns for score once its health is gone.
/// </summary>
public sealed class FireShooter : GroundGunner, IDamageable
{
    public static FireShooter? instance => GameRuntime.Current.Instances.Get<FireShooter>();

    public int hearth = 1500;
    public float speed = 10f;
    public float forceY = 300f;
    public float forceX = 100f;
    public float MinY;
    public float MaxY;

    private SoundManager7? soundManager7;

    public FireShooter() : base(limittimer: 5.484f, brokenTrigger: "firebroken", attackFlag: "Attack1")
    {
    }

    public override void _MakeInstance() => Runtime.Instances.Claim(this);

    public void Damage(int dmg) => hearth -= dmg;

    protected override bool HealthGone => hearth <= 0;

    protected override void Start()
    {
        base.Start();
        soundManager7 = Find(ObjectNames.SoundManager7)?.GetComponent<SoundManager7>();
    }

    protected override void SoundAlert() => soundManager7?.Soundead();

    // The scale is written back at every call, and the gun bobs with it, also within the dead zone.
    protected override void TurnTowards(float playerX)
    {
        float gx = Transform.Position.X;
        float scaleX = playerX < gx - DeadZone ? -1f : playerX > gx + DeadZone ? 1f : Transform.LocalScale.X;
        Transform.LocalScale = new Vector2(scaleX, Transform.LocalScale.Y);
        Bob(scaleX);
    }

    protected override void HoldWithinBounds()
    {
        Vector3 p = Transform.Position;
        float y = p.Y > MaxY ? MaxY : p.Y;
        // Lowered first, raised second: bounds given the wrong way round settle on MinY.
        if (y < MinY) y = MinY;
        Transform.Position = new Vector3(p.X, y, 0f);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag == Tags.Player) collision.Other.SendDamage(damage, upwards: true);
        else if (collision.Tag == Tags.ground) anim?.SetBool("Attack1", false);
    }

    private void Bob(float scaleX)
    {
        forceY = Runtime.Random.Range(10f, 165f);
        forceX = scaleX;
        if (myBody == null) return;
        myBody.AddForce(new Vector2(forceX, forceY));
        myBody.Velocity = new Vector2(scaleX * speed * 0.05f, forceY * 0.0005f);
    }
}
