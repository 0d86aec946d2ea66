/*
 * Signals its sound manager at the start, then sorts each collision by the other object's tag:
 * targets take damage before the shared hit step, ground goes straight to that step, and other
 * tags are ignored.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>The player's bomb: damages what it hits by tag and goes 0.4 s later, so a blast can catch several.</summary>
public sealed class bombplayer : Behaviour
{
    private const float HitDelay = 0.4f;

    public float damage = 35f;

    private SoundManager5? soundManager5;
    private Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        // Without the sound object the bomb still works, as both lookups may yield null.
        soundManager5 = Find(ObjectNames.SoundManager5)?.GetComponent<SoundManager5>();
        soundManager5?.Soundead();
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
                // Earlier hits don't reduce the amount: two targets touched before removal are
                // each sent 35 by default.
                collision.Other.SendDamage(damage, upwards: true);
                Hit();
                break;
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
