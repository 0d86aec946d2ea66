using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Skyvolt.Bench;

/// <summary>
/// A bare physics-library world holding copies of the bodies a <see cref="BodyTrack"/> follows
/// (place, speed, type, shape, sensor flag, layers), with contact handlers that only count, as
/// the least a game would do with them. Gravity is the library's own.
/// </summary>
public sealed class BareWorldMirror
{
    private readonly List<Body?> _copies = new();

    private BareWorldMirror(AetherWorld world) => World = world;

    public AetherWorld World { get; }

    public long Begins { get; private set; }

    public long Ends { get; private set; }

    /// <summary>Copies the bodies the track knows now, where <paramref name="source"/> has them.</summary>
    public static BareWorldMirror Copy(AetherWorld source, BodyTrack track, System.Numerics.Vector2 gravity)
    {
        var mirror = new BareWorldMirror(new AetherWorld(AetherVector2.Zero));
        AetherWorld world = mirror.World;
        world.ContactManager.BeginContact = mirror.OnBegin;
        world.ContactManager.EndContact = mirror.OnEnd;
        float scale = 0f;
        int i = 0;
        foreach (Body b in source.BodyList)
        {
            BodyTemplate template = track.Templates[i];
            if (template.GravityScale != 0f) scale = template.GravityScale;
            Body copy = mirror.Create(i++, template, b.Position, b.Rotation);
            copy.LinearVelocity = b.LinearVelocity;
            copy.AngularVelocity = b.AngularVelocity;
            copy.Enabled = b.Enabled;
            copy.Awake = b.Awake;
        }
        // The scene's falling bodies share one gravity scale; the bare world applies it as its own gravity.
        world.Gravity = new AetherVector2(gravity.X * scale, gravity.Y * scale);
        return mirror;
    }

    /// <summary>The copy of the track's body <paramref name="index"/>, or null if it has none now.</summary>
    public Body? Get(int index) => index < _copies.Count ? _copies[index] : null;

    public Body Create(int index, BodyTemplate template, AetherVector2 position, float rotation)
    {
        while (_copies.Count <= index) _copies.Add(null);
        Body copy = template.Create(World, position, rotation);
        _copies[index] = copy;
        return copy;
    }

    public void Remove(int index)
    {
        Body? copy = Get(index);
        if (copy == null) return;
        World.Remove(copy);
        _copies[index] = null;
    }

    private bool OnBegin(Contact contact)
    {
        Begins++;
        return true;
    }

    private void OnEnd(Contact contact) => Ends++;
}
