/*
 * Exercises the tanks one fixed step of 0.02 s at a time: waking, turning, firing, bounds, contact
 * damage and the long burn after death. AddTank sets up a plain tank with wide bounds and a
 * recording shell template, while tests of the other tank kinds build theirs from the kit's Body.
 * What a tank does depends on its distance to the player, so most tests first place a player,
 * either far off to keep it asleep or near to wake it. Setting hearth to 0 starts the dying phase
 * without a hit.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class TankTests
{
    private readonly GroundTestKit _kit = new();

    /// <summary>
    /// The bounds of -100 and 100 keep clamping out of the way unless a test narrows them. The
    /// object has no collider, so a test of contact has to add one.
    /// </summary>
    private tank AddTank(Vector2 at, float wakerange = 6f, float timeshooter = 1f)
    {
        GameObject obj = _kit.Body("tank", at, "tankcp");
        tank t = obj.AddComponent(new tank
        {
            minX = -100f, maxX = 100f, wakerange = wakerange, timeshooter = timeshooter,
            bullet = _kit.Recorder("shell"),
        });
        t.shootpointR = _kit.Point(obj, "R", new Vector2(0.6f, 0.2f));
        t.shootpointL = _kit.Point(obj, "L", new Vector2(-0.6f, 0.2f));
        return t;
    }

    /// <summary>
    /// The points are 2 at the first step and 1 at each of the next 74, so 75 after step 74 and 76
    /// after step 75. The player at x = 50 is outside the wake range, so the tank just burns.
    /// </summary>
    [Fact]
    public void A_destroyed_tank_burns_for_75_steps_and_its_kill_comes_to_76_raw_points()
    {
        _kit.AddPlayer(new Vector2(50f, 0f));
        GamePlayControler controller = _kit.AddController();
        tank t = AddTank(Vector2.Zero);
        t.hearth = 0;

        // The first burning step carries the kill's extra point.
        _kit.Runtime.RunSteps(1);
        Assert.Equal(2, controller.score);
        _kit.Runtime.RunSteps(73);
        Assert.Equal(75, controller.score);
        Assert.True(t.GameObject.IsLive);
        Assert.Equal("Broken", t.GetComponent<Animator>()!.LastTrigger);

        _kit.Runtime.RunSteps(1);
        Assert.Equal(76, controller.score);
        _kit.Runtime.RunSteps(5);
        // The total no longer moves, so the payout ends with the burn.
        Assert.Equal(76, controller.score);
        Assert.False(t.GameObject.IsLive);
    }

    /// <summary>A player rocket of the game's own kind, flying along x.</summary>
    private GameObject Rocket(Vector2 at, float vx)
    {
        GameObject rocket = _kit.Runtime.CreateObject("rocket", "rocketplayer");
        rocket.Transform.Position = new Vector3(at, 0f);
        rocket.AddComponent(new Rigidbody2D { GravityScale = 0f, Velocity = new Vector2(vx, 0f) });
        rocket.AddComponent(new CircleCollider2D { Radius = 0.1f });
        rocket.AddComponent<Animator>();
        rocket.AddComponent<Skyvolt.Game.Weapons.rocketplayer>();
        return rocket;
    }

    [Theory]
    [InlineData(typeof(tank))]
    [InlineData(typeof(tank3fn))]
    [InlineData(typeof(tank3FN1))]
    public void A_rocket_that_kills_a_tank_shows_one_point(Type kind)
    {
        _kit.AddPlayer(new Vector2(50f, 0f));
        GamePlayControler controller = _kit.AddController();
        var scoreText = new Skyvolt.Engine.UI.Text();
        controller.scoreText = scoreText;
        GameObject obj = _kit.Body("tank", Vector2.Zero, "tankcp");
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 0.6f) });
        var t = (TankBase)Activator.CreateInstance(kind)!;
        t.minX = -100f;
        t.maxX = 100f;
        // Set low enough for the single rocket to kill, and before the component is added.
        t.hearth = 35;
        obj.AddComponent(t);
        // The gap is 2 - 0.6 - 0.1 = 1.3 units, crossed in about three steps at speed 30. That
        // leaves far more than the 75 burning steps within the 100 run below.
        GameObject rocket = Rocket(new Vector2(-2f, 0f), 30f);

        _kit.Runtime.RunSteps(100);

        Assert.False(rocket.IsLive);
        Assert.False(t.GameObject.IsLive);
        // 76 is what the burn alone pays, so the rocket's hit adds nothing to it.
        Assert.Equal(76, controller.score);
        Assert.Equal("1", scoreText.Value);
    }

    [Fact]
    public void A_dying_tank_refreshes_the_controller_texts_at_each_of_its_steps()
    {
        _kit.AddPlayer(new Vector2(50f, 0f));
        GamePlayControler controller = _kit.AddController();
        var scoreText = new Skyvolt.Engine.UI.Text();
        controller.scoreText = scoreText;
        // The controller gets one step while enabled before it is switched off.
        _kit.Runtime.RunSteps(1);
        // Only the tank's own calls can refresh the text now.
        controller.Enabled = false;
        controller.score = 70;
        tank t = AddTank(Vector2.Zero);
        t.hearth = 0;

        // 70, then 2 at the kill and 1 at each later burning step.
        _kit.Runtime.RunSteps(4);
        Assert.Equal(75, controller.score);
        // A raw score of 75 still shows 0 and 76 shows 1, so the text changes exactly on the fifth
        // step.
        Assert.Equal("0", scoreText.Value);
        _kit.Runtime.RunSteps(1);
        Assert.Equal(76, controller.score);
        Assert.Equal("1", scoreText.Value);
    }

    [Fact]
    public void Damage_while_dying_lowers_health_and_does_not_postpone_removal()
    {
        _kit.AddPlayer(new Vector2(50f, 0f));
        GamePlayControler controller = _kit.AddController();
        tank t = AddTank(Vector2.Zero);
        t.GameObject.SendDamage(500, upwards: true);
        Assert.Equal(0, t.hearth);

        _kit.Runtime.RunSteps(40);
        // The hit lands at burning step 40. If it restarted the 75-step burn, the tank would still
        // be live after the 40 steps that follow.
        t.Damage(35);
        Assert.Equal(-35, t.hearth);
        _kit.Runtime.RunSteps(40);
        Assert.False(t.GameObject.IsLive);
        Assert.Equal(76, controller.score);
    }

    [Fact]
    public void A_dying_tank_still_drives_fires_and_hurts()
    {
        (GameObject player, DamageSink sink) = _kit.AddPlayer(new Vector2(3f, 0f));
        tank t = AddTank(Vector2.Zero, timeshooter: 0.1f);
        GameObject area = _kit.Runtime.CreateObject("area");
        area.Transform.SetParent(t.GameObject.Transform);
        // The trigger sits on a child object, so the contact has to reach the tank behaviour on
        // its parent.
        area.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(1f, 0.6f) });
        t.hearth = 0;

        _kit.Runtime.RunSteps(10);
        Assert.Equal(1.479785f, t.Transform.LocalScale.X);
        // The driving speed is twice the signed scale, so the sign that turns the tank also sets
        // its direction.
        Assert.Equal(2f * 1.479785f, t.GetComponent<Rigidbody2D>()!.Velocity.X, 4);
        Assert.NotEmpty(_kit.Spawned);

        player.Transform.Position = t.Transform.Position;
        _kit.Runtime.RunSteps(2);
        // Moving the player onto the tank hurts it once, although the overlap lasts for two steps.
        Assert.Equal(50, sink.Total);
        Assert.True(t.GameObject.IsLive);
    }

    /// <summary>
    /// The limit itself belongs to the dead zone: 0.5 leaves the tank alone, 0.51 turns it. The
    /// player is 2 units up, which keeps it inside the wake range in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(-0.51f, true)]
    public void Within_half_a_unit_the_tank_neither_turns_nor_changes_speed(float dx, bool turns)
    {
        _kit.AddPlayer(new Vector2(dx, 2f));
        tank t = AddTank(Vector2.Zero, timeshooter: 0f);
        // A scale of -0.7 and a speed of 0.3 are values the tank would not set itself, so any
        // write to them shows up.
        t.Transform.LocalScale = new Vector2(-0.7f, 1f);
        t.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0.3f, 0f);

        _kit.Runtime.RunSteps(1);

        float expectedScale = turns ? MathF.Sign(dx) * 1.479785f : -0.7f;
        Assert.Equal(expectedScale, t.Transform.LocalScale.X);
        Assert.Equal(turns ? expectedScale * 2f : 0.3f, t.GetComponent<Rigidbody2D>()!.Velocity.X, 4);
        // With timeshooter 0 a shell leaves in the first step, whether or not the tank has turned.
        Assert.Single(_kit.Spawned);
    }

    /// <summary>
    /// Pins the tie between left and right: a horizontal difference of 0 is handled as the
    /// right-hand case.
    /// </summary>
    [Fact]
    public void Player_exactly_at_the_tank_x_gets_a_shell_from_the_right_point_at_180()
    {
        _kit.AddPlayer(new Vector2(0f, 3f));
        tank t = AddTank(Vector2.Zero, timeshooter: 0f);

        _kit.Runtime.RunSteps(1);

        GameObject shell = Assert.Single(_kit.Spawned);
        Assert.Equal(180f, shell.Transform.Rotation);
        Assert.Equal(t.shootpointR!.Position2D, shell.Transform.Position2D);
    }

    [Fact]
    public void At_exactly_wakerange_the_alert_runs_but_nothing_fires_and_the_flag_keeps_its_value()
    {
        _kit.AddPlayer(new Vector2(6f, 0f));
        tank t = AddTank(Vector2.Zero, wakerange: 6f, timeshooter: 0f);
        Animator anim = t.GetComponent<Animator>()!;
        // Set to true by hand, since a flag left at false could not reveal that the tank had
        // cleared it.
        anim.SetBool("Attack", true);

        _kit.Runtime.RunSteps(3);

        Assert.Empty(_kit.Spawned);
        Assert.True(anim.GetBool("Attack"));
        Assert.Equal(0f, t.bullettimer);
        // The alert clock gains 0.06 s in three steps while the shot clock stays at 0. Distance 6
        // thus counts as neither inside nor outside the range.
        Assert.Equal(3 * 0.02f, t.timer, 5);
        Assert.Equal(0f, t.GetComponent<Rigidbody2D>()!.Velocity.X);
    }

    [Fact]
    public void Leaving_the_range_puts_the_tank_to_sleep_and_stops_the_alert_clock()
    {
        (GameObject player, _) = _kit.AddPlayer(new Vector2(2f, 0f));
        tank t = AddTank(Vector2.Zero);
        _kit.Runtime.RunSteps(2);
        Assert.True(t.GetComponent<Animator>()!.GetBool("Attack"));

        player.Transform.Position = new Vector3(20f, 0f, 0f);
        _kit.Runtime.RunSteps(3);
        Assert.False(t.GetComponent<Animator>()!.GetBool("Attack"));
        // The clock keeps the two steps spent in range, 2 x 0.02 = 0.04, and is neither advanced
        // nor reset by the three asleep.
        Assert.Equal(0.04f, t.timer, 5);
    }

    [Theory]
    [InlineData(12f, 5f)]
    [InlineData(-9f, -4f)]
    [InlineData(1f, 1f)]
    public void Bounds_hold_x_and_force_z_to_zero(float x, float expected)
    {
        // A player this far off keeps the tank from driving, so a change in x can come only from
        // the bounds.
        _kit.AddPlayer(new Vector2(80f, 0f));
        tank t = AddTank(Vector2.Zero);
        t.minX = -4f;
        t.maxX = 5f;
        t.Transform.Position = new Vector3(x, 1.5f, 3f);

        _kit.Runtime.RunSteps(1);

        Assert.Equal(new Vector3(expected, 1.5f, 0f), t.Transform.Position);
    }

    [Fact]
    public void A_player_rocket_entering_the_trigger_area_is_removed_without_hurting_the_tank()
    {
        _kit.AddPlayer(new Vector2(80f, 0f));
        tank t = AddTank(Vector2.Zero);
        t.GameObject.AddComponent(new BoxCollider2D { IsTrigger = true });
        // It carries the tag but no rocket behaviour, so its removal has to come from the tank's
        // side.
        GameObject rocket = _kit.Runtime.CreateObject("rocket", "rocketplayer");
        rocket.Transform.Position = new Vector3(0.2f, 0f, 0f);
        rocket.AddComponent(new Rigidbody2D { GravityScale = 0f });
        rocket.AddComponent(new CircleCollider2D { Radius = 0.1f });

        _kit.Runtime.RunSteps(2);

        Assert.False(rocket.IsLive);
        Assert.Equal(500, t.hearth);
    }

    [Fact]
    public void Tank3fn_hurts_on_solid_contact_and_turns_to_its_own_scale()
    {
        (_, DamageSink sink) = _kit.AddPlayer(new Vector2(0.3f, 0f));
        GameObject obj = _kit.Body("tank3fn", Vector2.Zero, "tankcp");
        obj.AddComponent(new BoxCollider2D());
        // No shell template or shoot points are set here. A timeshooter of 10 keeps the tank from
        // firing within the two steps, which last 0.04 s.
        tank3fn t = obj.AddComponent(new tank3fn { ScaleX = 1.2f, minX = -9f, maxX = 9f, wakerange = 5f, timeshooter = 10f });

        _kit.Runtime.RunSteps(1);
        Assert.Equal(50, sink.Total);

        // Moves the tank left, so that the player is clearly to its right but still within the
        // wake range of 5.
        t.Transform.Position = new Vector3(-3f, 0f, 0f);
        _kit.Runtime.RunSteps(1);
        Assert.Equal(1.2f, t.Transform.LocalScale.X);
    }
}
