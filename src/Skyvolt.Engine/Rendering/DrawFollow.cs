using System.Numerics;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Engine.Rendering;

/// <summary>
/// Drawing-only smoothing for an object that a frame hook keeps on a moving body (a camera on the
/// aircraft, a backdrop following it sideways). The body is drawn between its last two physics
/// states while the follower stands where the latest state put it, so without this the followed
/// body shakes on screen and the world scrolls in 50 steps a second. The follower, its children
/// and a camera on it are drawn shifted by the body's interpolation offset, on each axis where
/// the follower stands level with the body (an axis held at a limit is not shifted). Nothing a
/// hook can read changes.
/// </summary>
public sealed class DrawFollow : Component
{
    // A follower copies the body's coordinate exactly; this only absorbs float noise.
    private const float LevelTolerance = 1e-4f;

    private Rigidbody2D? _body;
    private long _lookedUpInFrame = -1;

    /// <summary>Tag of the object whose rigid body is followed; looked up again when it has gone.</summary>
    public string TargetTag { get; set; } = "";

    /// <summary>The followed body; found by <see cref="TargetTag"/> unless given.</summary>
    public Rigidbody2D? Body
    {
        get => Live(_body) ? _body : Find();
        set => _body = value;
    }

    /// <summary>How far the follower is drawn from where it stands, at <paramref name="alpha"/> of the way between physics states.</summary>
    public Vector2 Offset(float alpha)
    {
        Rigidbody2D? body = Body;
        if (body == null || !body.Simulated) return Vector2.Zero;
        Vector2 at = body.Transform.Position2D;
        Vector2 shift = body.InterpolatedPosition(alpha) - at;
        Vector2 mine = Transform.Position2D;
        return new Vector2(
            MathF.Abs(mine.X - at.X) <= LevelTolerance ? shift.X : 0f,
            MathF.Abs(mine.Y - at.Y) <= LevelTolerance ? shift.Y : 0f);
    }

    private static bool Live(Rigidbody2D? body) => body != null && body.GameObject.IsLive;

    // At most one lookup a frame, so a follower whose target is gone costs nothing per sprite.
    private Rigidbody2D? Find()
    {
        if (TargetTag.Length == 0) return null;
        long frame = Time.FrameCount;
        if (frame == _lookedUpInFrame) return null;
        _lookedUpInFrame = frame;
        _body = FindWithTag(TargetTag)?.GetComponent<Rigidbody2D>();
        return _body;
    }
}
