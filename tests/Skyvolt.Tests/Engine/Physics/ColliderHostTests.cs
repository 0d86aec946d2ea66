using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// A shape keeps the rigidbody it rides on until a new parent somewhere above it can change which
/// one is nearest; moves of the body do not look at the shape again, but the shape goes with them.
/// </summary>
public sealed class ColliderHostTests
{
    [Theory]
    [InlineData(false, false)] // the part itself moves to the other carrier
    [InlineData(true, false)] // the mount between carrier and part moves, the part with it
    [InlineData(false, true)] // the part moves to a plain object: it gets a body of its own
    public void A_new_parent_above_a_shape_moves_it_to_the_nearest_rigidbody(bool moveMount, bool toPlain)
    {
        var runtime = new GameRuntime();
        GameObject first = Carrier(runtime, "first", new Vector2(-5f, 0f));
        GameObject second = toPlain ? runtime.CreateObject("plain") : Carrier(runtime, "second", new Vector2(5f, 0f));
        second.Transform.Position = new Vector3(5f, 0f, 0f);
        GameObject mount = runtime.CreateObject("mount");
        mount.Transform.SetParent(first.Transform);
        GameObject part = PhysicsScene.Box(runtime, "part", Vector2.Zero, Vector2.One);
        part.Transform.SetParent(mount.Transform);
        part.Transform.LocalPosition = Vector3.Zero;
        runtime.RunSteps(2);
        Collider2D box = part.GetComponent<Collider2D>()!;
        Assert.Same(first.GetComponent<Rigidbody2D>(), box.AttachedRigidbody);

        (moveMount ? mount : part).Transform.SetParent(second.Transform);
        (moveMount ? mount : part).Transform.LocalPosition = Vector3.Zero;
        runtime.RunSteps(1);

        Assert.Same(second.GetComponent<Rigidbody2D>(), box.AttachedRigidbody);
        Assert.Same(box, runtime.Physics.QueryPoint(new Vector2(5f, 0f)));
        Assert.Null(runtime.Physics.QueryPoint(new Vector2(-5f, 0f)));
    }

    [Fact]
    public void A_part_rides_with_its_carrier_as_it_moves_and_turns()
    {
        var runtime = new GameRuntime();
        GameObject carrier = Carrier(runtime, "carrier", Vector2.Zero);
        GameObject part = PhysicsScene.Box(runtime, "part", Vector2.Zero, new Vector2(0.5f, 0.5f));
        part.Transform.SetParent(carrier.Transform);
        part.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        runtime.RunSteps(1);

        carrier.Transform.Position = new Vector3(10f, 0f, 0f);
        carrier.Transform.Rotation = 90f;
        runtime.RunSteps(1);

        Assert.Same(part.GetComponent<Collider2D>(), runtime.Physics.QueryPoint(new Vector2(10f, 2f)));
        Assert.Null(runtime.Physics.QueryPoint(new Vector2(12f, 0f)));
    }

    private static GameObject Carrier(GameRuntime runtime, string name, Vector2 at)
    {
        GameObject carrier = runtime.CreateObject(name);
        carrier.Transform.Position = new Vector3(at, 0f);
        carrier.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return carrier;
    }
}
