using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Skyvolt.Engine.Physics;

/// <summary>
/// A collision shape; solid, or pass-through when <see cref="IsTrigger"/>. The shape is built at
/// the next physics step (so size and position set right after adding it count) and rebuilt when
/// its size, offset or the transform's scale change. It rides on the body of the nearest
/// <see cref="Rigidbody2D"/> on its object or a parent, as one part of a compound body; without
/// one it gets a static body of its own, which turns kinematic once its transform is moved.
/// </summary>
public abstract class Collider2D : Component
{
    // Moves smaller than this (world units, degrees) of a child shape relative to its body are float noise.
    private const float PoseTolerance = 1e-4f;

    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsLayer _category = PhysicsLayer.Default;
    private PhysicsLayer _collidesWith = PhysicsLayer.All;
    private float _friction = 0.4f;
    private float _bounciness;
    private bool _shapeDirty = true;
    private Vector2 _builtCenter;
    private float _builtRotation;
    private Vector2 _builtScale;
    private int _pushedVersion;
    private bool _synced;
    private int _syncedVersion;
    private int _hostSyncedVersion;
    private int _hostSyncedScaleVersion;
    // The nearest rigidbody on the object or above, looked up again only when that can change.
    private Rigidbody2D? _parentBody;
    private bool _parentBodyKnown;
    private int _parentBodyVersion;
    // The fixture of this shape's last life, when its tree went into a pool: used again, reshaped,
    // instead of a new fixture and shape.
    [Pooling.KeptAcrossReuse] private Fixture? _spareFixture;

