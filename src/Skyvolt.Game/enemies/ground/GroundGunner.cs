using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// What the tanks and the gun emplacements share: they sleep until the player is in range, sound
/// their alert, fire from the shoot point on the player's side at a fixed interval, and burn for
/// score once their health is gone. Each keeps its own health and damage receiver, and decides how
/// it turns towards the player, which bounds hold it, and which channel sounds its alert.
/// </summary>
public abstract class GroundGunner : Behaviour
{
    private const float DyingSeconds = 1.5f;
    // Half-width of the band around the gunner's x in which it does not turn.
    protected const float DeadZone = 0.5f;

    public float distance;
    public float wakerange;
    public Transform? shootpointL;
    public Transform? shootpointR;
    /// <summary>The shot template; set by the scene builder.</summary>
    public Template? bullet;
    public int damage = 50;
    public float timeshooter;
    public float bullettimer;
    public float timer;

    protected Rigidbody2D? myBody;
    protected Animator? anim;

    private readonly float Limittimer;
    private readonly string _brokenTrigger;
    private readonly string _attackFlag;
    private readonly BurnScore _burnScore = new(DyingSeconds);
    private GameObject? target;
    private GamePlayControler? gamePlayControler;
    private SoundManagerCrash? soundManagerCrash;

    /// <param name="limittimer">Seconds in range after which the alert sounds again.</param>
    /// <param name="brokenTrigger">The animation trigger set at every dying step.</param>
    /// <param name="attackFlag">The animation flag that is true while the player is in range.</param>
    protected GroundGunner(float limittimer, string brokenTrigger, string attackFlag)
    {
        Limittimer = limittimer;
        _brokenTrigger = brokenTrigger;
        _attackFlag = attackFlag;
    }

    public abstract void _MakeInstance();

    /// <summary>True once the health is 0 or less: from then on every step is a dying step.</summary>
    protected abstract bool HealthGone { get; }

    /// <summary>Plays the member's own alert channel from its start.</summary>
    protected abstract void SoundAlert();

    /// <summary>The member's turn (and drive or bob) towards the player, awake and in range.</summary>
    protected abstract void TurnTowards(float playerX);

    /// <summary>Puts the member back within its bounds, with z 0.</summary>
    protected abstract void HoldWithinBounds();

    protected override void Awake()
    {
        myBody = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        _MakeInstance();
    }

    /// <summary>The lookups every member makes; a member looks up its alert channel after these.</summary>
    protected override void Start()
    {
        gamePlayControler = FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        target = FindWithTag(Tags.Player);
        soundManagerCrash = Find(ObjectNames.SoundManagerCrash)?.GetComponent<SoundManagerCrash>();
    }

    protected override void FixedUpdate()
    {
        if (HealthGone) DyingStep();
        if (target != null && target.IsLive)
        {
            AlertStep();
            if (target.Transform.Position.X >= Transform.Position.X) Attackfire2(true);
            if (target.Transform.Position.X < Transform.Position.X) Attackfire2(false);
        }
        HoldWithinBounds();
    }

    /// <summary>One step of waking, firing and turning towards the player.</summary>
    public void Attackfire2(bool attackRight)
    {
        if (target == null || !target.IsLive) return;
        distance = DistanceToTarget();
        if (distance < wakerange)
        {
            bullettimer += Time.DeltaTime;
            if (bullettimer > timeshooter)
            {
                Fire(attackRight);
                bullettimer = 0f;
            }
            TurnTowards(target.Transform.Position.X);
            anim?.SetBool(_attackFlag, true);
        }
        if (distance > wakerange) anim?.SetBool(_attackFlag, false);
    }

    private void DyingStep()
    {
        // Unguarded on purpose: the gunner burns for score at every step until its removal falls due.
        anim?.SetTrigger(_brokenTrigger);
        soundManagerCrash?.Soundead();
        Destroy(GameObject, DyingSeconds);
        if (gamePlayControler != null) gamePlayControler.score += _burnScore.NextStep();
        GamePlayControler.instance?.RefreshStep();
    }

    private void AlertStep()
    {
        distance = DistanceToTarget();
        if (distance > wakerange) return;
        if (timer == 0f) SoundAlert();
        if (timer > Limittimer)
        {
            SoundAlert();
            timer = 0f;
        }
        timer += Time.DeltaTime;
    }

    private void Fire(bool attackRight)
    {
        if (bullet == null) return;
        Transform? point = attackRight ? shootpointR : shootpointL;
        Vector2 at = point?.Position2D ?? Transform.Position2D;
        Runtime.Spawn(bullet, at, attackRight ? 180f : 0f);
    }

    private float DistanceToTarget() => Vector2.Distance(Transform.Position2D, target!.Transform.Position2D);
}
