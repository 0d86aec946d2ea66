using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>
/// The player's aircraft: turns the pad's flags into forces on its body at every physics step,
/// tilts it, posts its power, watches for a hard landing and fires its weapons
/// (<c>PlayerScripts.Weapons.cs</c>); damage and the death sequence are in <c>PlayerScripts.Death.cs</c>.
/// </summary>
public sealed partial class PlayerScripts : Behaviour, IDamageable
{
    // In the air the push is this many times the ground push.
    private const float AirPushFactor = 410f;
    private const float MaxTiltDegrees = 20f;
    // The band just above the ground where a fast fall counts as a crash.
    private const float LandingBandLow = -3.22f;
    private const float LandingBandHigh = -2.37f;

    public static PlayerScripts? instance => GameRuntime.Current.Instances.Get<PlayerScripts>();

    public float moveForce = 20f;
    public float jumpForce = 900f;
    public float maxVelocity = 4f;
    public float bounceForce;
    public int maxHealth = 500;
    public int ourHealth;
    public bool grounded;
    public float forceX;

    private float forceY;
    private Rigidbody2D? myBody;
    private Animator? anim;
    private ClipPlayer? clips;
    private GamePlayControler? gamePlayControler;
    private SoundManager2? soundManager2;
    private SoundManager4? soundManager4;

    private bool moveLeft, moveRight, turnUp, turnDown, RoteR, RoteL;

    // The power button and the hold switch write these every frame.
    internal bool Anim, NotAnim, Hold, UnHold;

