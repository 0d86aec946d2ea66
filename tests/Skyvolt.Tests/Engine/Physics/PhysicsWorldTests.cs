/*
 * Checks how game objects become bodies in the physics world: when bodies are built and removed,
 * which rigidbody a collider joins, and how moves and scales of the transform reach the shapes.
 * Results are read through BodyCount, QueryPoint and ContactLog after the steps have run, since
 * the world catches up with the objects during a step. Two further tests guard the world as a
 * whole: runtimes on different threads must not affect each other, and a settled scene must step
 * without allocating in the engine's own part of the work.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Xunit.Abstractions;

namespace Skyvolt.Tests.Engine.Physics;

public sealed class PhysicsWorldTests
{
    private readonly ITestOutputHelper _output;

    public PhysicsWorldTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Creating objects leaves the world empty until a step runs. Destroy is deferred in the same
    /// way, so a step is needed before the count drops from 2 to 1.
    /// </summary>
    [Fact]
    public void Bodies_are_built_at_the_first_step_and_leave_the_world_with_their_object()
    {
        var runtime = new GameRuntime();
        GameObject crate = PhysicsScene.Box(runtime, "Crate", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Box(runtime, "Ground", new Vector2(0, -2), Vector2.One);
        Assert.Equal(0, runtime.Physics.BodyCount);

        runtime.RunSteps(1);
        Assert.Equal(2, runtime.Physics.BodyCount);

        runtime.Destroy(crate);
        runtime.RunSteps(1);
        Assert.Equal(1, runtime.Physics.BodyCount);
    }

    /// <summary>
    /// The order of adding components must not matter. A single body shows that the collider did
    /// not get a static one of its own, and the fall shows that it moves with the rigidbody.
    /// </summary>
    [Fact]
    public void A_collider_added_before_its_rigidbody_still_rides_on_it()
    {
        var runtime = new GameRuntime();
        GameObject obj = runtime.CreateObject("Crate", "Crate");
        BoxCollider2D box = obj.AddComponent<BoxCollider2D>();
        Rigidbody2D rb = obj.AddComponent<Rigidbody2D>();

        runtime.RunSteps(5);

        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(1, runtime.Physics.BodyCount);
        Assert.True(obj.Transform.Position.Y < 0f);
    }

    /// <summary>
    /// The zone has no rigidbody, so nothing but its transform can move it. Two steps run first, so
    /// that its body already exists at x = 5 when the move comes.
    /// </summary>
    [Fact]
    public void A_collider_without_rigidbody_follows_its_transform_once_moved()
    {
        var runtime = new GameRuntime();
        ContactLog zone = PhysicsScene.Box(runtime, "Zone", new Vector2(5, 0), Vector2.One, trigger: true).AddComponent<ContactLog>();
        PhysicsScene.Floating(PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic));
        runtime.RunSteps(2);
        Assert.Empty(zone.Entries);

        zone.Transform.Position = Vector3.Zero;
        runtime.RunSteps(1);

        Assert.Equal(["Enter:Ball@3"], zone.Entries);
        // The point (0.4, 0.4) is inside the zone, whose half size is 0.5, but about 0.57 from the
        // centre of the ball, whose radius is 0.25, so the ball cannot be the answer.
        Assert.Same(zone.GetComponent<Collider2D>(), runtime.Physics.QueryPoint(new Vector2(0.4f, 0.4f)));
    }

    /// <summary>
    /// A unit box scaled by (−4, 2) reaches 2 units sideways and 1 unit up; the minus sign mirrors
    /// it but does not shrink it. The points lie 0.1 inside and 0.1 outside those edges.
    /// </summary>
    [Fact]
    public void Shapes_scale_with_the_transform()
    {
        var runtime = new GameRuntime();
        GameObject zone = PhysicsScene.Box(runtime, "Zone", Vector2.Zero, Vector2.One);
        zone.Transform.LocalScale = new Vector2(-4f, 2f);
        runtime.RunSteps(1);

        Assert.NotNull(runtime.Physics.QueryPoint(new Vector2(1.9f, 0.9f)));
        Assert.Null(runtime.Physics.QueryPoint(new Vector2(2.1f, 0f)));
        Assert.Null(runtime.Physics.QueryPoint(new Vector2(0f, 1.1f)));
    }

    [Fact]
    public async Task Two_runtimes_on_two_threads_keep_their_own_worlds()
    {
        // Builds a complete scene of its own and returns plain numbers, so two calls share nothing
        // unless the engine itself does.
        static (float y, int bodies, int hits) Run(int crates)
        {
            var runtime = new GameRuntime();
            PhysicsScene.Box(runtime, "Ground", Vector2.Zero, new Vector2(40, 1));
            var logs = new List<ContactLog>();
            for (int i = 0; i < crates; i++)
            {
                // Crates 1 wide stand 2 apart and never touch one another, so each logs just its
                // landing: five crates give five hits and, with the ground, six bodies.
                logs.Add(PhysicsScene.Box(runtime, "Crate", new Vector2(i * 2f, 3f), Vector2.One, RigidbodyType2D.Dynamic).AddComponent<ContactLog>());
            }
            runtime.RunSteps(120);
            return (logs[0].Transform.Position.Y, runtime.Physics.BodyCount, logs.Sum(l => l.Entries.Count));
        }

        // These runs come one after the other and serve as the reference. The threaded runs must
        // match them exactly, down to the float height, so interference between the two worlds
        // would show as a difference.
        var expectedOne = Run(1);
        var expectedFive = Run(5);
        Task<(float y, int bodies, int hits)> oneTask = Task.Run(() => Run(1));
        Task<(float y, int bodies, int hits)> fiveTask = Task.Run(() => Run(5));
        var one = await oneTask;
        var five = await fiveTask;

        Assert.Equal(expectedOne, one);
        Assert.Equal(expectedFive, five);
        Assert.Equal(2, one.bodies);
        Assert.Equal(6, five.bodies);
        Assert.Equal(5, five.hits);
    }

    /// <summary>
    /// Drives the physics phases by hand to separate the bridge's allocations (PrepareStep,
    /// FinishStep, DeliverContacts) from those of the library's Step.
    /// </summary>
    [Fact]
    public void A_resting_scene_steps_without_allocating_in_the_bridge()
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "Ground", Vector2.Zero, new Vector2(20, 1));
        PhysicsScene.Box(runtime, "Crate", new Vector2(0, 1.5f), Vector2.One, RigidbodyType2D.Dynamic);
        GameObject child = runtime.CreateObject("Hitbox", "Hitbox");
        child.Transform.SetParent(PhysicsScene.Box(runtime, "Crate", new Vector2(3, 1.5f), Vector2.One, RigidbodyType2D.Dynamic).Transform);
        child.AddComponent<CircleCollider2D>().Radius = 0.2f;
        PhysicsScene.Box(runtime, "Zone", new Vector2(-3, 1), new Vector2(2, 2), trigger: true).AddComponent<StayCounter>();
        // The dynamic ball hangs inside the zone, so each step has a trigger stay to deliver and
        // the delivery path is measured too.
        PhysicsScene.Floating(PhysicsScene.Circle(runtime, "Ball", new Vector2(-3, 1), 0.25f, RigidbodyType2D.Dynamic)).AddForce(Vector2.Zero);
        // Four seconds let the crates land and come to rest, and get first-time allocations out of
        // the way before measuring.
        runtime.RunSteps(200);
        PhysicsWorld physics = runtime.Physics;

        long bridge = 0;
        long whole = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The counter covers the current thread only. The span from b to c holds the library's
            // step and is left out of the bridge's sum.
            long a = GC.GetAllocatedBytesForCurrentThread();
            physics.PrepareStep(0.02f);
            long b = GC.GetAllocatedBytesForCurrentThread();
            physics.Library.Step(0.02f);
            long c = GC.GetAllocatedBytesForCurrentThread();
            physics.FinishStep();
            physics.DeliverContacts();
            bridge += (b - a) + (GC.GetAllocatedBytesForCurrentThread() - c);
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - whole;
        long loop = GC.GetAllocatedBytesForCurrentThread();
        // The normal loop is measured for the printed report; its figure is not asserted.
        runtime.RunSteps(100);
        loop = GC.GetAllocatedBytesForCurrentThread() - loop;
        _output.WriteLine($"100 resting steps: bridge {bridge} B, bridge + library {total} B, whole runtime loop {loop} B");

        Assert.Equal(0, bridge);
        // The first 200 steps give at most 199 stays and the two later blocks 100 each, so
        // reaching 300 proves that stays kept arriving in both blocks, the measured one included.
        Assert.True(runtime.World.FindComponent<StayCounter>()!.Stays >= 300);
    }

    /// <summary>
    /// Counts in a plain field because the hook runs inside the measured DeliverContacts;
    /// ContactLog would build strings there and spoil the zero.
    /// </summary>
    private sealed class StayCounter : Behaviour
    {
        public int Stays;

        protected override void OnTriggerStay(Collider2D other) => Stays++;
    }
}
