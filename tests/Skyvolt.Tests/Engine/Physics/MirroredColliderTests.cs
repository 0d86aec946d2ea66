/*
 * Checks that a negative scale mirrors a collider without upsetting the contacts it already has.
 * The tests change LocalScale between runs; the next step carries the change into the physics
 * world, where ContactLog entries or QueryPoint show the result. The last test needs no step, as
 * it looks at the Transform alone.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

public sealed class MirroredColliderTests
{
    /// <summary>
    /// Nine steps give one Enter and eight stays. A shape that was dropped and rebuilt at either
    /// turn would enter again and lose a stay.
    /// </summary>
    [Fact]
    public void Turning_round_inside_a_trigger_does_not_enter_it_again()
    {
        var runtime = new GameRuntime();
        GameObject zone = PhysicsScene.Box(runtime, "zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        GameObject plane = PhysicsScene.Box(runtime, "plane", Vector2.Zero, new Vector2(1f, 0.5f), RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(plane);
        ContactLog log = plane.AddComponent<ContactLog>();
        runtime.RunSteps(3);

        plane.Transform.LocalScale = new Vector2(-1f, 1f);
        runtime.RunSteps(3);
        plane.Transform.LocalScale = Vector2.One;
        runtime.RunSteps(3);

        Assert.Equal(1, log.Count("Enter", "zone"));
        Assert.Equal(8, log.Count("Stay", "zone"));
    }

    /// <summary>
    /// The box spans x 1.75 to 2.25 before the turn and −2.25 to −1.75 after it, so each query
    /// point lies inside one of the two places only.
    /// </summary>
    [Fact]
    public void A_mirrored_collider_with_an_offset_moves_to_the_other_side()
    {
        var runtime = new GameRuntime();
        GameObject gun = PhysicsScene.Box(runtime, "gun", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        gun.GetComponent<BoxCollider2D>()!.Offset = new Vector2(2f, 0f);
        runtime.RunSteps(1);
        Assert.Equal(gun, runtime.Physics.QueryPoint(new Vector2(2f, 0f))?.GameObject);

        gun.Transform.LocalScale = new Vector2(-1f, 1f);
        runtime.RunSteps(1);

        Assert.Null(runtime.Physics.QueryPoint(new Vector2(2f, 0f)));
        Assert.Equal(gun, runtime.Physics.QueryPoint(new Vector2(-2f, 0f))?.GameObject);
    }

    /// <summary>
    /// Writing an equal value must leave Version alone. The first write moves the scale off its
    /// default, so the second one really repeats a value that was set.
    /// </summary>
    [Fact]
    public void Setting_the_scale_it_has_is_no_change()
    {
        var runtime = new GameRuntime();
        Transform t = runtime.CreateObject("o").Transform;
        t.LocalScale = new Vector2(-1f, 1f);
        int version = t.Version;

        t.LocalScale = new Vector2(-1f, 1f);

        Assert.Equal(version, t.Version);
    }
}
