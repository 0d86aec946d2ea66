using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Bench;

/// <summary>
/// A bare physics-library world holding copies of another world's bodies and fixtures as they are
/// now (place, speed, type, shape, sensor flag, layers), with contact handlers that only count,
/// as the least a game would do with them. Gravity is the library's own.
/// </summary>
public sealed class BareWorldMirror
{
    private BareWorldMirror(AetherWorld world) => World = world;

    public AetherWorld World { get; }

    public long Begins { get; private set; }

    public long Ends { get; private set; }

    public static BareWorldMirror Copy(AetherWorld source, System.Numerics.Vector2 gravity)
    {
        var mirror = new BareWorldMirror(new AetherWorld(AetherVector2.Zero));
        AetherWorld world = mirror.World;
        world.ContactManager.BeginContact = mirror.OnBegin;
        world.ContactManager.EndContact = mirror.OnEnd;
        float scale = 0f;
        foreach (Body b in source.BodyList)
        {
            Body copy = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            float bodyScale = b.Tag is Rigidbody2D rb ? rb.GravityScale : 0f;
            if (bodyScale != 0f) scale = bodyScale;
            copy.IgnoreGravity = bodyScale == 0f;
            copy.FixedRotation = b.FixedRotation;
            copy.IsBullet = b.IsBullet;
            copy.LinearDamping = b.LinearDamping;
            copy.AngularDamping = b.AngularDamping;
            foreach (Fixture f in b.FixtureList)
            {
                Fixture c = copy.CreateFixture(f.Shape.Clone());
                c.IsSensor = f.IsSensor;
                c.CollisionCategories = f.CollisionCategories;
                c.CollidesWith = f.CollidesWith;
                c.Friction = f.Friction;
                c.Restitution = f.Restitution;
            }
            copy.LinearVelocity = b.LinearVelocity;
            copy.AngularVelocity = b.AngularVelocity;
            copy.Enabled = b.Enabled;
            copy.Awake = b.Awake;
        }
        // The scene's falling bodies share one gravity scale; the bare world applies it as its own gravity.
        world.Gravity = new AetherVector2(gravity.X * scale, gravity.Y * scale);
        return mirror;
    }

    private bool OnBegin(Contact contact)
    {
        Begins++;
        return true;
    }

    private void OnEnd(Contact contact) => Ends++;
}
