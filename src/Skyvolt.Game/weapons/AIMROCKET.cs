using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>
/// The aimed rocket: while the player is near the picked target it first drops, then homes on the
/// marker; it is gone 3.5 s after it first homed, or when it touches something.
/// </summary>
public sealed class AIMROCKET : Behaviour
{
    private const float NoTarget = 1000f;
    private const float DropSpeed = 10f;
    private const float HomingSpeed = 10f;
    private const float HomingLifetime = 3.5f;
    private const float HitDelay = 0.1f;
    private const float RadToDeg = 57.29578f;

    public static AIMROCKET? instance => GameRuntime.Current.Instances.Get<AIMROCKET>();

    public float Rotationspeed;
    public int damage;
    public float Finaldis;
    public float timer;
    public float timedropt;
    public float LimitAttackDistance;
    public int Size;

    private GameObject? Target;
    private GameObject? player;
    private float rotateToTarget;
    private SoundManager3? soundManager3;
    private Rigidbody2D? body;
    private Animator? anim;

    /// <summary>The marker this rocket homes on, taken when it was launched.</summary>
    public GameObject? HomingTarget => Target;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        Target = FindWithTag(Tags.TargetTouch);
        player = FindWithTag(Tags.Player);
        soundManager3 = Find(ObjectNames.SoundManager3)?.GetComponent<SoundManager3>();
        soundManager3?.Soundead();
        body = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        CreatArray();
        if (Finaldis < LimitAttackDistance && TargetExists) AtackFN();
        else StatusBoard.Post("STATUS1", "SELECT TARGET ! ");
    }

    private bool TargetExists => Target != null && Target.IsLive;

    /// <summary>The distance from the player (not the rocket) to the target; 1000 without one.</summary>
    public void CreatArray()
    {
        if (TargetExists && player != null && player.IsLive)
        {
            Finaldis = Vector2.Distance(player.Transform.Position2D, Target!.Transform.Position2D);
        }
        else
        {
            Finaldis = NoTarget;
        }
    }

    /// <summary>One step of the attack: drop straight down, then turn toward the target and fly at it.</summary>
    public void AtackFN()
    {
        if (body == null || Target == null) return;
        timer += Time.DeltaTime;
        if (timer < timedropt) body.Velocity = new Vector2(0f, -DropSpeed);
        if (timer > timedropt)
        {
            Vector3 d = Vector3.Normalize(Target.Transform.Position - Transform.Position);
            rotateToTarget = MathF.Atan2(d.Y, d.X) * RadToDeg;
            float t = Math.Clamp(Rotationspeed * Time.DeltaTime, 0f, 1f);
            Transform.Rotation = TurnToward(Transform.Rotation, rotateToTarget, t);
            body.Velocity = new Vector2(d.X * HomingSpeed, d.Y * HomingSpeed);
            // Asked at every homing step; the first request decides.
            Destroy(GameObject, HomingLifetime);
        }
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        switch (collision.Tag)
        {
            case Tags.fireshooter:
            case Tags.tankcp:
                collision.Other.SendDamage(damage, upwards: true);
                anim?.SetTrigger("sleep");
                Destroy(GameObject, HitDelay);
                break;
            case Tags.ground:
                anim?.SetTrigger("sleepGround");
                Destroy(GameObject, HitDelay);
                break;
        }
    }

    // Spherical interpolation of two turns about z is a lerp along the shorter arc.
    private static float TurnToward(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }
}
