using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class WorldPoseTests
{
    private readonly GameRuntime _runtime = new();
    private readonly GameObject _plane;
    private readonly SpriteRenderer _sprite;
    private readonly SpriteRenderer _child;

    public WorldPoseTests()
    {
        _runtime.Physics.Gravity = Vector2.Zero;
        _plane = _runtime.CreateObject("Plane");
        _sprite = _plane.AddComponent<SpriteRenderer>();
        Rigidbody2D body = _plane.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(10f, 0f);
        GameObject light = _runtime.CreateObject("Light");
        light.Transform.SetParent(_plane.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        _child = light.AddComponent<SpriteRenderer>();
        _runtime.RunSteps(3);
    }

    [Fact]
    public void A_body_is_drawn_between_its_last_two_physics_states()
    {
        float x = _plane.Transform.Position2D.X;

        SpritePose half = Renderer.WorldPose(_sprite, 0.5f);
        SpritePose latest = Renderer.WorldPose(_sprite, 1f);

        // 10 units/s over a 0.02 s step: the previous state lies 0.2 behind the latest.
        Assert.Equal(x - 0.1f, half.Position.X, 3);
        Assert.Equal(x, latest.Position.X, 3);
    }

    [Fact]
    public void A_child_of_a_body_moves_with_the_smoothed_body()
    {
        SpritePose body = Renderer.WorldPose(_sprite, 0.25f);
        SpritePose child = Renderer.WorldPose(_child, 0.25f);

        Assert.Equal(body.Position.X, child.Position.X, 3);
        Assert.Equal(body.Position.Y + 1f, child.Position.Y, 3);
    }

    [Fact]
    public void An_object_without_a_body_is_drawn_where_it_is()
    {
        GameObject tree = _runtime.CreateObject("Tree");
        tree.Transform.Position = new Vector3(4f, 2f, 0f);
        SpriteRenderer s = tree.AddComponent<SpriteRenderer>();

        Assert.Equal(new Vector2(4f, 2f), Renderer.WorldPose(s, 0.3f).Position);
    }
}
