/*
 * Checks how a Rigidbody2D moves under the fixed-step loop: gravity, forces, drag, frozen
 * rotation, transform writes, interpolation and rest. Each test builds its own GameRuntime, places
 * bodies through PhysicsScene, changes a body or its transform and then advances by a counted
 * number of steps. Results are compared with values worked out by hand from Dt, so the tests pin
 * down the order of work inside a step as well as its outcome.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

public sealed class RigidbodyMotionTests
{
    /// <summary>
    /// Must equal the runtime's fixed step: RunSteps takes a count, not a time, so a different step
    /// length would make the expected values below wrong.
    /// </summary>
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Fall_distance_follows_gravity_scale(float scale)
    {
        var runtime = new GameRuntime();
        GameObject ball = PhysicsScene.Circle(runtime, "Ball", new Vector2(0, 100), 0.25f, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = ball.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = scale;
        const int steps = 50;

        runtime.RunSteps(steps);

        // Semi-implicit Euler: v grows by g·dt each step and the position moves by the new v.
        float expected = -9.81f * scale * Dt * Dt * steps * (steps + 1) / 2f;
        // With scale 1 the drop is 9.81 · 0.0004 · (1 + 2 + … + 50 = 1275) ≈ 5.003, where the
        // exact parabola gives 4.905, so three decimals tell the two apart.
        Assert.Equal(expected, ball.Transform.Position.Y - 100f, 3);
        Assert.Equal(-9.81f * scale * Dt * steps, rb.Velocity.Y, 3);
    }

    /// <summary>
    /// A force acts over one step and an impulse at once, both divided by mass: at mass 4 a push of
    /// 10 gives 10 · 0.02 / 4 = 0.05 as a force but 10 / 4 = 2.5 as an impulse.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 1f, 10f * Dt)]
    [InlineData(ForceMode2D.Force, 4f, 10f * Dt / 4f)]
    [InlineData(ForceMode2D.Impulse, 1f, 10f)]
    [InlineData(ForceMode2D.Impulse, 4f, 2.5f)]
    public void Force_and_impulse_change_velocity_by_mass(ForceMode2D mode, float mass, float expectedDv)
    {
        var runtime = new GameRuntime();
        GameObject obj = PhysicsScene.Box(runtime, "Crate", Vector2.Zero, new Vector2(2, 3), RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(obj);
        rb.Mass = mass;
        runtime.RunSteps(1);

        rb.AddForce(new Vector2(10f, 0f), mode);
        // An impulse has to show in the velocity before any step runs; the check after the step
        // then proves it is not added a second time.
        if (mode == ForceMode2D.Impulse) Assert.Equal(expectedDv, rb.Velocity.X, 4);
        runtime.RunSteps(1);

        Assert.Equal(expectedDv, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_force_lasts_one_step_only()
    {
        var runtime = new GameRuntime();
        Rigidbody2D rb = PhysicsScene.Floating(PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic));
        rb.AddForce(new Vector2(0f, 50f));

        runtime.RunSteps(3);

        // One step of the force gives 50 · 0.02 = 1; a force that stayed on for all three steps
        // would give 3.
        Assert.Equal(50f * Dt, rb.Velocity.Y, 4);
    }

    [Fact]
    public void Drag_divides_velocity_by_one_plus_drag_dt_each_step()
    {
        var runtime = new GameRuntime();
        Rigidbody2D rb = PhysicsScene.Floating(PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic));
        rb.Drag = 2f;
        rb.Velocity = new Vector2(10f, 0f);

        runtime.RunSteps(10);

        // Dividing by 1.04 ten times leaves about 6.756; multiplying by 0.96 instead would leave
        // about 6.648 and fail.
        Assert.Equal(10f / MathF.Pow(1f + 2f * Dt, 10), rb.Velocity.X, 3);
    }

    [Fact]
    public void Velocity_set_in_FixedUpdate_moves_the_body_in_the_same_step()
    {
        var runtime = new GameRuntime();
        GameObject obj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(obj);
        runtime.RunSteps(2);
        obj.AddComponent<SetVelocityOnce>().Velocity = new Vector2(3f, 0f);

        runtime.RunSteps(1);

        // The hook has to run before the body is moved: a velocity read only in the next step
        // would leave X at 0 instead of 0.06.
        Assert.Equal(3f * Dt, obj.Transform.Position.X, 5);
    }

    [Fact]
    public void A_transform_moved_by_a_behaviour_is_pushed_into_the_body_keeping_its_velocity()
    {
        var runtime = new GameRuntime();
        GameObject obj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(obj);
        rb.Velocity = new Vector2(1f, 0f);
        runtime.RunSteps(5);

        obj.Transform.Position = new Vector3(5f, 5f, 2f);
        runtime.RunSteps(1);

        // The step starts from the written position and then adds its own move, 5 + 1 · 0.02 =
        // 5.02. Z plays no part in the 2D physics and must survive the write-back.
        Assert.Equal(5f + Dt, rb.Position.X, 5);
        Assert.Equal(5f, rb.Position.Y, 5);
        Assert.Equal(new Vector2(1f, 0f), rb.Velocity);
        Assert.Equal(2f, obj.Transform.Position.Z);
    }

    [Fact]
    public void A_rotation_set_by_a_behaviour_reaches_the_body_in_degrees()
    {
        var runtime = new GameRuntime();
        GameObject obj = PhysicsScene.Box(runtime, "Crate", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        runtime.RunSteps(1);

        obj.Transform.Rotation = 90f;
        obj.GetComponent<Rigidbody2D>()!.AngularVelocity = 45f;
        runtime.RunSteps(2);

        // Two steps at 45° per second add 1.8° to the written 90°, so the result is 91.8°.
        Assert.Equal(90f + 2 * 45f * Dt, obj.Transform.Rotation, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreezeRotation_keeps_an_overhanging_box_upright(bool freeze)
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "Ground", Vector2.Zero, Vector2.One);
        // The crate spans 0.4 to 1.4 in X and the ground ends at 0.5, so only 0.1 of it is
        // supported and its centre lies past the edge; it tips unless frozen.
        GameObject crate = PhysicsScene.Box(runtime, "Crate", new Vector2(0.9f, 1.2f), Vector2.One, RigidbodyType2D.Dynamic);
        crate.GetComponent<Rigidbody2D>()!.FreezeRotation = freeze;

        runtime.RunSteps(40);

        if (freeze) Assert.Equal(0f, crate.Transform.Rotation);
        else Assert.True(MathF.Abs(crate.Transform.Rotation) > 5f, $"rotation {crate.Transform.Rotation}");
    }

    [Fact]
    public void A_frozen_body_ignores_a_spin()
    {
        var runtime = new GameRuntime();
        GameObject obj = PhysicsScene.Box(runtime, "Crate", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(obj);
        rb.FreezeRotation = true;
        runtime.RunSteps(1);

        rb.AngularVelocity = 90f;
        runtime.RunSteps(5);

        // Without the freeze, five steps at 90° per second would turn the box by about 9°.
        Assert.Equal(0f, obj.Transform.Rotation);
    }

    [Fact]
    public void Interpolation_blends_the_last_two_steps()
    {
        var runtime = new GameRuntime();
        GameObject obj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(obj);
        rb.Velocity = new Vector2(1f, 0f);

        runtime.RunSteps(3);

        // After three steps the last two positions are 0.04 and 0.06; 0 picks the older, 1 the
        // newer, and 0.5 gives 0.05.
        Assert.Equal(2 * Dt, rb.InterpolatedPosition(0f).X, 5);
        Assert.Equal(2.5f * Dt, rb.InterpolatedPosition(0.5f).X, 5);
        Assert.Equal(3 * Dt, rb.InterpolatedPosition(1f).X, 5);
    }

    [Fact]
    public void A_resting_body_stops_touching_its_transform()
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "Ground", Vector2.Zero, new Vector2(10, 1));
        GameObject crate = PhysicsScene.Box(runtime, "Crate", new Vector2(0, 1.5f), Vector2.One, RigidbodyType2D.Dynamic);
        // Three seconds of steps let the crate fall its 0.5 gap and settle before the version is
        // read.
        runtime.RunSteps(150);
        int version = crate.Transform.Version;

        runtime.RunSteps(20);

        Assert.Equal(version, crate.Transform.Version);
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
    }

    private sealed class SetVelocityOnce : Behaviour
    {
        public Vector2 Velocity;
        /// <summary>
        /// Set on the first call, so later steps leave the velocity to the physics.
        /// </summary>
        private bool _done;

        protected override void FixedUpdate()
        {
            if (_done) return;
            _done = true;
            GetComponent<Rigidbody2D>()!.Velocity = Velocity;
        }
    }
}
