using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// The contact rules that tank shells and gun bullets share: each lives 1.5 s from its first
/// physics step, and a hit on the player, the ground or a player rocket puts it to sleep and
/// removes it 0.1 s later. The player's rocket is not hurt by it.
/// </summary>
public abstract class ShellBase : Behaviour
{
    protected const float LifeSeconds = 1.5f;
    private const float HitSeconds = 0.1f;

    public int damage;

    protected Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        switch (collision.Tag)
        {
            case Tags.Player:
                collision.Other.SendDamage(damage, upwards: true);
                Sleep();
                break;
            case Tags.ground:
            case Tags.rocketplayer:
                Sleep();
                break;
        }
    }

    private void Sleep()
    {
        anim?.SetTrigger("sleep");
        Destroy(GameObject, HitSeconds);
    }
}
