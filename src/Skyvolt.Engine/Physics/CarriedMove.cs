using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Skyvolt.Engine.Physics;

/// <summary>
/// A behaviour's move of a <see cref="Rigidbody2D.MoveByVelocity"/> body, lent to the body as
/// velocity for one step and taken back out after it, so the library's step carries the move
/// instead of a re-placing before the step.
/// </summary>
internal struct CarriedMove
{
    // Moves up to these sizes are carried; the library clamps a step's motion at 2 units and a
    // quarter turn, so anything near that is placed.
    private const float MaxMove = 1.5f;
    private const float MaxTurn = 1.2f;

    private Vector2 _move;
    private float _turn;
    // The move over one step, as velocity: what the step's drag leaves of what was lent.
    private AetherVector2 _velocity;
    private float _spin;
    // What the step makes of the body's own velocity without any contact, for a move stopped by one.
    private AetherVector2 _ownVelocity;
    private float _ownSpin;
    // The body had no velocity and no force of its own: the step only carried the move.
    private bool _still;

    /// <summary>A move is waiting for the next step, or being carried by it.</summary>
    public bool Pending { get; private set; }

    public void Drop() => Pending = false;

    /// <summary>Takes the move from the body's pose to the transform's, unless it is too large for one step.</summary>
    public bool TryTake(AetherBody body, Vector2 position, float rotationRad)
    {
        Vector2 move = position - body.Position.ToNumerics();
        // The transform's angle is kept in (−180°, 180°], the body's runs on: the short way round.
        float turn = rotationRad - body.Rotation;
        turn -= MathF.Round(turn / MathF.Tau) * MathF.Tau;
        if (move.LengthSquared() > MaxMove * MaxMove || MathF.Abs(turn) > MaxTurn) return false;
        // A body that kept turning one way is placed back into the transform's range once a full
        // turn round, so its angle stays small enough for float to hold it to the last digit.
        if (MathF.Abs(body.Rotation + turn) > MathF.Tau) return false;
        Pending = true;
        _move = move;
        _turn = turn;
        return true;
    }

    /// <summary>
    /// Adds the move, as velocity over one step, to the body's own velocity, after the forces of the
    /// step were handed over. The library damps what it integrates by 1 / (1 + drag·dt) (see
    /// <see cref="Rigidbody2D"/>'s step), so the move is lent that much more.
    /// </summary>
    public void Lend(AetherBody body, float dt, bool dynamic, float drag, float angularDrag, Vector2 forces)
    {
        AetherVector2 own = body.LinearVelocity;
        float ownSpin = body.AngularVelocity;
        float linear = dynamic ? 1f + drag * dt : 1f;
        float angular = dynamic ? 1f + angularDrag * dt : 1f;
        float invMass = dynamic && body.Mass > 0f ? 1f / body.Mass : 0f;
        if (!dynamic) forces = Vector2.Zero;
        _ownVelocity = ((own.ToNumerics() + forces * (invMass * dt)) / linear).ToAether();
        _ownSpin = ownSpin / angular;
        _velocity = (_move / dt).ToAether();
        _spin = _turn / dt;
        _still = own == AetherVector2.Zero && ownSpin == 0f && forces == Vector2.Zero;
        body.LinearVelocity = own + _velocity * linear;
        body.AngularVelocity = ownSpin + _spin * angular;
    }

    /// <summary>
    /// Takes the lent move, as the step left it after its drag, back out of the body's velocity.
    /// True when the body did nothing but the move: it then stands, to float error, where the
    /// transform already is, and the transform keeps the behaviour's exact pose (the next carry
    /// takes up the body's rounding), so it follows the same path as a re-placed body to the digit.
    /// </summary>
    public bool TakeBack(AetherBody body, bool freezeRotation)
    {
        Pending = false;
        bool touching = TouchesSolid(body);
        if (_still && !touching)
        {
            body.LinearVelocity = AetherVector2.Zero;
            body.AngularVelocity = 0f;
            return true;
        }
        if (touching)
        {
            body.LinearVelocity = _ownVelocity;
            body.AngularVelocity = freezeRotation ? 0f : _ownSpin;
            return false;
        }
        body.LinearVelocity -= _velocity;
        body.AngularVelocity = freezeRotation ? 0f : body.AngularVelocity - _spin;
        return false;
    }

    private static bool TouchesSolid(AetherBody body)
    {
        for (ContactEdge? edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor) return true;
        }
        return false;
    }
}