    /// <summary>Pass-through: reports overlaps to OnTriggerEnter/OnTriggerStay and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; if (Fixture != null) Fixture.IsSensor = value; }
    }

    /// <summary>Centre of the shape relative to the object, in its local units (scaled with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; _shapeDirty = true; }
    }

    /// <summary>The layers this collider belongs to.</summary>
    public PhysicsLayer Category
    {
        get => _category;
        set { _category = value; if (Fixture != null) Fixture.CollisionCategories = (Category)value; }
    }

    /// <summary>The layers this collider touches; both sides must accept each other.</summary>
    public PhysicsLayer CollidesWith
    {
        get => _collidesWith;
        set { _collidesWith = value; if (Fixture != null) Fixture.CollidesWith = (Category)value; }
    }

    /// <summary>Coulomb friction of solid contacts.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture != null) Fixture.Friction = value; }
    }

    /// <summary>Restitution of solid contacts: 0 does not bounce, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    /// <summary>The rigidbody whose body carries this shape, or null for a body of its own (known after the first step).</summary>
    public Rigidbody2D? AttachedRigidbody => Host;

    internal Fixture? Fixture { get; private set; }

    /// <summary>False until the first fixture is built: that one is part of making the object.</summary>
    internal bool HasBeenBuilt { get; private set; }
    internal Rigidbody2D? Host { get; private set; }
    internal AetherBody? OwnBody { get; private set; }

    /// <summary>Makes the shape in the body's frame: its centre at <paramref name="center"/>, turned by <paramref name="rotationRad"/>.</summary>
    internal abstract Shape CreateShape(Vector2 center, float rotationRad, Vector2 absScale);

    /// <summary>
    /// Rewrites <paramref name="shape"/>, made by <see cref="CreateShape"/>, in its own buffers as
    /// that would make it now, mass properties included; false if it cannot be (a new one is made).
    /// </summary>
    internal abstract bool Reshape(Shape shape, Vector2 center, float rotationRad, Vector2 absScale);

    /// <summary>Subclasses call this when their size changes.</summary>
    protected void MarkShapeDirty() => _shapeDirty = true;

    /// <summary>
    /// Nothing that the fixture depends on changed since the last sync: no rigidbody came or went
    /// on the object or above it, no new parent, no activation change, and no move (a shape on its
    /// body's own object ignores moves, which the body carries; it only cares for scale).
    /// </summary>
    internal bool IsUpToDate()
    {
        if (!_synced || _shapeDirty) return false;
        Transform t = Transform;
        Rigidbody2D? host = Host;
        if (host == null) return t.Version == _syncedVersion;
        if (host.GameObject == GameObject) return t.ScaleVersion == _syncedVersion;
        // A shape below its body's object rides with the body: only a change between the two, or
        // of the body's world scale, moves it on the body. A change to a transform bumps its
        // version and all below it, so equal counts mean every change was at the body or above.
        Transform h = host.Transform;
        return t.Version - _syncedVersion == h.Version - _hostSyncedVersion && h.ScaleVersion == _hostSyncedScaleVersion;
    }

    protected internal override void OnAttached() => Runtime.Physics.Register(this);

    protected internal override void OnRemoved() => Runtime.Physics.Unregister(this);

    protected internal override void OnActiveChanged(bool active)
    {
        _synced = false;
        _parentBodyKnown = false;
        if (OwnBody != null) OwnBody.Enabled = active;
        else if (!active) DestroyFixture();
    }

    /// <summary>Makes the next step look at this shape again (a rigidbody was added above it).</summary>
    internal void Invalidate()
    {
        _synced = false;
        _parentBodyKnown = false;
    }

    /// <summary>Brings the fixture up to date with the object before a step.</summary>
    internal void Sync(AetherWorld world)
    {
        _synced = false;
        Transform t = Transform;
        if (!_parentBodyKnown || t.ParentVersion != _parentBodyVersion)
        {
            _parentBody = GameObject.GetComponentInParent<Rigidbody2D>();
            _parentBodyKnown = true;
            _parentBodyVersion = t.ParentVersion;
        }
        Rigidbody2D? host = _parentBody;
        if (host != Host || (host == null && OwnBody == null))
        {
            Release();
            Host = host;
            if (host == null) CreateOwnBody(world);
        }
        bool active = GameObject.ActiveInHierarchy;
        if (host == null) SyncOwnBody(active);
        else SyncHosted(host, active);
        // A hosted shape waiting for its body to be built is looked at again next step.
        if (!active || Fixture != null)
        {
            _synced = true;
            _syncedVersion = host != null && host.GameObject == GameObject ? t.ScaleVersion : t.Version;
            if (host != null)
            {
                _hostSyncedVersion = host.Transform.Version;
                _hostSyncedScaleVersion = host.Transform.ScaleVersion;
            }
        }
    }

    /// <summary>Drops the fixture and any body of its own (the object is gone or moved to another body).</summary>
    internal void Release()
    {
        _synced = false;
        DestroyFixture();
        if (OwnBody != null)
        {
            OwnBody.World?.Remove(OwnBody);
            OwnBody = null;
        }
        Host = null;
    }

    /// <summary>
    /// Forgets a rigidbody that is going: a fixture on its body without touching the library (it
    /// goes with the body), and the body as the one found above this shape.
    /// </summary>
    internal void Forget(Rigidbody2D body)
    {
        if (_parentBody == body)
        {
            _parentBody = null;
            _parentBodyKnown = false;
            _synced = false;
        }
        if (Host != body) return;
        _synced = false;
        // Going into a pool: taken off the body now (the body's removal would end its contacts and
        // broad-phase entries in the same order), kept for the next life.
        if (Fixture != null && GameObject.BeingKept && body.GameObject.BeingKept && Fixture.Body != null)
        {
            Fixture.Body.Remove(Fixture);
            _spareFixture = Fixture;
        }
        Fixture = null;
        Host = null;
    }

    private void CreateOwnBody(AetherWorld world)
    {
        Transform t = Transform;
        OwnBody = world.CreateBody(t.Position2D.ToAether(), t.Rotation * Conversions.DegToRad, BodyType.Static);
        OwnBody.Tag = this;
        _pushedVersion = t.Version;
        _shapeDirty = true;
    }

    private void SyncOwnBody(bool active)
    {
        AetherBody body = OwnBody!;
        if (body.Enabled != active) body.Enabled = active;
        if (!active) return;
        Transform t = Transform;
        if (t.Version != _pushedVersion)
        {
            if (body.BodyType == BodyType.Static) body.BodyType = BodyType.Kinematic;
            Vector2 position = t.Position2D;
            float rotation = t.Rotation * Conversions.DegToRad;
            // A launcher that writes back the place it holds, every step, is neither re-placed (a
            // broad-phase update of its shape) nor woken: it may sleep like anything at rest.
            if (position.ToAether() != body.Position || rotation != body.Rotation)
            {
                Runtime.Physics.Place(body, position, rotation);
                body.Awake = true;
            }
            _pushedVersion = t.Version;
        }
        Vector2 scale = t.LossyScale;
        if (_shapeDirty || Fixture == null || ShapeChanged(Vector2.Zero, 0f, scale)) Rebuild(body, Vector2.Zero, 0f, scale);
    }

    private void SyncHosted(Rigidbody2D host, bool active)
    {
        if (!active)
        {
            DestroyFixture();
            return;
        }
        AetherBody? body = host.Body;
        if (body == null) return;
        Transform t = Transform;
        Vector2 position = Vector2.Zero;
        float rotation = 0f;
        if (host.GameObject != GameObject)
        {
            Transform h = host.Transform;
            position = Transform.Rotate(t.Position2D - h.Position2D, -h.Rotation);
            rotation = t.Rotation - h.Rotation;
        }
        Vector2 scale = t.LossyScale;
        if (_shapeDirty || Fixture == null || ShapeChanged(position, rotation, scale))
        {
            Rebuild(body, position, rotation, scale);
            host.MassDirty = true;
        }
    }

    // The shape depends on its centre, turn and the size of the scale, not on the scale's sign: an
    // object that turns round by mirroring keeps its fixture (and its contacts) unless its offset
    // moves the shape. Rebuilding on every turn would make garbage and begin every contact again.
    private bool ShapeChanged(Vector2 position, float rotationDeg, Vector2 scale)
    {
        Vector2 center = ShapeCenter(position, rotationDeg, scale);
        return Vector2.DistanceSquared(center, _builtCenter) > PoseTolerance * PoseTolerance
            || MathF.Abs(rotationDeg - _builtRotation) > PoseTolerance
            || Vector2.Abs(scale) != _builtScale;
    }

    private Vector2 ShapeCenter(Vector2 position, float rotationDeg, Vector2 scale) =>
        position + Transform.Rotate(_offset * scale, rotationDeg);

    private void Rebuild(AetherBody body, Vector2 position, float rotationDeg, Vector2 scale)
    {
        float rad = rotationDeg * Conversions.DegToRad;
        Vector2 center = ShapeCenter(position, rotationDeg, scale);
        if (Fixture != null && Fixture.Body == body && Reshape(Fixture.Shape, center, rad, Vector2.Abs(scale)))
        {
            // The same fixture with a new outline (a gun's cone mirrored as the gun turns): its
            // contacts go on, so an overlap that lasts through the change is not ended and begun
            // again; the step ends those that no longer overlap and the search finds new ones once
            // the body's shapes are put back into the broad phase at the pose they have.
            Runtime.Physics.Place(body, body.Position.ToNumerics(), body.Rotation);
        }
        else
        {
            DestroyFixture();
            Fixture = _spareFixture != null && Reshape(_spareFixture.Shape, center, rad, Vector2.Abs(scale))
                ? Reattach(body)
                : Attach(body, CreateShape(center, rad, Vector2.Abs(scale)));
            _spareFixture = null;
        }
        HasBeenBuilt = true;
        _builtCenter = center;
        _builtRotation = rotationDeg;
        _builtScale = Vector2.Abs(scale);
        _shapeDirty = false;
    }

    private Fixture Attach(AetherBody body, Shape shape) => SetUp(body.CreateFixture(shape));

    // The kept fixture of a pooled shape, on its new body, set up as Attach sets up a new one.
    private Fixture Reattach(AetherBody body)
    {
        Fixture fixture = _spareFixture!;
        // A new shape is made at density 1; the body's mass spreads over it afresh before the step.
        fixture.Shape.Density = 1f;
        body.Add(fixture);
        return SetUp(fixture);
    }

    private Fixture SetUp(Fixture fixture)
    {
        fixture.Tag = this;
        fixture.IsSensor = _isTrigger;
        fixture.CollisionCategories = (Category)_category;
        fixture.CollidesWith = (Category)_collidesWith;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        return fixture;
    }

    private void DestroyFixture()
    {
        _synced = false;
        if (Fixture == null) return;
        bool keep = GameObject.BeingKept && Host != null && Fixture.Body != null;
        Fixture.Body?.Remove(Fixture);
        if (keep) _spareFixture = Fixture;
        Fixture = null;
        if (Host != null) Host.MassDirty = true;
    }
}
