using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Skyvolt.Engine.Physics;

/// <summary>
/// A physics body for its object and the colliders on it and its children. Units are world units
/// and seconds; rotation is in degrees like the transform. The body is built at the next physics
/// step. A transform moved by a behaviour is pushed into the body before the step; the body is
/// pulled back into the transform after it.
/// <para>
/// Contacts: the physics library makes no contact unless one of the two bodies is
/// <see cref="RigidbodyType2D.Dynamic"/>. Kinematic against kinematic or static (including
/// colliders without a rigidbody) reports nothing, trigger or solid. Anything that moves and must
/// see contacts should be Dynamic; set <see cref="GravityScale"/> to 0 if it must not fall.
/// </para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    private AetherBody? _body;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _force;
    // The forces handed to the library for the coming step, gravity included.
    private Vector2 _pendingForce;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private bool _freezeRotation;
    private bool _simulated = true;
    private bool _isBullet;
    private int _syncedVersion;
    private AetherVector2 _lastPosition;
    private float _lastRotation;
    private Vector2 _previousPosition;
    private Vector2 _currentPosition;
    private float _previousRotation;
    private float _currentRotation;
    private PhysicsWorld? _physics;
    private bool _moveQueued;
    private bool _pulling;
    private bool _moveByVelocity;
    private CarriedMove _carry;
    // The body of this rigidbody's last life, when its tree went into a pool.
    [Pooling.KeptAcrossReuse] private AetherBody? _spareBody;

    /// <summary>Linear velocity in units per second; set in FixedUpdate, it counts in the same step.</summary>
    public Vector2 Velocity
    {
        get => _body != null ? _body.LinearVelocity.ToNumerics() : _velocity;
        set { _velocity = value; if (_body != null) _body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive; always 0 while rotation is frozen.</summary>
    public float AngularVelocity
    {
        get => _body != null ? _body.AngularVelocity * Conversions.RadToDeg : _angularVelocity;
        set
        {
            // The library would still turn a fixed-rotation body that was given a spin.
            _angularVelocity = _freezeRotation ? 0f : value;
            if (_body != null) _body.AngularVelocity = _angularVelocity * Conversions.DegToRad;
        }
    }

    /// <summary>Mass, independent of the colliders' area; they share it in proportion to their area.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); MassDirty = true; }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 2 falls twice as fast).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + drag·dt).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Dynamic (the default), Kinematic or Static; see the class remarks for which pairs see contacts.</summary>
    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            _type = value;
            if (_body == null) return;
            _body.BodyType = ToAether(value);
            MassDirty = true;
        }
    }

    /// <summary>Keeps the body from turning; contacts then only move it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (value) AngularVelocity = 0f;
            if (_body == null) return;
            _body.FixedRotation = value;
            MassDirty = true;
        }
    }

    /// <summary>False takes the body out of the simulation: no motion, no contacts.</summary>
    public bool Simulated
    {
        get => _simulated;
        set { _simulated = value; UpdateEnabled(); }
    }

    /// <summary>Continuous collision against other moving bodies, for very fast small things; off by default.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set { _isBullet = value; if (_body != null) _body.IsBullet = value; }
    }

    /// <summary>
    /// A behaviour's move of the transform reaches the body as velocity for the next step instead of
    /// re-placing it: the library's step carries it, which costs far less than a re-placing for
    /// something that writes its place every step (a homing shot). The path is the same within
    /// float error. The body's own velocity is kept apart: after the step it is what forces,
    /// gravity and drag made of it, and the move lends it nothing; a solid contact that stopped the
    /// move gives it no velocity either. Its contacts are found by the step's own search, after
    /// the step that carried the move, as for anything moving by velocity. A jump or a turn larger
    /// than a step can carry is placed as before. Off by default.
    /// </summary>
    public bool MoveByVelocity
    {
        get => _moveByVelocity;
        set => _moveByVelocity = value;
    }

    /// <summary>The body's position, or the transform's before the body is built.</summary>
    public Vector2 Position => _body != null ? _body.Position.ToNumerics() : Transform.Position2D;

    internal AetherBody? Body => _body;
    internal bool MassDirty { get; set; } = true;

    /// <summary>The next rigidbody on the same object, for the transform's list of them.</summary>
    internal Rigidbody2D? NextOnObject { get; private set; }

    /// <summary>Applies a force (over the next step) or an impulse (at once); only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force)
        {
            _force += force;
            return;
        }
        if (MassDirty) ApplyMass();
        if (_body != null) _body.ApplyLinearImpulse(force.ToAether());
        else _velocity += force / _mass;
    }

    /// <summary>Position between the last two physics states, for drawing; 0 is the previous, 1 the latest.</summary>
    public Vector2 InterpolatedPosition(float alpha)
        => _body != null ? Vector2.Lerp(_previousPosition, _currentPosition, alpha) : Transform.Position2D;

    /// <summary>Rotation in degrees between the last two physics states, for drawing.</summary>
    public float InterpolatedRotation(float alpha)
        => _body != null ? _previousRotation + (_currentRotation - _previousRotation) * alpha : Transform.Rotation;

    protected internal override void OnAttached()
    {
        _physics = Runtime.Physics;
        Transform t = Transform;
        NextOnObject = t.Rigidbodies;
        t.Rigidbodies = this;
        _physics.Register(this);
        // A new body is built at the next push.
        NoteMoved();
    }

    protected internal override void OnRemoved()
    {
        Transform t = Transform;
        if (t.Rigidbodies == this) t.Rigidbodies = NextOnObject;
        for (Rigidbody2D? rb = t.Rigidbodies; rb != null; rb = rb.NextOnObject)
        {
            if (rb.NextOnObject == this) rb.NextOnObject = NextOnObject;
        }
        NextOnObject = null;
        _physics!.Unregister(this);
        // Gone: later changes to the transform (leaving its parent) need no push.
        _physics = null;
    }

    protected internal override void OnActiveChanged(bool active) => UpdateEnabled();

    internal override void OnReuse()
    {
        // The recipe's attaching queued it and linked it on its transform; attaching again does both.
        _moveQueued = false;
        NextOnObject = null;
    }

    /// <summary>Waiting in the physics world's queue of moved bodies.</summary>
    internal bool MoveQueued => _moveQueued;

    /// <summary>
    /// The transform changed: the body is looked at in the next push. Its own pull does not count,
    /// but a parent's pull does (the body rides on a moving parent).
    /// </summary>
    internal void NoteMoved()
    {
        if (_moveQueued || _pulling || _physics == null) return;
        _moveQueued = true;
        _physics.QueueMoved(this);
    }

    /// <summary>Taken off the push queue, just before its push.</summary>
    internal void Dequeued() => _moveQueued = false;

    internal void EnsureBody(AetherWorld world)
    {
        if (_body != null) return;
        Transform t = Transform;
        AetherBody body;
        if (_spareBody != null && _spareBody.World == null && _spareBody.FixtureList.Count == 0)
        {
            body = _spareBody;
            _physics!.AddKept(body, t.Position2D.ToAether(), t.Rotation * Conversions.DegToRad, ToAether(_type));
        }
        else
        {
            body = world.CreateBody(t.Position2D.ToAether(), t.Rotation * Conversions.DegToRad, ToAether(_type));
        }
        _spareBody = null;
        body.Tag = this;
        // Gravity is applied per body so that each can scale it.
        body.IgnoreGravity = true;
        body.FixedRotation = _freezeRotation;
        body.IsBullet = _isBullet;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * Conversions.DegToRad;
        _body = body;
        UpdateEnabled();
        _syncedVersion = t.Version;
        _lastPosition = body.Position;
        _lastRotation = body.Rotation;
        RecordCurrent();
        RecordPrevious();
        MassDirty = true;
    }

    /// <summary>Pushes a transform that a behaviour moved since the last sync into the body.</summary>
    internal void PushIfMoved()
    {
        if (_body == null || !_body.Enabled) return;
        Transform t = Transform;
        if (t.Version == _syncedVersion) return;
        _syncedVersion = t.Version;
        Vector2 position = t.Position2D;
        float rotation = t.Rotation * Conversions.DegToRad;
        // A setter that wrote the same pose (or a parent pulled back from its own body) is no
        // move: re-placing a body costs a broad-phase update of each of its shapes, and waking it
        // would keep a gun that writes back its place every step (and all that touches it) out
        // of sleep, which the library gives any body at rest. A real move wakes it, or its new
        // contacts would not be looked at.
        if (position.ToAether() != _body.Position || rotation != _body.Rotation)
        {
            if (_moveByVelocity && _type != RigidbodyType2D.Static && _carry.TryTake(_body, position, rotation))
            {
                _body.Awake = true;
                _lastPosition = _body.Position;
                _lastRotation = _body.Rotation;
                return;
            }
            Runtime.Physics.Place(_body, position, rotation);
            if (_type != RigidbodyType2D.Static) _body.Awake = true;
        }
        _lastPosition = _body.Position;
        _lastRotation = _body.Rotation;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (_body == null || !_body.Enabled)
        {
            _force = Vector2.Zero;
            _carry.Drop();
            return;
        }
        if (MassDirty) ApplyMass();
        _pendingForce = Vector2.Zero;
        if (_type == RigidbodyType2D.Dynamic)
        {
            // The library damps by (1 − c·dt); this c gives the 1 / (1 + drag·dt) the game's rules expect.
            _body.LinearDamping = _drag / (1f + _drag * dt);
            _body.AngularDamping = _angularDrag / (1f + _angularDrag * dt);
            if (_force != Vector2.Zero) _body.ApplyForce(_force.ToAether());
            _pendingForce = _force;
            // A sleeping body gets no gravity, as the library's own gravity would do.
            if (_gravityScale != 0f && _body.Awake)
            {
                Vector2 weight = gravity * (_gravityScale * _body.Mass);
                _body.ApplyForce(weight.ToAether());
                _pendingForce += weight;
            }
        }
        _force = Vector2.Zero;
        RecordCurrent();
        RecordPrevious();
        if (_carry.Pending) _carry.Lend(_body, dt, _type == RigidbodyType2D.Dynamic, _drag, _angularDrag, _pendingForce);
    }

    /// <summary>Pulls a moving body back into the transform, without counting as a behaviour's move.</summary>
    internal void AfterStep()
    {
        if (_body == null || !_body.Enabled || _type == RigidbodyType2D.Static)
        {
            _carry.Drop();
            return;
        }
        RecordCurrent();
        AetherVector2 p = _body.Position;
        float r = _body.Rotation;
        if (_carry.Pending && _carry.TakeBack(_body, _freezeRotation))
        {
            _lastPosition = p;
            _lastRotation = r;
            return;
        }
        if (p == _lastPosition && r == _lastRotation) return;
        Transform t = Transform;
        _pulling = true;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        if (r != _lastRotation) t.Rotation = r * Conversions.RadToDeg;
        _pulling = false;
        _syncedVersion = t.Version;
        _lastPosition = p;
        _lastRotation = r;
    }

    internal void ReleaseBody()
    {
        _carry.Drop();
        if (_body == null) return;
        _body.World?.Remove(_body);
        // Going into a pool: the body (its shapes already taken off) serves the next life.
        if (GameObject.BeingKept) _spareBody = _body;
        _body = null;
    }

    private void ApplyMass()
    {
        MassDirty = false;
        if (_body == null) return;
        FixtureCollection fixtures = _body.FixtureList;
        float area = 0f;
        for (int i = 0; i < fixtures.Count; i++) area += fixtures[i].Shape.MassData.Area;
        if (area > 0f)
        {
            // Spreading the mass as a density keeps the rotational inertia consistent with the shapes.
            float density = _mass / area;
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = density;
            _body.ResetMassData();
        }
        else if (_type == RigidbodyType2D.Dynamic)
        {
            _body.Mass = _mass;
        }
    }

    private void UpdateEnabled()
    {
        if (_body == null) return;
        bool enabled = _simulated && GameObject.IsLive && GameObject.ActiveInHierarchy;
        if (_body.Enabled == enabled) return;
        _body.Enabled = enabled;
        // Moves made while it was off were not pushed.
        if (enabled) NoteMoved();
    }

    private void RecordCurrent()
    {
        _currentPosition = _body!.Position.ToNumerics();
        _currentRotation = _body.Rotation * Conversions.RadToDeg;
    }

    private void RecordPrevious()
    {
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
