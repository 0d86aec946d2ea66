using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Skyvolt.Bench;

/// <summary>
/// The states of every body of a world over a run of steps (place, turn, speed, enabled), so a
/// bare copy of the world can be put into the same state before each of its own steps and do
/// the same work: the shots our scene launches and parks, the enemies' drive.
/// </summary>
public sealed class BodyTrack
{
    private const float TeleportDistance = 0.02f; // world units
    private const float TeleportTurn = 0.02f; // radians

    private readonly List<Body> _bodies = new();
    private readonly List<State> _states = new();

    public BodyTrack(AetherWorld world)
    {
        foreach (Body b in world.BodyList) _bodies.Add(b);
    }

    public int Steps => _bodies.Count == 0 ? 0 : _states.Count / _bodies.Count;

    public void Clear() => _states.Clear();

    /// <summary>Notes the state of every body now.</summary>
    public void Record()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body b = _bodies[i];
            _states.Add(new State(b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, b.Enabled));
        }
    }

    /// <summary>Puts the mirror's bodies (made in the same order) into the state noted at <paramref name="step"/>.</summary>
    public void Apply(BareWorldMirror mirror, int step)
    {
        int i = 0;
        int first = step * _bodies.Count;
        foreach (Body b in mirror.World.BodyList)
        {
            if (i == _bodies.Count) break;
            State s = _states[first + i++];
            if (b.Enabled != s.Enabled) b.Enabled = s.Enabled;
            if (!s.Enabled) continue;
            // Only a body that is somewhere else (a launched shot, or one that drifted) is moved:
            // that is what a bare game loop would have to do too, so this part is timed with the step.
            AetherVector2 d = b.Position - s.Position;
            if (d.LengthSquared() > TeleportDistance * TeleportDistance || MathF.Abs(b.Rotation - s.Rotation) > TeleportTurn)
            {
                b.SetTransform(s.Position, s.Rotation);
            }
            if (b.BodyType == BodyType.Static) continue;
            b.LinearVelocity = s.Velocity;
            b.AngularVelocity = s.Spin;
        }
    }

    private readonly record struct State(AetherVector2 Position, float Rotation, AetherVector2 Velocity, float Spin, bool Enabled);
}
