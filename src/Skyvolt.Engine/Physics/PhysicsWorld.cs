namespace Skyvolt.Engine.Physics;

/// <summary>The 2D physics world of a runtime (bodies, colliders, contacts).</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;

    internal PhysicsWorld(GameRuntime runtime) => _runtime = runtime;

    internal GameRuntime Runtime => _runtime;

    /// <summary>Pushes moved transforms into bodies, steps the world and pulls bodies back.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Delivers the contacts queued during the last step to both objects' behaviours.</summary>
    internal void DeliverContacts()
    {
    }
}
