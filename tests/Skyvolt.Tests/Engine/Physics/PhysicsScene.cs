/*
 * Builds the boxes and circles that the physics tests place in a runtime. Box and Circle create an
 * object, position it and add a collider; Floating then switches gravity off for one that was
 * given a body. Nothing is simulated here: the physics bodies appear when the caller runs the
 * first step, so a test can still change any component before that.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>Small fixture objects for physics tests.</summary>
internal static class PhysicsScene
{
    public static GameObject Box(GameRuntime runtime, string tag, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false)
    {
        // The tag doubles as the object's name; it is what ContactLog entries show for the other
        // side.
        GameObject obj = runtime.CreateObject(tag, tag);
        obj.Transform.Position = new Vector3(position, 0f);
        // With body left null there is no Rigidbody2D, and the collider acts as a static shape.
        if (body is RigidbodyType2D type) obj.AddComponent<Rigidbody2D>().BodyType = type;
        BoxCollider2D box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static GameObject Circle(GameRuntime runtime, string tag, Vector2 position, float radius, RigidbodyType2D? body = null, bool trigger = false)
    {
        GameObject obj = runtime.CreateObject(tag, tag);
        obj.Transform.Position = new Vector3(position, 0f);
        if (body is RigidbodyType2D type) obj.AddComponent<Rigidbody2D>().BodyType = type;
        CircleCollider2D circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A dynamic body that does not fall.</summary>
    public static Rigidbody2D Floating(GameObject obj)
    {
        // The object must have been built with a body, or the next line fails on null. Velocity
        // and forces still move it afterwards.
        Rigidbody2D rb = obj.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        return rb;
    }
}
