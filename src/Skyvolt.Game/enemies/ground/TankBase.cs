using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// What the three tanks share: sleeping until the player is in range, then facing, driving and
/// firing; burning for score once their health is gone. The members differ only in the contact
/// hook and the magnitude of the horizontal scale they take when turning.
/// </summary>
public abstract class TankBase : Behaviour, IDamageable
{
    private const float DyingSeconds = 1.5f;
    // Half-width of the band around the tank's x in which it neither turns nor changes speed.
    private const float DeadZone = 0.5f;

    public float minX;
    public float maxX;
    public Transform? shootpointL;
    public Transform? shootpointR;
    /// <summary>The shell template; set by the scene builder.</summary>
    public Template? bullet;
    public float distance;
    public float wakerange;
    public float timeshooter;
    public float bullettimer;
    public int damage = 50;
    public int hearth = 500;
    public float speed = 2f;
    public float timer;

    private readonly float Limittimer = 10.535f;
    private GameObject? target;
    private Rigidbody2D? myBody;
    private Animator? anim;
    private readonly BurnScore _burnScore = new(DyingSeconds);
    private GamePlayControler? gamePlayControler;
    private SoundManagerCrash? soundManagerCrash;
    private SoundManager8? soundManager8;

    /// <summary>The magnitude of the horizontal scale taken when turning.</summary>
    protected abstract float TurnScale { get; }

    public abstract void _MakeInstance();

    public void Damage(int dmg) => hearth -= dmg;

    protected override void Awake()
    {
        myBody = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        _MakeInstance();
    }

    protected override void Start()
    {
        gamePlayControler = FindWithTag("GamePlayControler")?.GetComponent<GamePlayControler>();
        target = FindWithTag("Player");
        soundManagerCrash = Find("SoundManagerCrash")?.GetComponent<SoundManagerCrash>();
        soundManager8 = Find("SoundManager8")?.GetComponent<SoundManager8>();
    }

    protected override void FixedUpdate()
    {
        if (hearth <= 0) DyingStep();
        if (target != null && target.IsLive)
        {
            AlertStep();
            if (target.Transform.Position.X >= Transform.Position.X) Attackfire2(true);
            if (target.Transform.Position.X < Transform.Position.X) Attackfire2(false);
        }
        Vector3 p = Transform.Position;
        float x = p.X < minX ? minX : p.X;
        if (x > maxX) x = maxX;
        Transform.Position = new Vector3(x, p.Y, 0f);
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
            float px = target.Transform.Position.X;
            float tx = Transform.Position.X;
            if (px > tx + DeadZone) Drive(TurnScale);
            else if (px < tx - DeadZone) Drive(-TurnScale);
            anim?.SetBool("Attack", true);
        }
        if (distance > wakerange) anim?.SetBool("Attack", false);
    }

    /// <summary>Contact with another object; the members decide which hook calls it.</summary>
    protected void Touch(GameObject other)
    {
        if (other.Tag == "Player") other.SendDamage(damage, upwards: true);
        else if (other.Tag == "rocketplayer") Destroy(other);
    }

    private void DyingStep()
    {
        // Unguarded on purpose: the tank burns for score at every step until its removal falls due.
        anim?.SetTrigger("Broken");
        soundManagerCrash?.Soundead();
        Destroy(GameObject, DyingSeconds);
        if (gamePlayControler != null) gamePlayControler.score += _burnScore.NextStep();
        GamePlayControler.instance?.RefreshStep();
    }

    private void AlertStep()
    {
        distance = DistanceToTarget();
        if (distance > wakerange) return;
        if (timer == 0f) soundManager8?.Soundead();
        if (timer > Limittimer)
        {
            soundManager8?.Soundead();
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

    private void Drive(float scaleX)
    {
        Transform.LocalScale = new Vector2(scaleX, Transform.LocalScale.Y);
        if (myBody != null) myBody.Velocity = new Vector2(scaleX * speed, 0f);
    }

    private float DistanceToTarget() => Vector2.Distance(Transform.Position2D, target!.Transform.Position2D);
}
