using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Skyvolt.Bench;

/// <summary>
/// The states of every body of a world over a run of steps (place, turn, speed, enabled), bodies
/// that appear or go during the run included, so a bare copy of the world can be put into the
/// same state before each of its own steps and do the same work: the shots our scene launches
/// and parks, the rockets the enemies fire and that burn out, the enemies' drive.
/// </summary>
public sealed class BodyTrack
{
    private const float TeleportDistance = 0.02f; // world units
    private const float TeleportTurn = 0.02f; // radians

    private readonly AetherWorld _world;
    private readonly Dictionary<Body, int> _index = new();
    private readonly List<BodyTemplate> _templates = new();
    private readonly List<int> _stepStarts = new();
    private readonly List<State> _states = new();
    private bool[] _present = Array.Empty<bool>();

    /// <summary>Starts with the world's bodies as they are now, in the world's order.</summary>
    public BodyTrack(AetherWorld world)
    {
        _world = world;
        foreach (Body b in world.BodyList) Know(b);
    }

    /// <summary>Bodies seen so far, the ones there at the start first.</summary>
    public IReadOnlyList<BodyTemplate> Templates => _templates;

    public int Steps => _stepStarts.Count;

    /// <summary>Bodies the bare world re-placed (they were somewhere else than the state asks).</summary>
    public long Placed { get; private set; }

    /// <summary>Notes the state of every body now; a body not seen before gets a template.</summary>
    public void Record()
    {
        _stepStarts.Add(_states.Count);
        foreach (Body b in _world.BodyList)
        {
            if (!_index.TryGetValue(b, out int i)) i = Know(b);
            _states.Add(new State(i, b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, b.Enabled));
        }
    }

    /// <summary>
    /// Removes the copies of bodies that were gone from the world at <paramref name="step"/>. Our
    /// side removes bodies outside its physics step, so this is not timed either.
    /// </summary>
    public void RemoveGone(BareWorldMirror mirror, int step)
    {
        if (_present.Length < _templates.Count) _present = new bool[_templates.Count * 2];
        Array.Clear(_present);
        int end = step + 1 < _stepStarts.Count ? _stepStarts[step + 1] : _states.Count;
        for (int k = _stepStarts[step]; k < end; k++) _present[_states[k].Index] = true;
        for (int i = 0; i < _templates.Count; i++)
        {
            if (!_present[i]) mirror.Remove(i);
        }
    }

    /// <summary>
    /// Puts the mirror's bodies into the state noted at <paramref name="step"/>, making copies of
    /// bodies that appeared since: our side builds those in its step, so this is timed with it.
    /// </summary>
    public void Apply(BareWorldMirror mirror, int step)
    {
        int end = step + 1 < _stepStarts.Count ? _stepStarts[step + 1] : _states.Count;
        for (int k = _stepStarts[step]; k < end; k++)
        {
            State s = _states[k];
            Body? b = mirror.Get(s.Index);
            if (b == null)
            {
                if (!s.Enabled) continue;
                b = mirror.Create(s.Index, _templates[s.Index], s.Position, s.Rotation);
            }
            if (b.Enabled != s.Enabled) b.Enabled = s.Enabled;
            if (!s.Enabled) continue;
            // Only a body that is somewhere else (a launched shot, a rocket that steers itself, or
            // one that drifted) is moved: that is what a bare game loop would have to do too.
            AetherVector2 d = b.Position - s.Position;
            bool moved = d.LengthSquared() > TeleportDistance * TeleportDistance || MathF.Abs(b.Rotation - s.Rotation) > TeleportTurn;
            if (moved)
            {
                b.SetTransform(s.Position, s.Rotation);
                Placed++;
            }
            if (b.BodyType == BodyType.Static) continue;
            // The library does not look at the contacts of a sleeping body, so a game loop that
            // moves one must wake it, or a rocket steered into a target would never touch it.
            if (moved) b.Awake = true;
            b.LinearVelocity = s.Velocity;
            b.AngularVelocity = s.Spin;
        }
    }

    private int Know(Body b)
    {
        int i = _templates.Count;
        _index.Add(b, i);
        _templates.Add(new BodyTemplate(b));
        return i;
    }

    private readonly record struct State(int Index, AetherVector2 Position, float Rotation, AetherVector2 Velocity, float Spin, bool Enabled);
}
