using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// A shape that changes on an existing collider (a gun's cone mirrored as the gun turns) keeps its
/// fixture: overlaps that last through the change go on, the others end or begin at the next step.
/// </summary>
public sealed class ReshapedColliderTests
{
    // The cone is a 2 × 2 trigger 1.6 units to the gun's front: x 0.6…2.6 facing right, −2.6…−0.6 turned.
    // A tank that first drives off turns and grows at once (scale ±1.5: the cone 3 × 3 at ±2.4).
    [Theory]
    [InlineData(0f, 6f, -1f, 1, true)] // wide enough to be in the cone on both sides: one overlap that goes on
    [InlineData(-1.6f, 0.5f, -1f, 1, true)] // only where the cone turns to: it enters then
    [InlineData(1.6f, 0.5f, -1f, 1, false)] // only where the cone was: the stays end
    [InlineData(4f, 0.5f, -1f, 0, false)] // in neither
    [InlineData(0f, 6f, -1.5f, 1, true)] // turned and grown, still over the player
    [InlineData(1.6f, 0.5f, 1.5f, 1, true)] // grown in place around the player
    [InlineData(3.5f, 0.5f, 1.5f, 1, true)] // reached by the growth: it enters then
    public void A_turning_gun_cone_ends_and_begins_only_the_overlaps_that_change(float playerX, float playerWidth, float turnScale, int enters, bool staysAfter)
    {
        var runtime = new GameRuntime();
        (GameObject gun, _) = Gun(runtime);
        GameObject player = PhysicsScene.Box(runtime, "Player", new Vector2(playerX, 0f), new Vector2(playerWidth, 0.5f), RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(player);
        ContactLog log = player.AddComponent<ContactLog>();
        runtime.RunSteps(3);

        gun.Transform.LocalScale = new Vector2(turnScale, MathF.Abs(turnScale));
        runtime.RunSteps(3);

        Assert.Equal(enters, log.Count("Enter", "cone"));
        Assert.Equal(staysAfter, log.Entries.Contains($"Stay:cone@{runtime.Time.StepCount}"));
    }

    [Fact]
    public void A_lasting_overlap_stays_on_every_step_through_the_turn()
    {
        var runtime = new GameRuntime();
        (GameObject gun, _) = Gun(runtime);
        GameObject player = PhysicsScene.Box(runtime, "Player", Vector2.Zero, new Vector2(6f, 0.5f), RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(player);
        ContactLog log = player.AddComponent<ContactLog>();
        runtime.RunSteps(3);

        gun.Transform.LocalScale = new Vector2(-1f, 1f);
        runtime.RunSteps(3);

        // Entered at the first step, stayed at each one after it.
        Assert.Equal(5, log.Count("Stay", "cone"));
    }

    [Fact]
    public void Turning_a_gun_rewrites_its_cone_in_place_without_garbage()
    {
        var runtime = new GameRuntime();
        (GameObject gun, BoxCollider2D cone) = Gun(runtime);
        runtime.RunSteps(1);
        // Warm up both directions, so any first-time growth is behind us.
        gun.Transform.LocalScale = new Vector2(-1f, 1f);
        runtime.RunSteps(1);
        gun.Transform.LocalScale = Vector2.One;
        runtime.RunSteps(1);
        object? fixture = cone.Fixture;

        gun.Transform.LocalScale = new Vector2(-1f, 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Physics.PrepareStep(GameClock.FixedStep);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(fixture, cone.Fixture);
        Assert.Equal(cone, runtime.Physics.QueryPoint(new Vector2(-1.6f, 0f)));
        Assert.Null(runtime.Physics.QueryPoint(new Vector2(1.6f, 0f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resized_shape_is_the_new_size_and_weighs_what_the_body_says(bool circle)
    {
        var runtime = new GameRuntime();
        GameObject obj = circle
            ? PhysicsScene.Circle(runtime, "o", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic)
            : PhysicsScene.Box(runtime, "o", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = PhysicsScene.Floating(obj);
        rb.Mass = 3f;
        runtime.RunSteps(1);
        Assert.Null(runtime.Physics.QueryPoint(new Vector2(1.5f, 0f)));

        if (circle) obj.GetComponent<CircleCollider2D>()!.Radius = 2f;
        else obj.GetComponent<BoxCollider2D>()!.Size = new Vector2(4f, 4f);
        runtime.RunSteps(1);

        Assert.Equal(obj, runtime.Physics.QueryPoint(new Vector2(1.5f, 0f))?.GameObject);
        Assert.Equal(3f, rb.Body!.Mass, 4);
    }

    private static (GameObject Gun, BoxCollider2D Cone) Gun(GameRuntime runtime)
    {
        GameObject gun = runtime.CreateObject("gun", "gun");
        gun.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        GameObject cone = runtime.CreateObject("cone", "cone");
        cone.Transform.SetParent(gun.Transform);
        cone.Transform.LocalPosition = new Vector3(1.6f, 0f, 0f);
        BoxCollider2D box = cone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        return (gun, box);
    }
}
