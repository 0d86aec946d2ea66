using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// The gun emplacement: wakes when the player is in range, fires homing bullets, faces the
/// player and bobs between its vertical bounds; burns for score once its health is gone.
/// </summary>
public sealed class FireShooter : Behaviour, IDamageable
{
    private const float DyingSeconds = 1.5f;
    private const float DeadZone = 0.5f;

    public static FireShooter? instance => GameRuntime.Current.Instances.Get<FireShooter>();

    public float distance;
    public float wakerange;
    public Transform? shootpointL;
    public Transform? shootpointR;
    /// <summary>The bullet template; set by the scene builder.</summary>
    public Template? bullet;
    public int damage = 50;
    public int hearth = 1500;
    public float speed = 10f;
    public float timeshooter;
    public float bullettimer;
    public float forceY = 300f;
    public float forceX = 100f;
    public float MinY;
    public float MaxY;
    public float timer;

    private readonly float Limittimer = 5.484f;
    private GameObject? target;
    private Rigidbody2D? myBody;
    private Animator? anim;
    private readonly BurnScore _burnScore = new(DyingSeconds);
    private GamePlayControler? gamePlayControler;
    private SoundManagerCrash? soundManagerCrash;
    private SoundManager7? soundManager7;

    public void _MakeInstance() => Runtime.Instances.Claim(this);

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
        soundManager7 = Find("SoundManager7")?.GetComponent<SoundManager7>();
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
        float y = p.Y > MaxY ? MaxY : p.Y;
        // Lowered first, raised second: bounds given the wrong way round settle on MinY.
        if (y < MinY) y = MinY;
        Transform.Position = new Vector3(p.X, y, 0f);
    }

    /// <summary>One step of waking, firing, turning and bobbing; the gun's attack cones call it too.</summary>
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
            float gx = Transform.Position.X;
            float scaleX = px < gx - DeadZone ? -1f : px > gx + DeadZone ? 1f : Transform.LocalScale.X;
            Transform.LocalScale = new Vector2(scaleX, Transform.LocalScale.Y);
            Bob(scaleX);
            anim?.SetBool("Attack1", true);
        }
        if (distance > wakerange) anim?.SetBool("Attack1", false);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag == "Player") collision.Other.SendDamage(damage, upwards: true);
        else if (collision.Tag == "ground") anim?.SetBool("Attack1", false);
    }

    private void Bob(float scaleX)
    {
        forceY = Runtime.Random.Range(10f, 165f);
        forceX = scaleX;
        if (myBody == null) return;
        myBody.AddForce(new Vector2(forceX, forceY));
        myBody.Velocity = new Vector2(scaleX * speed * 0.05f, forceY * 0.0005f);
    }

    private void DyingStep()
    {
        // Unguarded on purpose: the gun burns for score at every step until its removal falls due.
        anim?.SetTrigger("firebroken");
        soundManagerCrash?.Soundead();
        Destroy(GameObject, DyingSeconds);
        if (gamePlayControler != null) gamePlayControler.score += _burnScore.NextStep();
        GamePlayControler.instance?.RefreshStep();
    }

    private void AlertStep()
    {
        distance = DistanceToTarget();
        if (distance > wakerange) return;
        if (timer == 0f) soundManager7?.Soundead();
        if (timer > Limittimer)
        {
            soundManager7?.Soundead();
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
