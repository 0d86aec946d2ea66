/*
 * Turns the fire, bomb and aim controls into shots, limited by rate, ammunition and score. The
 * control handlers set flags and record presses; FixedUpdate then runs TurnFire, TurnBomb and
 * TurnAIA, each behind its own time gate, and calls ReleaseServedWeaponTaps after them, so a tap
 * shorter than the gate's wait still gets its turn. Ammunition and score are read from
 * GamePlayControler, and shots come from SpawnWeapon, pointing along Facing.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Game.Player;

public sealed partial class PlayerScripts
{
    private const float RocketSpeed = 30f;
    /// <summary>
    /// At launch speed, with speedd at zero, a rocket covers about 30 × 0.23 = 6.9 units before it
    /// is removed.
    /// </summary>
    private const float RocketLifetime = 0.23f;
    private const float BombFallSpeed = 10f;
    private const float BombDrift = 5f;
    private const float BombLifetime = 1.24f;

    public float fireRate = 0.1f;
    public float fireRate1 = 0.1f;
    public float fireRate2 = 0.1f;
    public Template? rocketplayer;
    public Template? bombplayer;
    public Template? AIAplayer;
    public GameObject? emtterrocket;
    /// <summary>
    /// Added to the rocket's horizontal velocity without regard to facing: at 5, a rocket leaves at
    /// 35 to the right and −25 to the left.
    /// </summary>
    public float speedd;

    // Kept in double so that "strictly later than the last opening + rate" is not decided by float rounding.
    private double nextFire;
    /// <summary>
    /// Each weapon has its own clock, so firing a rocket does not delay a bomb or an aimed shot.
    /// </summary>
    private double nextFire1;
    private double nextFire2;

    private bool TurnFireRight, TurnFireLeft, TurnFireStopMoving, NotTurnFire;
    /// <summary>
    /// The idle flags start false, so "SCAN " stays unposted until all three controls have been
    /// released or switched off once.
    /// </summary>
    private bool Bomb, NotBomb, AIA, notAIA;

    // A tap's press counts once its gate has let a shot out (or said why not), however short the tap.
    private TapLatch _fireTaps, _bombTaps, _aimTaps;

    public void SetTurnFire(bool turnFireRight) { TurnFireRight = turnFireRight; TurnFireLeft = !turnFireRight; }

    public void SetTurnFireStopMoving(bool turnFireStopMoving)
    {
        // Passing false clears only this flag; NotTurnFire, which the idle message needs, is set
        // by ReleaseFire.
        TurnFireStopMoving = turnFireStopMoving;
        if (turnFireStopMoving) _fireTaps.Press();
    }

    /// <summary>
    /// Releases the fire control; from then on the idle "SCAN " may be posted. A release that comes
    /// before the press had its shot takes effect at the end of the step that fires it.
    /// </summary>
    public void StopturnFire()
    {
        // When ReleaseNow returns false, a press is still waiting for its shot and the flags stay
        // set; ReleaseServedWeaponTaps clears them later.
        if (ReleaseNow(ref _fireTaps)) ReleaseFire();
    }

    public void SetBomb(bool Bomb)
    {
        this.Bomb = Bomb;
        NotBomb = !Bomb;
        if (Bomb) _bombTaps.Press();
    }

    public void StopBomb()
    {
        if (ReleaseNow(ref _bombTaps)) ReleaseBomb();
    }

    public void SetTurnAIA(bool AIA)
    {
        this.AIA = AIA;
        notAIA = !AIA;
        if (AIA) _aimTaps.Press();
    }

    public void StopAIA()
    {
        if (ReleaseNow(ref _aimTaps)) ReleaseAim();
    }

    private void ReleaseFire()
    {
        TurnFireLeft = false;
        TurnFireStopMoving = false;
        TurnFireRight = false;
        NotTurnFire = true;
    }

    private void ReleaseBomb() { Bomb = false; NotBomb = true; }
    private void ReleaseAim() { AIA = false; notAIA = true; }

    // After the weapons' turn: the releases that waited for their press to be served.
    private void ReleaseServedWeaponTaps()
    {
        // Must run after the three weapon methods: clearing a flag earlier would drop a short tap
        // before its gate had opened.
        if (_fireTaps.ReleaseDue()) ReleaseFire();
        if (_bombTaps.ReleaseDue()) ReleaseBomb();
        if (_aimTaps.ReleaseDue()) ReleaseAim();
    }

    /// <summary>
    /// Opens at the first step strictly later than the stored time, then moves that time on. With a
    /// rate of 0.1 and an opening at 2.0, a step at 2.1 is refused and the one after it passes. An
    /// opening is spent even when nothing is fired.
    /// </summary>
    private bool GateOpens(ref double next, float rate)
    {
        double now = Time.GameTimeAsDouble;
        if (now <= next) return false;
        next = now + rate;
        return true;
    }

    private void TurnFire()
    {
        if (!GateOpens(ref nextFire, fireRate)) return;
        GamePlayControler? c = gamePlayControler;
        if (c == null) return;

        if (TurnFireRight)
        {
            if (c.score >= 0 && c.Totfire > 0) FireRocketThenFace(c, 1f);
            else if (c.Totfire <= 0) StatusBoard.Post("STATUS1", "ROCKET OVER ! ");
        }
        if (TurnFireLeft)
        {
            if (c.score >= 0 && c.Totfire > 0) FireRocketThenFace(c, -1f);
            else if (c.Totfire <= 0) StatusBoard.Post("STATUS1", "ROCKET OVER ! ");
        }
        if (TurnFireStopMoving)
        {
            // Served before ammunition and score are checked, so a press answered only by a
            // message also counts and its waiting release can take effect.
            _fireTaps.ServeOne();
            if (c.score >= 0 && c.Totfire > 0)
            {
                LaunchRocket(c, Facing);
                return;
            }
            StatusBoard.Post("STATUS1", c.Totfire <= 0 ? "ROCKET OVER ! " : "SCORE < 0, CAN'T FIRE");
        }
        if (!TurnFireStopMoving && NotTurnFire && notAIA && NotBomb) StatusBoard.Post("STATUS1", "SCAN ");
    }

    // The rocket leaves along the facing before the turn; only then does the aircraft turn.
    private void FireRocketThenFace(GamePlayControler c, float newFacing)
    {
        // Facing is read before SetFacing changes it: an aircraft facing right and told to fire
        // left sends this rocket right, and the next one left.
        float f = Facing;
        LaunchRocket(c, f);
        SetFacing(newFacing);
    }

    /// <summary>
    /// Does not check ammunition or score itself; callers must do so first, or the count could fall
    /// below zero.
    /// </summary>
    private void LaunchRocket(GamePlayControler c, float f)
    {
        StatusBoard.Post("STATUS1", "FIRING ! ");
        c.Totfire -= 1;
        GameObject? rocket = SpawnWeapon(rocketplayer, f);
        if (rocket == null) return;
        SetVelocity(rocket, new Vector2(speedd + RocketSpeed * f, 0f));
        Destroy(rocket, RocketLifetime);
    }

    private void TurnBomb()
    {
        if (!GateOpens(ref nextFire1, fireRate1)) return;
        GamePlayControler? c = gamePlayControler;
        if (c == null) return;

        if (Bomb)
        {
            _bombTaps.ServeOne();
            if (c.score >= 0 && c.TotBomb > 0)
            {
                StatusBoard.Post("STATUS1", "FIRING ! ");
                c.TotBomb -= 1;
                float f = Facing;
                GameObject? bomb = SpawnWeapon(bombplayer, f);
                if (bomb == null) return;
                // The drift range is symmetric, so multiplying by the facing mirrors the random
                // value but keeps the spread at −5 to 5.
                SetVelocity(bomb, new Vector2(f * Runtime.Random.Range(-BombDrift, BombDrift), -BombFallSpeed));
                Destroy(bomb, BombLifetime);
            }
            else
            {
                StatusBoard.Post("STATUS1", c.TotBomb <= 0 ? "BOMB OVER! " : "SCORE < 0, CAN'T FIRE");
            }
        }
        else if (NotBomb)
        {
            Runtime.Log.Write("Not bomb");
            if (notAIA && NotTurnFire) StatusBoard.Post("STATUS1", "SCAN ");
        }
    }

    private void TurnAIA()
    {
        if (!GateOpens(ref nextFire2, fireRate2)) return;
        GamePlayControler? c = gamePlayControler;
        ControlAIM? range = ControlAIM.instance;
        if (c == null) return;
        // Range is tested again here because the distance may have changed between the press and
        // the gate's opening. The two flags are not opposites: both are false when there is no
        // ControlAIM or the distance equals the limit.
        bool inRange = range != null && range.FinalDis < range.LimitDist;
        bool outOfRange = range != null && range.FinalDis > range.LimitDist;

        if (AIA)
        {
            _aimTaps.ServeOne();
            if (c.score >= 0 && c.TotAIM > 0 && inRange)
            {
                StatusBoard.Post("STATUS1", "FIRING ! ");
                c.TotAIM -= 1;
                // The aimed rocket flies by itself and ends by itself.
                SpawnWeapon(AIAplayer, Facing);
            }
            else if (c.TotAIM <= 0) StatusBoard.Post("STATUS1", "AIM OVER ! ");
            else if (c.score < 0) StatusBoard.Post("STATUS1", "SCORE < 0, CAN'T FIRE");
            // Tested apart from the chain above, so it can follow an ammunition or score message
            // in the same opening.
            if (outOfRange) StatusBoard.Post("STATUS1", "OUT OF RANGE TO FIRE ");
        }
        else if (notAIA && NotTurnFire && NotBomb && inRange)
        {
            StatusBoard.Post("STATUS1", "SCAN ");
        }
    }

    // Every weapon leaves the emitter pointing along the facing: 0° right, 180° left.
    private GameObject? SpawnWeapon(Template? template, float f)
    {
        // Callers that go on to use the shot must handle this null.
        if (template == null) return null;
        // Without an emitter object the shot starts at the aircraft's own position.
        Vector2 at = emtterrocket != null ? emtterrocket.Transform.Position2D : Transform.Position2D;
        return Runtime.Spawn(template, at, 90f - 90f * f);
    }

    private static void SetVelocity(GameObject shot, Vector2 velocity)
    {
        Rigidbody2D? body = shot.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = velocity;
    }
}
