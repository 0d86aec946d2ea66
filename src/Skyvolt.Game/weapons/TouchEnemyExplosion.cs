using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>Plays its object's "explosion" animation when it touches a target or the ground; removes nothing.</summary>
public sealed class TouchEnemyExplosion : Behaviour
{
    private Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag is Tags.tankcp or Tags.fireshooter or Tags.ground) anim?.SetTrigger("explosion");
    }
}
