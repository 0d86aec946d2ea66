using System.Diagnostics;
using System.Numerics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyvolt.Engine.Physics;

/// <summary>
/// The 2D physics world of a runtime: its bodies, colliders and contacts. Each runtime has its
/// own, so two runtimes never see each other's bodies.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;
    private readonly AetherWorld _world;
    private readonly ContactDispatcher _contacts;
    private readonly List<Rigidbody2D> _rigidbodies = new();
    private readonly List<Collider2D> _colliders = new();
    // Rigidbodies whose transform changed since the last push (or that have no body yet), each once.
    private readonly List<Rigidbody2D> _moved = new(256);
    private long _stepIndex;
    private AetherBody? _pendingPlace;
    private AetherVector2 _pendingPosition;
    private float _pendingRotation;
    // A body as the library makes it, never in a world: the numbers a kept body is put back to.
    private AetherBody? _pristineBody;
    private Action<object, object>? _resetBody;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        // The library's own gravity stays off: each body applies the world's, times its own scale.
        _world = new AetherWorld(nkast.Aether.Physics2D.Common.Vector2.Zero);
        _contacts = new ContactDispatcher(_world);
    }

    internal GameRuntime Runtime => _runtime;

    /// <summary>Acceleration of gravity in units/s², scaled per body by <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Number of bodies in the physics world, enabled or not.</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>A live, active collider whose shape contains <paramref name="point"/>, or null.</summary>
    public Collider2D? QueryPoint(Vector2 point) => _world.TestPoint(point.ToAether())?.Tag as Collider2D;

    internal void Register(Rigidbody2D body)
    {
        _rigidbodies.Add(body);
        // Shapes already on the object or below it may now belong to this body.
        Invalidate(body.Transform);
    }

    private static void Invalidate(Transform t)
    {
        IReadOnlyList<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c) c.Invalidate();
        }
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++) Invalidate(children[i]);
    }

    internal void Register(Collider2D collider) => _colliders.Add(collider);

    internal void QueueMoved(Rigidbody2D body) => _moved.Add(body);

    internal void Unregister(Rigidbody2D body)
    {
        _rigidbodies.Remove(body);
        // Out of the queue of moved bodies too: a pooled body attached again before the next step
        // is queued afresh at its place in the order, as a new one would be.
        if (body.MoveQueued)
        {
            _moved.Remove(body);
            body.Dequeued();
        }
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Forget(body);
        body.ReleaseBody();
    }

    internal void Unregister(Collider2D collider)
    {
        _colliders.Remove(collider);
        collider.Release();
    }

    /// <summary>Pushes moved transforms into bodies, steps the world and pulls bodies back.</summary>
    internal void Step(float dt)
    {
        RuntimeProfile? profile = _runtime.Profiler;
        if (profile != null)
        {
            ProfiledStep(dt, profile);
            return;
        }
        PrepareStep(dt);
        _world.Step(dt);
        FinishStep();
    }

    // The same step with its timestamps and the library's allocations written into the profile.
    private void ProfiledStep(float dt, RuntimeProfile profile)
    {
        long start = Stopwatch.GetTimestamp();
        PrepareStep(dt);
        long prepared = Stopwatch.GetTimestamp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(dt);
        profile.StepAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before + profile.PlacingBytes;
        profile.PlacingBytes = 0;
        long stepped = Stopwatch.GetTimestamp();
        FinishStep();
        long end = Stopwatch.GetTimestamp();
        profile.Steps++;
        profile.StepTicks = end - start;
        profile.BridgeTicks = (prepared - start) + (end - stepped);
        profile.PushTicks = prepared - start;
        profile.LibraryTicks = stepped - prepared;
    }

    /// <summary>Delivers the contacts queued during the last step to both objects' behaviours.</summary>
    internal void DeliverContacts()
    {
        RuntimeProfile? profile = _runtime.Profiler;
        if (profile == null)
        {
            _contacts.Deliver(_stepIndex);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        _contacts.Deliver(_stepIndex);
        profile.DeliveryTicks = Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Re-places a body without the library's search for new contacts, which would look at every
    /// moved shape once per body: the search runs once for the whole batch in
    /// <see cref="FlushPlacements"/>, before the step. The contacts it makes are the library's own
    /// allocations: they count with its step's.
    /// </summary>
    /// <remarks>
    /// This rests on the library: a placing without the search finds no contacts, and one search,
    /// from any body, finds those of every shape moved since the last. LibraryContactSearchTests
    /// pins that in the library itself; TeleportContactTests pins that contacts of moved, turned
    /// and swapped bodies begin at the same step as with a search per body.
    /// </remarks>
    internal void Place(AetherBody body, System.Numerics.Vector2 position, float rotationRad)
    {
        RuntimeProfile? profile = _runtime.Profiler;
        long before = profile != null ? GC.GetAllocatedBytesForCurrentThread() : 0;
        // The last body placed is placed again, with the search, by the flush; the search covers
        // every shape moved since the last one, so the others need none of their own.
        _pendingPlace = body;
        _pendingPosition = position.ToAether();
        _pendingRotation = rotationRad;
        body.SetTransformIgnoreContacts(ref _pendingPosition, rotationRad);
        if (profile == null) return;
        profile.PlacedBodies++;
        profile.PlacingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Runs the library's new-contact search once for every body re-placed since the last step.
    /// The contacts that exist when the step begins are the same as with a search per body, so
    /// contacts begin at the same step (pinned as told at <see cref="Place"/>; the search from a
    /// body that never moved by LibraryContactSearchTests' UnmovedBody case).
    /// </summary>
    private void FlushPlacements()
    {
        if (_pendingPlace == null) return;
        RuntimeProfile? profile = _runtime.Profiler;
        long before = profile != null ? GC.GetAllocatedBytesForCurrentThread() : 0;
        AetherBody body = _pendingPlace;
        _pendingPlace = null;
        if (body.World == _world)
        {
            body.SetTransform(ref _pendingPosition, _pendingRotation);
        }
        else if (_world.BodyList.Count > 0)
        {
            // The last one placed left the world since; any body put back where it is runs the same search.
            AetherBody any = _world.BodyList[0];
            any.SetTransform(any.Position, any.Rotation);
        }
        if (profile != null) profile.PlacingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// A body of a pooled tree's last life back in the world as a new one: its numbers and flags
    /// those of a body the library just made, placed and typed in the order the library's own
    /// body making uses, then added at the end of the world's bodies, where a new one goes.
    /// </summary>
    internal void AddKept(AetherBody body, AetherVector2 position, float rotation, nkast.Aether.Physics2D.Dynamics.BodyType type)
    {
        _pristineBody ??= new AetherBody();
        _resetBody ??= Pooling.TypePlan.ValuesOnly(typeof(AetherBody));
        _resetBody(_pristineBody, body);
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
        _world.Add(body);
    }

    /// <summary>Makes <see cref="AddKept"/>'s reset and runs it once on its own pristine body, so its code is compiled ahead of a first reuse.</summary>
    internal void PrepareKept()
    {
        _pristineBody ??= new AetherBody();
        _resetBody ??= Pooling.TypePlan.ValuesOnly(typeof(AetherBody));
        _resetBody(_pristineBody, _pristineBody);
    }

    /// <summary>The library's world, for tests that measure the bridge apart from the library.</summary>
    internal AetherWorld Library => _world;

    /// <summary>Builds pending bodies and shapes, pushes moved transforms and applies forces.</summary>
    internal void PrepareStep(float dt)
    {
        _stepIndex++;
        RuntimeProfile? profile = _runtime.Profiler;
        if (profile != null) profile.PlacedBodies = 0;
        // Only rigidbodies whose transform changed: the others' bodies are where they left them.
        for (int i = 0; i < _moved.Count; i++)
        {
            Rigidbody2D rb = _moved[i];
            rb.Dequeued();
            if (!rb.GameObject.IsLive) continue;
            if (rb.Body == null)
            {
                // A new object's body is part of making the object, measured apart.
                long start = profile?.BeginLifecycle() ?? 0;
                rb.EnsureBody(_world);
                profile?.EndLifecycle(start);
            }
            rb.PushIfMoved();
        }
        _moved.Clear();

        // Colliders after bodies: a collider rides on its rigidbody's body, which now exists.
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (!c.GameObject.IsLive || c.IsUpToDate()) continue;
            if (!c.HasBeenBuilt)
            {
                long start = profile?.BeginLifecycle() ?? 0;
                c.Sync(_world);
                profile?.EndLifecycle(start);
            }
            else
            {
                c.Sync(_world);
            }
        }
        FlushPlacements();
        for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].BeforeStep(dt, Gravity);
    }

    /// <summary>Pulls moving bodies back into their transforms.</summary>
    internal void FinishStep()
    {
        for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].AfterStep();
    }
}
