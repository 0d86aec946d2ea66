/*
 * Pins where Renderer draws things that ride on a physics body. WorldPose and DrawShift take a
 * fraction between the body's previous state (0) and its latest (1), so a moving body is drawn
 * slightly behind its transform. The constructor builds a plane with a child light and runs three
 * steps, which gives the body two states to blend. The later tests ask for a pose, change the
 * hierarchy or components, and ask again, so the first call matters as much as the second.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class WorldPoseTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so these objects are built afresh and a test may
    /// move or reparent them freely.
    /// </summary>
    private readonly GameRuntime _runtime = new();
    private readonly GameObject _plane;
    private readonly SpriteRenderer _sprite;
    private readonly SpriteRenderer _child;

    public WorldPoseTests()
    {
        // Without gravity the plane moves along x alone, at 0.2 units a step, which keeps the
        // expected offsets simple.
        _runtime.Physics.Gravity = Vector2.Zero;
        _plane = _runtime.CreateObject("Plane");
        _sprite = _plane.AddComponent<SpriteRenderer>();
        Rigidbody2D body = _plane.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(10f, 0f);
        GameObject light = _runtime.CreateObject("Light");
        light.Transform.SetParent(_plane.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        _child = light.AddComponent<SpriteRenderer>();
        // Blending needs a previous state that differs from the latest, so the world must have
        // stepped before a test asks for a pose.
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

        // At 0.25 both lie 0.15 behind the latest state; the child keeps its local offset of one
        // unit up from the smoothed body, not from the plane's transform.
        Assert.Equal(body.Position.X, child.Position.X, 3);
        Assert.Equal(body.Position.Y + 1f, child.Position.Y, 3);
    }

    [Fact]
    public void An_object_without_a_body_is_drawn_where_it_is()
    {
        GameObject tree = _runtime.CreateObject("Tree");
        tree.Transform.Position = new Vector3(4f, 2f, 0f);
        SpriteRenderer s = tree.AddComponent<SpriteRenderer>();

        // With no body above it, the fraction has no effect and the transform's own position comes
        // back exactly.
        Assert.Equal(new Vector2(4f, 2f), Renderer.WorldPose(s, 0.3f).Position);
    }

    // Where a sprite is drawn is looked up once and kept; these pin that the kept answer is dropped
    // whenever what carries the sprite can have changed.

    [Fact]
    public void A_sprite_moved_under_a_body_is_then_drawn_between_the_body_states()
    {
        GameObject marker = _runtime.CreateObject("Marker");
        SpriteRenderer s = marker.AddComponent<SpriteRenderer>();
        // This call makes the renderer look up what carries the sprite while nothing does; without
        // it the test would not exercise a kept answer.
        Assert.Equal(marker.Transform.Position2D, Renderer.WorldPose(s, 0.5f).Position);

        marker.Transform.SetParent(_plane.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 2f, 0f);

        // Half a step behind the latest state: 0.1 units at 10 units/s.
        Vector2 drawn = Renderer.WorldPose(s, 0.5f).Position;
        Assert.Equal(_plane.Transform.Position2D.X - 0.1f, drawn.X, 3);
        Assert.Equal(_plane.Transform.Position2D.Y + 2f, drawn.Y, 3);
    }

    [Fact]
    public void A_sprite_taken_off_its_body_is_drawn_where_it_is()
    {
        // Confirms that the child is smoothed to begin with, so that the equality below can't pass
        // by accident.
        Assert.NotEqual(_child.Transform.Position2D.X, Renderer.WorldPose(_child, 0.5f).Position.X, 3);

        // Keeping the world position leaves the transform where it was, so a remaining offset
        // could come only from the old body.
        _child.Transform.SetParent(null, keepWorld: true);

        Assert.Equal(_child.Transform.Position2D, Renderer.WorldPose(_child, 0.5f).Position);
    }

    [Fact]
    public void A_body_added_above_a_drawn_sprite_carries_it_from_then_on()
    {
        GameObject glider = _runtime.CreateObject("Glider");
        GameObject wing = _runtime.CreateObject("Wing");
        wing.Transform.SetParent(glider.Transform);
        SpriteRenderer s = wing.AddComponent<SpriteRenderer>();
        // The lookup is made here for the wing, but the body is then added to its parent, so a
        // change higher up must reach the kept answer too.
        Assert.Equal(wing.Transform.Position2D, Renderer.WorldPose(s, 0.5f).Position);

        glider.AddComponent<Rigidbody2D>().Velocity = new Vector2(0f, 20f);
        _runtime.RunSteps(2);

        // 20 units/s over 0.02 s is 0.4 a step, and half a step behind is 0.2.
        Assert.Equal(wing.Transform.Position2D.Y - 0.2f, Renderer.WorldPose(s, 0.5f).Position.Y, 3);
    }

    [Fact]
    public void A_follower_added_above_a_drawn_sprite_smooths_it_from_then_on()
    {
        GameObject view = _runtime.CreateObject("View");
        GameObject badge = _runtime.CreateObject("Badge");
        badge.Transform.SetParent(view.Transform);
        SpriteRenderer s = badge.AddComponent<SpriteRenderer>();
        _runtime.Frame(0);
        view.Transform.Position = _plane.Transform.Position;
        Assert.Equal(badge.Transform.Position2D, Renderer.WorldPose(s, 0.5f).Position);

        view.AddComponent<DrawFollow>().Body = _plane.GetComponent<Rigidbody2D>();

        // No step runs after the follower is added, so the badge's transform is unchanged and the
        // 0.1 is purely the drawing offset taken from the plane's body.
        Assert.Equal(badge.Transform.Position2D.X - 0.1f, Renderer.WorldPose(s, 0.5f).Position.X, 3);
    }

    [Fact]
    public void A_world_control_moved_under_a_body_is_then_shifted_with_it()
    {
        GameObject tag = _runtime.CreateObject("Tag");
        Skyvolt.Engine.UI.Text label = tag.AddComponent<Skyvolt.Engine.UI.Text>();
        label.WorldSpace = true;
        Assert.Equal(Vector2.Zero, Renderer.DrawShift(label, 0.5f));

        tag.Transform.SetParent(_plane.Transform);

        // DrawShift gives the offset alone, not a position: zero without a body, and half of the
        // 0.2 step back with one.
        Assert.Equal(-0.1f, Renderer.DrawShift(label, 0.5f).X, 3);
    }
}
