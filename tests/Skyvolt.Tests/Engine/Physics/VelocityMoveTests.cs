using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// A body that moves by velocity (<see cref="Rigidbody2D.MoveByVelocity"/>) follows the moves its
/// behaviour makes to the transform as the library's step carries it, instead of being re-placed
/// before the step: the same path as a re-placed body, no re-placing, and its own velocity kept.
/// </summary>
public sealed class VelocityMoveTests
{
    /// <summary>Flies nose first and turns a little each step, by writing its transform, as a homing shot does.</summary>
    private sealed class Circler : Behaviour
    {
        public float Speed = 3.6f;
        public float TurnPerStep = 4f;

        protected override void FixedUpdate()
        {
            Transform.Rotation = Normalize(Transform.Rotation + TurnPerStep);
            Transform.Translate(Transform.Right * (Speed * Time.DeltaTime));
        }

        private static float Normalize(float degrees)
        {
            float a = degrees % 360f;
            if (a > 180f) a -= 360f;
            else if (a <= -180f) a += 360f;
            return a;
        }
    }

    private static (GameRuntime Runtime, GameObject Shot) Flight(bool byVelocity, float drag, float angularDrag, float gravity,
        bool freezeRotation, Vector2 ownVelocity, float turn)
    {
        var runtime = new GameRuntime { Profiler = new RuntimeProfile() };
        GameObject shot = PhysicsScene.Box(runtime, "shot", new Vector2(1f, 2f), new Vector2(0.34f, 0.08f), RigidbodyType2D.Dynamic);
        shot.Transform.Rotation = 170f;
        Rigidbody2D rb = shot.GetComponent<Rigidbody2D>()!;
        rb.Drag = drag;
        rb.AngularDrag = angularDrag;
        rb.GravityScale = gravity;
        rb.FreezeRotation = freezeRotation;
        rb.Velocity = ownVelocity;
        rb.MoveByVelocity = byVelocity;
        shot.AddComponent(new Circler { TurnPerStep = turn });
        return (runtime, shot);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true, 0f, 0f, 4f)] // a homing rocket: no drag, no gravity, rotation frozen
    [InlineData(0f, 0.05f, 0f, false, 0f, 0f, -7f)] // the default angular drag, turning the other way
    [InlineData(2f, 0.05f, 1f, true, 1.5f, -0.5f, 3f)] // drag, gravity and a velocity of its own on top of the moves
    [InlineData(0.5f, 3f, 0.3f, false, -2f, 1f, 2.5f)]
    public void A_body_moved_by_velocity_follows_the_path_of_a_re_placed_one(float drag, float angularDrag, float gravity,
        bool freezeRotation, float vx, float vy, float turn)
    {
        var placed = Flight(false, drag, angularDrag, gravity, freezeRotation, new Vector2(vx, vy), turn);
        var carried = Flight(true, drag, angularDrag, gravity, freezeRotation, new Vector2(vx, vy), turn);

        // Past the ±180° seam more than once, so the short way round is taken both ways.
        for (int step = 0; step < 200; step++)
        {
            placed.Runtime.RunSteps(1);
            carried.Runtime.RunSteps(1);
            Transform a = placed.Shot.Transform, b = carried.Shot.Transform;
            if (vx == 0f && vy == 0f && gravity == 0f)
            {
                // Nothing but the behaviour's moves: the very same poses.
                Assert.Equal(a.Position, b.Position);
                Assert.Equal(a.Rotation, b.Rotation);
            }
            Assert.True(Vector2.Distance(a.Position2D, b.Position2D) < 2e-4f, $"step {step}: {a.Position2D} against {b.Position2D}");
            float gap = (a.Rotation - b.Rotation) % 360f;
            float turnGap = MathF.Min(MathF.Abs(gap), 360f - MathF.Abs(gap));
            Assert.True(turnGap < 1e-2f, $"step {step}: {a.Rotation}° against {b.Rotation}°");
            Vector2 va = a.GameObject.GetComponent<Rigidbody2D>()!.Velocity, vb = b.GameObject.GetComponent<Rigidbody2D>()!.Velocity;
            Assert.True(Vector2.Distance(va, vb) < 1e-4f, $"step {step}: own velocity {va} against {vb}");
        }
    }

    [Fact]
    public void A_body_moved_by_velocity_is_not_re_placed_and_keeps_its_own_velocity()
    {
        var (runtime, shot) = Flight(true, 0f, 0f, 0f, true, Vector2.Zero, 4f);
        Rigidbody2D rb = shot.GetComponent<Rigidbody2D>()!;
        runtime.RunSteps(2);
        Vector2 before = shot.Transform.Position2D;

        for (int step = 0; step < 20; step++)
        {
            runtime.RunSteps(1);
            Assert.Equal(0, runtime.Profiler!.PlacedBodies);
            Assert.Equal(Vector2.Zero, rb.Velocity);
            Assert.Equal(0f, rb.AngularVelocity);
        }
        Assert.True(Vector2.Distance(before, shot.Transform.Position2D) > 20 * 3.6f * 0.02f * 0.9f);
    }

    [Theory]
    [InlineData(10f, 0f)] // a jump further than a step's velocity may carry
    [InlineData(0f, 170f)] // a turn larger than a step may carry
    public void A_jump_or_turn_too_large_for_one_step_is_placed_exactly(float jump, float turn)
    {
        var runtime = new GameRuntime { Profiler = new RuntimeProfile() };
        GameObject shot = PhysicsScene.Box(runtime, "shot", Vector2.Zero, new Vector2(0.3f, 0.1f), RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(shot);
        rb.MoveByVelocity = true;
        runtime.RunSteps(1);

        shot.Transform.Position = new Vector3(jump, 0f, 0f);
        shot.Transform.Rotation = turn;
        runtime.RunSteps(1);

        Assert.Equal(1, runtime.Profiler!.PlacedBodies);
        Assert.Equal(new Vector2(jump, 0f), rb.Position);
        Assert.Equal(turn, shot.Transform.Rotation, 3);
    }

    [Fact]
    public void A_body_moved_by_velocity_into_a_wall_touches_it()
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "wall", new Vector2(3f, 0f), new Vector2(0.5f, 4f));
        GameObject shot = PhysicsScene.Box(runtime, "shot", Vector2.Zero, new Vector2(0.3f, 0.1f), RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(shot).MoveByVelocity = true;
        shot.AddComponent(new Circler { TurnPerStep = 0f, Speed = 5f });
        ContactLog log = shot.AddComponent<ContactLog>();

        runtime.RunSteps(40);

        Assert.Equal(1, log.Count("Collision", "wall"));
        // It stops at the wall's face, not inside or beyond it.
        Assert.InRange(shot.Transform.Position.X, 2.4f, 2.65f);
    }
}
