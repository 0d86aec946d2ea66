using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Bench;

/// <summary>
/// What a body is made of when it is first seen (type, flags, damping, shapes with their sensor
/// flag, layers and surface), so a bare copy can be made of it later, at the step it appears.
/// </summary>
public sealed class BodyTemplate
{
    private readonly BodyType _type;
    private readonly bool _fixedRotation;
    private readonly bool _isBullet;
    private readonly float _linearDamping;
    private readonly float _angularDamping;
    private readonly List<FixtureTemplate> _fixtures = new();

    public BodyTemplate(Body source)
    {
        _type = source.BodyType;
        _fixedRotation = source.FixedRotation;
        _isBullet = source.IsBullet;
        _linearDamping = source.LinearDamping;
        _angularDamping = source.AngularDamping;
        GravityScale = source.Tag is Rigidbody2D rb ? rb.GravityScale : 0f;
        foreach (Fixture f in source.FixtureList)
        {
            _fixtures.Add(new FixtureTemplate(f.Shape.Clone(), f.IsSensor, f.CollisionCategories, f.CollidesWith, f.Friction, f.Restitution));
        }
    }

    /// <summary>The source body's gravity scale (0 for shapes without a rigidbody).</summary>
    public float GravityScale { get; }

    public Body Create(AetherWorld world, AetherVector2 position, float rotation)
    {
        Body copy = world.CreateBody(position, rotation, _type);
        copy.IgnoreGravity = GravityScale == 0f;
        copy.FixedRotation = _fixedRotation;
        copy.IsBullet = _isBullet;
        copy.LinearDamping = _linearDamping;
        copy.AngularDamping = _angularDamping;
        for (int i = 0; i < _fixtures.Count; i++)
        {
            FixtureTemplate t = _fixtures[i];
            Fixture c = copy.CreateFixture(t.Shape.Clone());
            c.IsSensor = t.IsSensor;
            c.CollisionCategories = t.Categories;
            c.CollidesWith = t.CollidesWith;
            c.Friction = t.Friction;
            c.Restitution = t.Restitution;
        }
        return copy;
    }

    private readonly record struct FixtureTemplate(Shape Shape, bool IsSensor, Category Categories, Category CollidesWith, float Friction, float Restitution);
}
