/*
 * Checks the FireShooter gun: how it wakes, aims, fires, bobs, takes damage and burns out. AddGun
 * and AddCone build the gun from parts with the kit, so a test sets only the values it is about.
 * Bullets come from a recorder template, and the shots are read from the kit's Spawned list in the
 * order they were made. The player's distance against wakerange decides whether the gun is awake,
 * so many tests place the player far away to keep it quiet. Fixed steps of 0.02 s make the timers
 * and forces exact enough to compare.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class FireShooterTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no runtime or recorded shot carries over from
    /// one test to another.
    /// </summary>
    private readonly GroundTestKit _kit = new();

    /// <summary>
    /// The height limits are wide enough not to move the gun. The two shoot points are added after
    /// the component because they hang on the same object, and must be in place before the first
    /// step that may fire.
    /// </summary>
    private FireShooter AddGun(Vector2 at, float wakerange = 6f, float timeshooter = 1f)
    {
        GameObject obj = _kit.Body("gun", at, "fireshooter");
        FireShooter gun = obj.AddComponent(new FireShooter
        {
            wakerange = wakerange, timeshooter = timeshooter, MinY = -50f, MaxY = 50f,
            bullet = _kit.Recorder("bullet"),
        });
        gun.shootpointR = _kit.Point(obj, "R", new Vector2(0.5f, 0.3f));
        gun.shootpointL = _kit.Point(obj, "L", new Vector2(-0.5f, 0.3f));
        return gun;
    }

    /// <summary>
    /// The cone is a trigger hung on the gun and reaches 4 units to each side, so it overlaps a
    /// player 2 units away without pushing it.
    /// </summary>
    private void AddCone(FireShooter gun, bool isleft)
    {
        GameObject cone = _kit.Runtime.CreateObject("cone");
        cone.Transform.SetParent(gun.Transform);
        cone.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(8f, 8f) });
        cone.AddComponent(new Attackcone { isleft = isleft });
    }

    [Fact]
    public void A_gun_at_exactly_zero_health_burns_to_one_displayed_point()
    {
        // The player is 40 units away against a wake range of 6, so the gun burns without firing
        // or bobbing.
        _kit.AddPlayer(new Vector2(40f, 0f));
        GamePlayControler controller = _kit.AddController();
        var scoreText = new Skyvolt.Engine.UI.Text();
        controller.scoreText = scoreText;
        FireShooter gun = AddGun(Vector2.Zero);
        gun.hearth = 0;

        _kit.Runtime.RunSteps(1);
        // The first step already gives two points, the extra one for the kill and the first of the
        // burning.
        Assert.Equal(2, controller.score);
        _kit.Runtime.RunSteps(79);

        // 75 burning steps and the kill's extra point.
        Assert.Equal(76, controller.score);
        // The text shows 1 for 76 raw points, so the displayed number is on a coarser scale than
        // the score.
        Assert.Equal("1", scoreText.Value);
        Assert.False(gun.GameObject.IsLive);
        Assert.Equal("firebroken", gun.GetComponent<Animator>()!.LastTrigger);
    }

    [Fact]
    public void A_rocket_that_kills_a_gun_shows_one_point()
    {
        _kit.AddPlayer(new Vector2(40f, 0f));
        GamePlayControler controller = _kit.AddController();
        var scoreText = new Skyvolt.Engine.UI.Text();
        controller.scoreText = scoreText;
        FireShooter gun = AddGun(Vector2.Zero);
        // The box's near face is at -0.5. The rocket starts at -2 with a radius of 0.1 and moves
        // 0.6 a step, so it touches in the third step.
        gun.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
        gun.hearth = 35;
        GameObject rocket = _kit.Runtime.CreateObject("rocket", "rocketplayer");
        rocket.Transform.Position = new Vector3(-2f, 0f, 0f);
        rocket.AddComponent(new Rigidbody2D { GravityScale = 0f, Velocity = new Vector2(30f, 0f) });
        rocket.AddComponent(new CircleCollider2D { Radius = 0.1f });
        rocket.AddComponent<Animator>();
        rocket.AddComponent<Skyvolt.Game.Weapons.rocketplayer>();

        // The flight takes a few steps and the burning 75, so 100 steps cover both and the
        // removal.
        _kit.Runtime.RunSteps(100);

        Assert.False(gun.GameObject.IsLive);
        Assert.Equal(76, controller.score);
        Assert.Equal("1", scoreText.Value);
    }

    [Fact]
    public void An_attack_cone_doubles_the_fire_and_bob_rate()
    {
        _kit.AddPlayer(new Vector2(2f, 0f));
        // With a firing interval of 100 s the timer cannot reach its limit and start over, so its
        // growth can be measured directly.
        FireShooter gun = AddGun(Vector2.Zero, timeshooter: 100f);
        AddCone(gun, isleft: false);

        _kit.Runtime.RunSteps(1);
        float afterFirst = gun.bullettimer;
        _kit.Runtime.RunSteps(10);

        // The cone's overlap is heard from the step after it began, two calls per step from then on.
        Assert.Equal(afterFirst + 10 * 2 * 0.02f, gun.bullettimer, 4);
    }

    [Fact]
    public void A_left_cone_fires_from_the_left_point_at_0_whichever_side_the_player_is_on()
    {
        _kit.AddPlayer(new Vector2(2f, 0f));
        // An interval of 0 lets each call fire at once, so both the gun's own shot and the cone's
        // are recorded.
        FireShooter gun = AddGun(Vector2.Zero, timeshooter: 0f);
        AddCone(gun, isleft: true);

        _kit.Runtime.RunSteps(2);

        // The last entry is the cone's shot, which is made after the gun's own in the same step.
        GameObject fromCone = _kit.Spawned[^1];
        Assert.Equal(0f, fromCone.Transform.Rotation);
        Assert.Equal(gun.shootpointL!.Position2D, fromCone.Transform.Position2D);
        // The player is on the right, so the gun's own shot leaves at 180 while the left cone's
        // leaves at 0, and both must be in the list.
        Assert.Contains(_kit.Spawned, s => s.Transform.Rotation == 180f);
    }

    [Fact]
    public void Within_the_dead_zone_the_gun_keeps_its_scale_but_still_bobs_with_it()
    {
        _kit.AddPlayer(new Vector2(0.4f, 1f));
        FireShooter gun = AddGun(Vector2.Zero);
        // The gun starts facing away from a player 0.4 to its right. A turn would change the sign,
        // so keeping -1 shows that this offset is too small to cause one.
        gun.Transform.LocalScale = new Vector2(-1f, 1f);

        _kit.Runtime.RunSteps(1);

        Assert.Equal(-1f, gun.Transform.LocalScale.X);
        // The sideways push copies the scale even when the gun has not turned, so it points away
        // from the player here.
        Assert.Equal(-1f, gun.forceX);
        Assert.InRange(gun.forceY, 10f, 165f);
    }

    [Fact]
    public void Bob_sets_the_velocity_from_the_scale_and_the_drawn_force()
    {
        _kit.AddPlayer(new Vector2(-3f, 1f));
        FireShooter gun = AddGun(Vector2.Zero);
        Rigidbody2D body = gun.GetComponent<Rigidbody2D>()!;

        _kit.Runtime.RunSteps(1);

        Assert.Equal(-1f, gun.Transform.LocalScale.X);
        // The force is applied over the step after the velocity was set.
        float expectedY = gun.forceY * 0.0005f + gun.forceY / body.Mass * 0.02f;
        // The speed is first set to half the scale, -0.5, and then the push of -1 acts for one
        // step. With a mass of 1 that would give -0.52.
        Assert.Equal(-0.5f + -1f / body.Mass * 0.02f, body.Velocity.X, 4);
        Assert.Equal(expectedY, body.Velocity.Y, 4);
    }

    [Fact]
    public void At_exactly_wakerange_nothing_fires_no_bob_and_the_flag_keeps_its_value()
    {
        // The distance is exactly the wake range of 6, which does not count as awake. Raising the
        // flag beforehand makes a write of false visible too.
        _kit.AddPlayer(new Vector2(0f, 6f));
        FireShooter gun = AddGun(Vector2.Zero, timeshooter: 0f);
        Animator anim = gun.GetComponent<Animator>()!;
        anim.SetBool("Attack1", true);

        _kit.Runtime.RunSteps(2);

        Assert.Empty(_kit.Spawned);
        Assert.True(anim.GetBool("Attack1"));
        // The starting value of 300 lies above the 10 to 165 that a bob draws, so finding it
        // unchanged proves that no bob took place.
        Assert.Equal(300f, gun.forceY);
        // The timer still gained 0.02 in each of the two steps, so it runs while the gun is
        // asleep.
        Assert.Equal(0.04f, gun.timer, 5);
    }

    /// <summary>
    /// In the third case the limits are crossed, with MinY 3 above MaxY 1. Height 0 passes the
    /// upper limit and is then raised to 3; the opposite order would end at 1. The lower limit
    /// therefore wins because it is applied last.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f, 9f, 2f)]
    [InlineData(-1f, 2f, -3f, -1f)]
    [InlineData(3f, 1f, 0f, 3f)]
    public void Vertical_bounds_lower_to_MaxY_then_raise_to_MinY_with_z_zero(float minY, float maxY, float y, float expected)
    {
        _kit.AddPlayer(new Vector2(80f, 0f));
        FireShooter gun = AddGun(Vector2.Zero);
        gun.MinY = minY;
        gun.MaxY = maxY;
        gun.Transform.Position = new Vector3(1f, y, 4f);

        _kit.Runtime.RunSteps(1);

        Assert.Equal(new Vector3(1f, expected, 0f), gun.Transform.Position);
    }

    [Fact]
    public void Touching_ground_drops_the_attack_flag_and_the_next_awake_step_raises_it()
    {
        _kit.AddPlayer(new Vector2(2f, 3f));
        FireShooter gun = AddGun(Vector2.Zero);
        gun.GameObject.AddComponent(new BoxCollider2D());
        GameObject ground = _kit.Runtime.CreateObject("ground", "ground");
        // The ground's top is at -0.4, so it already overlaps the box of a gun at the origin in
        // the first step.
        ground.Transform.Position = new Vector3(0f, -0.9f, 0f);
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(10f, 1f) });
        Animator anim = gun.GetComponent<Animator>()!;

        _kit.Runtime.RunSteps(1);
        // The player is about 3.6 units away, so the gun is awake and the contact has to clear the
        // flag after the gun's own update raised it.
        Assert.False(anim.GetBool("Attack1"));
        _kit.Runtime.RunSteps(1);
        // The gun is still on the ground, so the flag can come back only if lasting contact does
        // not clear it again.
        Assert.True(anim.GetBool("Attack1"));
    }

    [Fact]
    public void Player_contact_sends_the_contact_damage()
    {
        (_, DamageSink sink) = _kit.AddPlayer(new Vector2(0.2f, 0f));
        FireShooter gun = AddGun(Vector2.Zero);
        gun.GameObject.AddComponent(new BoxCollider2D());

        // The player stands 0.2 units from the gun, so the boxes overlap from the start and one
        // step is enough to report the contact.
        _kit.Runtime.RunSteps(1);

        Assert.Equal(50, sink.Total);
    }
}