    /// <summary>1 facing right, −1 facing left: the sign of the horizontal scale.</summary>
    public float Facing => Transform.LocalScale.X < 0 ? -1f : 1f;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        myBody = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        clips = GetComponent<ClipPlayer>();
    }

    protected override void Start()
    {
        ourHealth = maxHealth;
        gamePlayControler = FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        soundManager2 = Find(ObjectNames.SoundManager2)?.GetComponent<SoundManager2>();
        soundManager4 = Find(ObjectNames.SoundManager4)?.GetComponent<SoundManager4>();
    }

    // A tap on the pad flies for at least one physics step, however short it was.
    private TapLatch _climbTaps, _pushTaps, _tiltTaps;

    public void SetMoveUp(bool turnUp) { this.turnUp = turnUp; turnDown = !turnUp; _climbTaps.Press(); }
    public void SetMoveLeft(bool moveLeft) { this.moveLeft = moveLeft; moveRight = !moveLeft; _pushTaps.Press(); }
    public void SetRote(bool Rote) { RoteR = Rote; RoteL = !Rote; _tiltTaps.Press(); }
    public void SetAnim(bool Anim) { this.Anim = Anim; NotAnim = !Anim; }
    public void SetHoldHigh(bool hold) { Hold = hold; UnHold = !hold; }
    public void StopMoving() { if (ReleaseNow(ref _pushTaps)) ReleasePush(); }
    public void StopMovingUpDown() { if (ReleaseNow(ref _climbTaps)) ReleaseClimb(); }
    public void StopRote() { if (ReleaseNow(ref _tiltTaps)) ReleaseTilt(); }
    public void StopAnim() { Anim = false; NotAnim = true; }

    // While the game stands still no step would serve a press, and a tap made during a pause
    // must not act once play resumes: the release then takes effect at once.
    private bool ReleaseNow(ref TapLatch taps)
    {
        if (Time.TimeScale > 0f) return taps.Release();
        taps.Forget();
        return true;
    }

    private void ReleasePush() { moveLeft = false; moveRight = false; }
    private void ReleaseClimb() { turnUp = false; turnDown = false; }
    private void ReleaseTilt() { RoteR = false; RoteL = false; }

    protected override void FixedUpdate()
    {
        PowerMessage();
        if (myBody == null) return;
        HardLanding();
        CapSpeed();
        PlayerFlyJoystick();
        AnimFly();
        RotewhenMove();
        TurnFire();
        TurnBomb();
        TurnAIA();
        if (Hold) holdhigh();
        ReleaseServedTaps();
    }

    // The step has flown with every press it saw; releases that waited for it take effect now.
    private void ReleaseServedTaps()
    {
        _climbTaps.ServeAll();
        _pushTaps.ServeAll();
        _tiltTaps.ServeAll();
        if (_climbTaps.ReleaseDue()) ReleaseClimb();
        if (_pushTaps.ReleaseDue()) ReleasePush();
        if (_tiltTaps.ReleaseDue()) ReleaseTilt();
        ReleaseServedWeaponTaps();
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag == Tags.ground) grounded = true;
    }

    /// <summary>A scene may bind it: while Space is held, fly straight up at the climb speed.</summary>
    public void PlayerMoveMent()
    {
        if (!Runtime.Input.GetKey(Key.Space)) return;
        anim?.SetBool("Fly", true);
        if (myBody != null) myBody.Velocity = new Vector2(0f, bounceForce);
    }

    public void AnimFly()
    {
        if (Anim) anim?.SetBool("Fly", true);
        else if (NotAnim) anim?.SetBool("Fly", false);
    }

    public void RotewhenMove()
    {
        Vector2 v = myBody?.Velocity ?? Vector2.Zero;
        float s = Math.Clamp(MathF.Abs(v.Y) + MathF.Abs(v.X), 0f, 1f);
        float angle = RoteR ? -MaxTiltDegrees * s : RoteL ? MaxTiltDegrees * s : 0f;
        Transform.Rotation = angle;
    }

    public void holdhigh()
    {
        if (myBody == null) return;
        float r = Runtime.Random.Range(0f, 1f);
        myBody.Velocity = new Vector2(0f, r);
        myBody.AddForce(new Vector2(0f, r));
        if (moveRight)
        {
            r = Runtime.Random.Range(0f, 1f);
            myBody.Velocity = new Vector2(0f, r);
            myBody.AddForce(new Vector2(AirPushFactor * moveForce, r));
        }
        if (moveLeft)
        {
            r = Runtime.Random.Range(0f, 1f);
            myBody.Velocity = new Vector2(0f, r);
            myBody.AddForce(new Vector2(-AirPushFactor * moveForce, r));
        }
    }

    private void PowerMessage()
    {
        if (ourHealth > 400) StatusBoard.Post("STATUS2", "FULL POWER !");
        if (ourHealth >= 116 && ourHealth <= 400) StatusBoard.Post("STATUS2", "HALF OF ALL POWER !");
        if (ourHealth <= 115)
        {
            FlashRed();
            StatusBoard.Post("STATUS2", "LOW POWER!");
            if (ourHealth == 115) soundManager4?.Soundead();
            if (ourHealth >= 40 && ourHealth <= 60) soundManager2?.Soundead();
            if (ourHealth <= 10)
            {
                GameOverCause.Report(DeathCause.ShotDown);
                Death();
            }
        }
    }

    private void HardLanding()
    {
        float vy = myBody!.Velocity.Y;
        float y = Transform.Position.Y;
        float limit = MathF.Sqrt(19.6f * MathF.Abs(y) + 1f);
        if (turnUp || turnDown || MathF.Abs(vy) <= limit) return;
        if (y <= LandingBandLow || y >= LandingBandHigh) return;
        soundManager4?.Soundead();
        soundManager2?.Soundead();
        GameOverCause.Report(DeathCause.HardLanding);
        Death();
    }

    private void CapSpeed()
    {
        Rigidbody2D body = myBody!;
        if (body.Velocity.X > maxVelocity) body.Velocity = new Vector2(maxVelocity, body.Velocity.Y);
        if (body.Velocity.X < -maxVelocity) body.Velocity = new Vector2(-maxVelocity, body.Velocity.Y);
    }

    private void PlayerFlyJoystick()
    {
        Rigidbody2D body = myBody!;
        if (moveRight)
        {
            forceX = grounded ? moveForce : AirPushFactor * moveForce;
            SetFacing(1f);
            body.AddForce(new Vector2(forceX, 0f));
        }
        else if (moveLeft)
        {
            forceX = grounded ? -moveForce : -AirPushFactor * moveForce;
            SetFacing(-1f);
            body.AddForce(new Vector2(forceX, 0f));
        }

        if (turnUp)
        {
            if (grounded)
            {
                forceY = jumpForce;
                grounded = false;
            }
            Hold = false;
            body.Velocity = new Vector2(0f, bounceForce);
            body.AddForce(new Vector2(0f, forceY));
        }
        else if (turnDown)
        {
            Hold = false;
            body.Velocity = new Vector2(0f, -1f);
            // Once armed by the first take-off the lift stays on, also while diving.
            body.AddForce(new Vector2(0f, forceY));
        }
    }

    private void SetFacing(float f)
    {
        Vector2 s = Transform.LocalScale;
        float size = MathF.Abs(s.X);
        if (MathF.Sign(s.X) != (int)f) Transform.LocalScale = new Vector2(size * f, s.Y);
    }
}
