using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// Before each step only the bodies whose transform changed are pushed into the physics world;
/// these are the changes that must still get there, and the writes that must not cost a re-placing.
/// </summary>
public sealed class PushTests
{
    [Theory]
    [InlineData(false)] // the object switched off
    [InlineData(true)] // the body taken out of the simulation
    public void A_body_moved_while_switched_off_is_where_it_was_moved_when_back_on(bool bySimulated)
    {
        var runtime = new GameRuntime();
        GameObject box = PhysicsScene.Box(runtime, "box", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        runtime.RunSteps(1);

        if (bySimulated) rb.Simulated = false;
        else box.SetActive(false);
        box.Transform.Position = new Vector3(6f, 0f, 0f);
        runtime.RunSteps(2);
        if (bySimulated) rb.Simulated = true;
        else box.SetActive(true);
        runtime.RunSteps(1);

        Assert.Equal(new Vector2(6f, 0f), rb.Position);
        Assert.Same(box.GetComponent<Collider2D>(), runtime.Physics.QueryPoint(new Vector2(6f, 0f)));
    }

    [Fact]
    public void A_body_on_a_moving_parent_follows_it()
    {
        var runtime = new GameRuntime();
        GameObject carrier = PhysicsScene.Box(runtime, "carrier", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(carrier).Velocity = new Vector2(5f, 0f);
        GameObject turret = PhysicsScene.Box(runtime, "turret", Vector2.Zero, new Vector2(0.2f, 0.2f), RigidbodyType2D.Kinematic);
        turret.Transform.SetParent(carrier.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, 3f, 0f);

        runtime.RunSteps(10);

        Vector2 expected = carrier.GetComponent<Rigidbody2D>()!.Position + new Vector2(0f, 3f);
        Vector2 turretAt = turret.GetComponent<Rigidbody2D>()!.Position;
        // The turret's body is put where its transform is before each step, one step behind the carrier's pull.
        Assert.Equal(expected.X, turretAt.X, 0.2f);
        Assert.True(turretAt.X > 0.5f);
        Assert.Equal(expected.Y, turretAt.Y, 4);
    }

    [Fact]
    public void Writing_back_the_place_an_object_holds_re_places_nothing()
    {
        var runtime = new GameRuntime { Profiler = new RuntimeProfile() };
        // A launcher: a shape with no rigidbody, whose behaviour writes its place every step.
        GameObject launcher = PhysicsScene.Box(runtime, "launcher", new Vector2(2f, 1f), Vector2.One);
        GameObject plane = PhysicsScene.Box(runtime, "plane", new Vector2(-3f, 0f), Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(plane);
        runtime.RunSteps(2);

        launcher.Transform.Position = launcher.Transform.Position;
        plane.Transform.Position = plane.Transform.Position;
        runtime.RunSteps(1);
        Assert.Equal(0, runtime.Profiler.PlacedBodies);

        launcher.Transform.Position = new Vector3(2.5f, 1f, 0f);
        plane.Transform.Position = new Vector3(-2.5f, 0f, 0f);
        runtime.RunSteps(1);
        Assert.Equal(2, runtime.Profiler.PlacedBodies);
    }

    [Fact]
    public void A_body_whose_place_is_written_back_can_sleep_and_a_real_move_wakes_it()
    {
        var runtime = new GameRuntime();
        GameObject gun = PhysicsScene.Box(runtime, "gun", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(gun);
        // Well past the library's half second at rest before a body sleeps.
        for (int i = 0; i < 60; i++)
        {
            gun.Transform.Position = gun.Transform.Position;
            runtime.RunSteps(1);
        }
        Assert.False(rb.Body!.Awake);

        gun.Transform.Position = new Vector3(1f, 0f, 0f);
        runtime.RunSteps(1);

        Assert.True(rb.Body.Awake);
        Assert.Equal(new Vector2(1f, 0f), rb.Position);
    }
}
