using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// The big hazard: it explodes when the player touches it or its own hit points run out,
/// damaging and knocking the player back, and it swallows the player's rockets.
/// </summary>
public sealed class BIGFN1 : Behaviour, IDamageable
{
    private const float ExplosionSeconds = 3.5f;
    private const float KnockPower = 5f;

    public static BIGFN1? instance => GameRuntime.Current.Instances.Get<BIGFN1>();

    public int damage = 50;
    public float hearth;

    private PlayerScripts? playerScript;
    private GamePlayControler? gamePlayControler;
    private SoundManagerCrash? soundManagerCrash;
    private Animator? anim;
    private bool shotDown;
    private bool exploding;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        Runtime.Instances.Claim(this);
    }

    protected override void Start()
    {
        playerScript = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();
        gamePlayControler = FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        soundManagerCrash = Find(ObjectNames.SoundManagerCrash)?.GetComponent<SoundManagerCrash>();
    }

    public void Damage(int dmg) => hearth -= dmg;

    protected override void FixedUpdate()
    {
        // Shot down once: the crash sounds and the blast swells from its start, not again every step.
        if (hearth > 0f || shotDown) return;
        shotDown = true;
        soundManagerCrash?.Soundead();
        Death();
        GamePlayControler.instance?.RefreshStep();
    }

    /// <summary>Free for the scene to bind: starts the explosion unless it is under way.</summary>
    public void Death()
    {
        if (exploding) return;
        exploding = true;
        StartCoroutine(Death1());
    }

    /// <summary>The explosion: "fire", then the object goes 3.5 s later.</summary>
    private IEnumerator<object?> Death1()
    {
        anim?.SetTrigger("fire");
        yield return new WaitForSeconds(ExplosionSeconds);
        Destroy(GameObject);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag == Tags.Player)
        {
            collision.Other.SendDamage(damage, upwards: true);
            // The direction is the player's own position, as the game has always pushed it.
            if (playerScript != null && playerScript.GameObject.IsLive)
            {
                Vector3 p = playerScript.Transform.Position;
                playerScript.Knockback(KnockPower, new Vector2(p.X, p.Y));
            }
            Death();
        }
        else if (collision.Tag == Tags.rocketplayer)
        {
            Destroy(collision.Other);
        }
    }
}
