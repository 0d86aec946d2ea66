using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>
/// The player's unguided rocket. It damages what it hits by tag, shows its hit and goes 0.1 s later;
/// enemy fire can wear down its own hit points.
/// </summary>
public sealed class rocketplayer : Behaviour, IDamageable
{
    // Long enough for the hit animation; the collider stays and may hit a second thing meanwhile.
    private const float HitDelay = 0.1f;

    public int health = 35;
    public float damage = 35f;

    private Animator? anim;
    private SoundManager3? soundManager3;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        soundManager3 = Find(ObjectNames.SoundManager3)?.GetComponent<SoundManager3>();
        soundManager3?.Soundead();
    }

    public void Damage(int dmg) => health -= dmg;

    protected override void FixedUpdate()
    {
        if (health <= 0) Destroy(GameObject);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        switch (collision.Tag)
        {
            case Tags.ROCKT:
            case Tags.E1:
            case Tags.ROCKT2:
            case Tags.E2:
            case Tags.fireshooter:
            case Tags.tankcp:
                collision.Other.SendDamage(damage, upwards: true);
                Hit();
                break;
            case Tags.bulletank:
            case Tags.ground:
                Hit();
                break;
        }
    }

    private void Hit()
    {
        anim?.SetTrigger("sleep");
        Destroy(GameObject, HitDelay);
    }
}
