/*
 * Checks that a view with DrawFollow is drawn in step with the body it follows when a frame falls
 * between two physics states. The constructor builds a plane moving at constant speed and a camera
 * that finds it by tag, and most tests first call PutViewOnPlane so that view and body coincide.
 * They then compare what Renderer.WorldPose gives for a sprite with the camera's position plus
 * Renderer.CameraShift, both taken at the same alpha. The last two tests build runtimes of their
 * own, one of them a whole level.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Player;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class DrawFollowTests
{
    private readonly GameRuntime _runtime = new();
    private readonly GameObject _plane;
    private readonly SpriteRenderer _planeSprite;
    private readonly GameObject _view;
    private readonly Camera _camera;

    public DrawFollowTests()
    {
        // Without gravity the velocity stays constant, so the expected shifts can be worked out by
        // hand.
        _runtime.Physics.Gravity = Vector2.Zero;
        _plane = _runtime.CreateObject("Plane", "Player");
        _planeSprite = _plane.AddComponent<SpriteRenderer>();
        _plane.AddComponent<Rigidbody2D>().Velocity = new Vector2(10f, 5f);
        _view = _runtime.CreateObject("View");
        _camera = _view.AddComponent<Camera>();
        _view.AddComponent<DrawFollow>().TargetTag = "Player";
        // The plane must have moved before a test starts: with equal previous and latest states
        // every shift would be zero and prove nothing.
        _runtime.RunSteps(3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_view_on_the_body_keeps_it_still_on_screen_between_physics_states(float alpha)
    {
        PutViewOnPlane();
        // Sprite and camera must be read at the same alpha, as their difference is the place on
        // screen.
        Vector2 onScreen = Renderer.WorldPose(_planeSprite, alpha).Position - DrawnCentre(alpha);

        Assert.Equal(0f, onScreen.X, 4);
        Assert.Equal(0f, onScreen.Y, 4);
    }

    [Fact]
    public void An_axis_held_at_a_limit_is_not_shifted()
    {
        PutViewOnPlane();
        // Only Y is taken off the body, as a view stopped at a limit would be. X still matches and
        // must go on being shifted.
        _view.Transform.Position = new Vector3(_view.Transform.Position.X, 50f, 0f);

        Vector2 shift = Renderer.CameraShift(_camera, 0.5f);

        // 10 units/s over half a 0.02 s step behind the latest state.
        Assert.Equal(-0.1f, shift.X, 4);
        Assert.Equal(0f, shift.Y);
    }

    [Fact]
    public void What_hangs_on_the_view_moves_with_it_and_a_bystander_stays_put()
    {
        PutViewOnPlane();
        GameObject sky = _runtime.CreateObject("Sky");
        sky.Transform.SetParent(_view.Transform);
        SpriteRenderer skySprite = sky.AddComponent<SpriteRenderer>();
        GameObject tree = _runtime.CreateObject("Tree");
        tree.Transform.Position = new Vector3(3f, 1f, 0f);
        SpriteRenderer treeSprite = tree.AddComponent<SpriteRenderer>();

        // The sky sits on the view without an offset, so it must land exactly on the drawn centre,
        // while the tree keeps its own position.
        Assert.Equal(DrawnCentre(0.25f), Renderer.WorldPose(skySprite, 0.25f).Position);
        Assert.Equal(new Vector2(3f, 1f), Renderer.WorldPose(treeSprite, 0.25f).Position);
    }

    [Fact]
    public void A_view_whose_body_has_gone_is_drawn_where_it_stands()
    {
        PutViewOnPlane();
        _runtime.Destroy(_plane);
        // The step after Destroy lets the runtime finish the removal before the shift is read.
        _runtime.RunSteps(1);

        Assert.Equal(Vector2.Zero, Renderer.CameraShift(_camera, 0.5f));
    }

    [Fact]
    public void A_body_that_appears_later_is_found_by_its_tag()
    {
        GameRuntime runtime = new();
        runtime.Physics.Gravity = Vector2.Zero;
        GameObject view = runtime.CreateObject("View");
        Camera camera = view.AddComponent<Camera>();
        view.AddComponent<DrawFollow>().TargetTag = "Player";
        runtime.RunSteps(1);
        // No object carries the tag yet, so there is nothing to follow and the shift is zero.
        Assert.Equal(Vector2.Zero, Renderer.CameraShift(camera, 0.5f));

        GameObject plane = runtime.CreateObject("Plane", "Player");
        plane.AddComponent<Rigidbody2D>().Velocity = new Vector2(-10f, 0f);
        runtime.RunSteps(2);
        view.Transform.Position = plane.Transform.Position;

        // The plane flies left, so half a step behind the latest state lies to the right: 10 ×
        // 0.02 × 0.5 = 0.1.
        Assert.Equal(0.1f, Renderer.CameraShift(camera, 0.5f).X, 4);
    }

    [Fact]
    public void In_a_level_the_aircraft_holds_its_place_on_screen_while_the_view_follows_it()
    {
        GameRuntime runtime = PlaySceneKit.StartLevelOne();
        GameObject player = PlayerScripts.instance!.GameObject;
        Camera main = runtime.Renderers.MainCamera!;
        SpriteRenderer sprite = player.GetComponent<SpriteRenderer>() ?? player.GetComponentInChildren<SpriteRenderer>()!;
        player.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
        float startX = player.Transform.Position.X;

        var places = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            // Frames shorter than a physics step leave the drawing between two states.
            runtime.Frame(0.013f);
            // Set again after each frame, so that whatever the level does to the velocity cannot
            // slow the flight.
            player.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
            float alpha = runtime.Time.InterpolationAlpha;
            Vector2 centre = main.Transform.Position2D + Renderer.CameraShift(main, alpha);
            places.Add(Renderer.WorldPose(sprite, alpha).Position.X - centre.X);
        }

        // Twelve frames of 0.013 s make 0.156 s, or about 0.9 units at speed 6. Without this check
        // a plane standing still would pass too.
        Assert.True(player.Transform.Position.X - startX > 0.5f, "the aircraft should have flown");
        // Each place is compared with the first, so the test does not depend on where the level
        // puts the aircraft.
        Assert.All(places, p => Assert.Equal(places[0], p, 3));
    }

    private void PutViewOnPlane() => _view.Transform.Position = _plane.Transform.Position;

    private Vector2 DrawnCentre(float alpha) => _view.Transform.Position2D + Renderer.CameraShift(_camera, alpha);
}
