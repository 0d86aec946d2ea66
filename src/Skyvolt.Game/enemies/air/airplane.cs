using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// The neutral aircraft the player must not shoot: it roams near the player inside a box, turns
/// to face the player and climbs at a random rate, and sounds an alert while the player is near.
/// Shooting it down or ramming it costs score.
/// </summary>
public sealed class airplane : Behaviour, IDamageable
{
    public const string NotTargetText = "DON'T FIRE, NOT TARGET  ";

    // The facing only flips once the player is this far to one side (strict on both sides).
    private const float TurnBand = 6.9f;
    private const float TurnThreshold = 0.7f;
    private const float DyingSeconds = 1.5f;
    private const float RammedSeconds = 2f;
    private const int RamPenalty = 75;

    public static airplane? instance => GameRuntime.Current.Instances.Get<airplane>();

    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public int health = 10;
    public float ScaleX = 1f;
    public float wakerange;
    public float timer = 1f;
    public int damage = 150;
    public float timerr;

    private readonly float Limittimer = 5.484f;
    private float distance;
    private GameObject? target;
    private float forceY;
    private float forceX;
    private Rigidbody2D? myBody;
    private Animator? anim;
    private GamePlayControler? gamePlayControler;
    private SoundManagerCrash? soundManagerCrash;
    private SoundManager7? soundManager7;

    protected override void Awake()
    {
        myBody = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        Runtime.Instances.Claim(this);
    }

    protected override void Start()
    {
        gamePlayControler = FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        target = FindWithTag(Tags.Player);
        soundManagerCrash = Find(ObjectNames.SoundManagerCrash)?.GetComponent<SoundManagerCrash>();
        soundManager7 = Find(ObjectNames.SoundManager7)?.GetComponent<SoundManager7>();
    }

    public void Damage(int dmg) => health -= dmg;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (health <= 0)
        {
            // Repeats every step until the removal falls due: about 75 points at 50 steps a second.
            soundManagerCrash?.Soundead();
            Death();
            StatusBoard.Post("STATUS1", NotTargetText);
            GamePlayControler.instance?.RefreshStep();
        }

        if (TryMeasure())
        {
            if (distance <= wakerange)
            {
                if (timerr == 0f) soundManager7?.Soundead();
                if (timerr > Limittimer)
                {
                    soundManager7?.Soundead();
                    timerr = 0f;
                }
                timerr += dt;
            }
        }

        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(AirMath.Clamp(p.X, minX, maxX), AirMath.Clamp(p.Y, minY, maxY), 0f);

        timer += 4f * dt;
        if (timer > TurnThreshold)
        {
            timer = 0f;
            ChangeDirection();
        }
    }

    /// <summary>One steering turn: face the player when far to one side, then fly and climb.</summary>
    public void ChangeDirection()
    {
        if (!TryMeasure() || !(distance < wakerange)) return;
        Vector2 scale = Transform.LocalScale;
        float playerX = target!.Transform.Position.X;
        float x = Transform.Position.X;
        if (playerX > x + TurnBand) scale.X = ScaleX;
        if (playerX < x - TurnBand) scale.X = -ScaleX;
        Transform.LocalScale = scale;
        forceY = Runtime.Random.Range(15f, 22.05f);
        forceX = scale.X;
        if (myBody != null) myBody.Velocity = new Vector2(forceX * 1.15f, forceY * 0.07f);
    }

    /// <summary>Shot down: plays "Broken", goes in 1.5 s, and costs a point of raw score.</summary>
    public void Death()
    {
        anim?.SetTrigger("Broken");
        Destroy(GameObject, DyingSeconds);
        if (gamePlayControler != null) gamePlayControler.score -= 1;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag != Tags.Player) return;
        anim?.SetTrigger("Broken");
        Destroy(GameObject, RammedSeconds);
        if (gamePlayControler != null) gamePlayControler.score -= RamPenalty;
        collision.Other.SendDamage(damage, upwards: true);
        StatusBoard.Post("STATUS1", NotTargetText);
    }

    /// <summary>Measures the distance to the player; false once the player is gone.</summary>
    private bool TryMeasure()
    {
        if (target == null || !target.IsLive) return false;
        distance = Vector2.Distance(Transform.Position2D, target.Transform.Position2D);
        return true;
    }
}
