/*
 * Changes one thing a collider depends on, runs a step and asks the physics world where the shape
 * is now. The changes are a new rigidbody on the parent, a new scale, a new local position and
 * switching the object off and on. Steps run before the change let the shape settle first, so that
 * a missed update would leave the old shape in place. The last test measures allocation through a
 * RuntimeProfile instead.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// Shapes are only looked at again when something they depend on changed; these are the changes
/// that must still reach the physics world.
/// </summary>
public sealed class ColliderSyncTests
{
    [Fact]
    public void A_rigidbody_added_to_the_parent_later_takes_over_the_childs_shape()
    {
        var runtime = new GameRuntime();
        GameObject parent = runtime.CreateObject("Carrier");
        GameObject child = PhysicsScene.Box(runtime, "Part", Vector2.Zero, Vector2.One);
        child.Transform.SetParent(parent.Transform);
        runtime.RunSteps(3);
        Collider2D box = child.GetComponent<Collider2D>()!;
        Assert.Null(box.AttachedRigidbody);

        Rigidbody2D rb = parent.AddComponent<Rigidbody2D>();
        runtime.RunSteps(1);

        Assert.Same(rb, box.AttachedRigidbody);
        // The child had a body of its own while no rigidbody was above it. A count of 1 shows that
        // this body is gone and only the parent's is left.
        Assert.Equal(1, runtime.Physics.BodyCount);
    }

    [Fact]
    public void A_moving_body_that_grows_gets_the_bigger_shape()
    {
        var runtime = new GameRuntime();
        GameObject ball = PhysicsScene.Box(runtime, "Ball", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(ball).Velocity = new Vector2(0.5f, 0f);
        runtime.RunSteps(5);
        Vector2 at = ball.Transform.Position2D;
        // The point 1.5 above the centre lies outside the box at first and must lie inside once
        // the scale is 4.
        Assert.Null(runtime.Physics.QueryPoint(at + new Vector2(0f, 1.5f)));

        // The ball is moving, so its transform changes anyway; the new scale has to be noticed
        // among those changes.
        ball.Transform.LocalScale = new Vector2(4f, 4f);
        runtime.RunSteps(1);

        // The position is read again because the ball has moved on during the step.
        Assert.Same(ball.GetComponent<Collider2D>(), runtime.Physics.QueryPoint(ball.Transform.Position2D + new Vector2(0f, 1.5f)));
    }

    [Fact]
    public void A_part_moved_on_its_moving_carrier_moves_its_shape()
    {
        var runtime = new GameRuntime();
        GameObject carrier = runtime.CreateObject("Carrier");
        PhysicsScene.Floating(carrier.AddComponent<Rigidbody2D>().GameObject).Velocity = new Vector2(0.5f, 0f);
        GameObject part = PhysicsScene.Box(runtime, "Part", Vector2.Zero, new Vector2(0.5f, 0.5f));
        part.Transform.SetParent(carrier.Transform);
        runtime.RunSteps(5);

        // Only the part's place on its carrier changes. The shape must follow to 3 above the
        // carrier and leave nothing behind at the carrier's centre, where it was before.
        part.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        runtime.RunSteps(1);

        Vector2 carrierAt = carrier.Transform.Position2D;
        Assert.Same(part.GetComponent<Collider2D>(), runtime.Physics.QueryPoint(carrierAt + new Vector2(0f, 3f)));
        Assert.Null(runtime.Physics.QueryPoint(carrierAt));
    }

    [Fact]
    public void A_shape_switched_off_and_on_again_is_back_in_the_world()
    {
        var runtime = new GameRuntime();
        GameObject crate = PhysicsScene.Box(runtime, "Crate", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(crate);
        runtime.RunSteps(2);

        crate.SetActive(false);
        runtime.RunSteps(1);
        // Checked while the crate is off, so the final check proves a return and not that the
        // shape had stayed all along.
        Assert.Null(runtime.Physics.QueryPoint(crate.Transform.Position2D));
        crate.SetActive(true);
        runtime.RunSteps(1);

        Assert.Same(crate.GetComponent<Collider2D>(), runtime.Physics.QueryPoint(crate.Transform.Position2D));
    }

    [Fact]
    public void Making_and_removing_objects_is_counted_apart_and_steady_steps_add_nothing()
    {
        var profile = new RuntimeProfile();
        var runtime = new GameRuntime { Profiler = profile };
        var shot = new Template("shot", rt =>
        {
            GameObject o = PhysicsScene.Box(rt, "shot", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
            PhysicsScene.Floating(o);
            return o;
        });
        runtime.RunSteps(2);
        // Read after two steps, so what the runtime allocates on starting up is not counted as
        // part of the spawn.
        long before = profile.LifecycleAllocatedBytes;

        GameObject made = runtime.Spawn(shot, new Vector2(3f, 0f));
        runtime.RunSteps(2);
        long afterSpawn = profile.LifecycleAllocatedBytes;
        runtime.Destroy(made);
        runtime.RunSteps(1);
        long afterRemoval = profile.LifecycleAllocatedBytes;
        runtime.RunSteps(5);

        Assert.True(afterSpawn > before);
        // Removal may allocate nothing, hence "at least"; spawning must raise the counter.
        Assert.True(afterRemoval >= afterSpawn);
        // The counter is a running total, so five steps without a spawn or removal must leave it
        // at exactly the same number.
        Assert.Equal(afterRemoval, profile.LifecycleAllocatedBytes);
    }
}
