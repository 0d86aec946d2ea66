using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// Flies a level as a person does: through the pad alone, on what the screen showed a reaction
/// time ago (a quarter of a second or a little more), judging positions a little off, with a
/// thumb that cannot press and let go faster than it can, and planning only as far ahead as the
/// screen and its habits reach. It wants to finish, and fights what it meets on the way: shoots
/// what is hostile and in line, bombs what is below, takes the pickups near its route, keeps off
/// the heavy aircraft, and never fires with the neutral aircraft in line. Everything it makes up
/// comes from its own seed, so a run is replayed by the same seeds and the game's own random
/// numbers are left to the game.
/// </summary>
public sealed class Pilot : IPadPilot
{
    private const float Step = GameClock.FixedStep;
    private const float RocketReach = 6.5f;
    // The neutral aircraft counts as in the line of fire this high above or below it, this far out.
    private const float NeutralLineHeight = 1.2f;
    private const float NeutralLineReach = 9f;

    private readonly RandomSource _random;
    private readonly PadHands _hands;
    private readonly PilotEye _eye;
    private readonly PilotSight[] _sights;
    private readonly PilotMemory _memory = new();
    private readonly HeightKeeper _height;
    private readonly int _reactionFrames;
    private readonly int _powerFrame;
    private readonly Dictionary<string, int> _changedAt = new();
    private readonly Dictionary<string, int> _dwell = new();
    private int _frame;
    private int _fireUntil, _bombUntil;
    // The tank it has stopped over, and from which frame: a person gives up after a while.
    private Vector2? _lingerOver;
    private int _lingerSince;
    // Where the last carrier it fought stood, until what it let fall is taken.
    private Vector2? _fought;

    public Pilot(GameRuntime runtime, int seed)
    {
        _random = new RandomSource((ulong)seed);
        Habits = PilotHabits.Draw(_random);
        _reactionFrames = (int)MathF.Ceiling(Habits.ReactionSeconds / Step - 0.001f);
        _powerFrame = (int)MathF.Ceiling(Habits.PowerDelaySeconds / Step);
        _hands = new PadHands(runtime);
        _eye = new PilotEye(runtime, _random, Habits.SightError);
        _sights = new PilotSight[_reactionFrames + 2];
        for (int i = 0; i < _sights.Length; i++) _sights[i] = new PilotSight { Frame = -1 };
        _height = new HeightKeeper(_reactionFrames + 4, _random.Range(1.6f, 2.4f));
    }

    public PilotHabits Habits { get; }

    /// <summary>Frames between seeing something and the first press that answers it.</summary>
    public int ReactionFrames => _reactionFrames;

    /// <summary>Frames flown so far.</summary>
    public int Ticks => _frame;

    /// <summary>Every press and release so far.</summary>
    public IReadOnlyList<PadAction> Log => _hands.Log;

    public void Tick()
    {
        _frame++;
        _hands.Frame = _frame;
        _eye.Look(_sights[_frame % _sights.Length], _frame);
        PilotSight? then = Sight(_frame - _reactionFrames), before = Sight(_frame - _reactionFrames - 1);
        bool flying = Decide(then, before);
        _height.Record(_frame, flying && _hands.IsHeld("UP"));
    }

    private PilotSight? Sight(int frame)
    {
        if (frame < 1) return null;
        PilotSight s = _sights[frame % _sights.Length];
        return s.Frame == frame ? s : null;
    }

    private bool Decide(PilotSight? then, PilotSight? before)
    {
        if (then?.Plane is not { } at || before?.Plane is not { } was) return false;
        if (_frame < _powerFrame || !_hands.PowerOn()) return false;
        _memory.Take(then);

        Vector2? tank = Linger(then, at);
        float goalX = tank?.X ?? GoalX(at);
        float goalY = tank is { } t ? MathF.Min(GoalHeight(then, at), t.Y + LingerHeight) : GoalHeight(then, at);
        if (Prize(then) is { } prize) (goalX, goalY) = (prize.X, HeightKeeper.ClampGoal(prize.Y));
        Press("UP", _height.WantUp(_frame, then.Frame, at, was, goalY));
        Steer(goalX - at.X);
        Weapons(then, at);
        return true;
    }

    // Above a tank the bombs fall short and straight: low, but well above the hard-landing band.
    private const float LingerHeight = 1.3f;
    private const float LingerSeconds = 2f;
    // With less than this share of fuel or time left, nobody stops to fight.
    private const float LingerShare = 0.6f;

    // What a carrier it fought let fall is what the fight was for: taken at once.
    private Vector2? Prize(PilotSight sight)
    {
        if (_fought is not { } where) return null;
        Vector2? token = sight.Tokens
            .Where(t => MathF.Abs(t.X - where.X) < 2f)
            .Select(t => (Vector2?)t)
            .MinBy(t => MathF.Abs(t!.Value.X - where.X));
        if (token == null && !sight.Carriers.Any(c => MathF.Abs(c.X - where.X) < 2.5f)) _fought = null;
        return token;
    }

    // A tank close ahead is worth stopping over until it breaks, while the gauges allow and for a
    // couple of seconds at most; one already given up on is passed.
    private Vector2? Linger(PilotSight sight, Vector2 at)
    {
        // A carrier holds what the gate wants: it is fought until it breaks, whatever the gauges say.
        Vector2? carrier = sight.Carriers
            .Where(c => c.X - at.X is > -1.5f and < 3f)
            .Select(c => (Vector2?)c)
            .MinBy(c => MathF.Abs(c!.Value.X - at.X));
        if (carrier != null)
        {
            _fought = carrier;
            return carrier;
        }
        if (MathF.Min(sight.FuelShare, sight.TimeShare) < LingerShare) return null;
        Vector2? tank = sight.Tanks
            .Where(t => t.X - at.X is > -1.5f and < 3f)
            .Select(t => (Vector2?)t)
            .MinBy(t => MathF.Abs(t!.Value.X - at.X));
        if (tank is not { } found) return null;
        if (_lingerOver is not { } over || MathF.Abs(over.X - found.X) > 2.5f)
        {
            _lingerSince = _frame;
        }
        _lingerOver = found;
        return _frame - _lingerSince < LingerSeconds / Step ? found : null;
    }

    // Right to the finish, unless a closed gate still wants a letter it remembers.
    private float GoalX(Vector2 at)
    {
        float goal = _memory.Finish?.X ?? at.X + 50f;
        if (_memory.Gate is { } gate && _memory.GateClosed && _memory.Tokens.Count > 0)
        {
            Vector2 nearest = _memory.Tokens.MinBy(t => MathF.Abs(t.X - at.X));
            if (nearest.X < at.X - 0.3f || gate.X - at.X < 1.5f) return nearest.X;
        }
        // No letter left to fetch, but one still rides on an enemy: back to it.
        if (_memory.Gate is { } shut && _memory.GateClosed && _memory.Tokens.Count == 0 && _memory.Carriers.Count > 0 && shut.X - at.X < 1.5f)
            return _memory.Carriers.MinBy(c => MathF.Abs(c.X - at.X)).X;
        return goal;
    }

    private float GoalHeight(PilotSight sight, Vector2 at)
    {
        float goal = Habits.CruiseHeight;
        // Running short makes a can further off the route worth the detour.
        float reach = Habits.PickupReach * (MathF.Min(sight.FuelShare, sight.TimeShare) < 0.4f ? 1.6f : 1f);
        bool backForLetters = _memory.GateClosed && _memory.Gate != null;
        Vector2? pick = sight.Pickups.Concat(_memory.Tokens)
            .Where(p => MathF.Abs(p.X - at.X) < Habits.LookAhead && (p.X > at.X - 0.4f || backForLetters))
            .Where(p => MathF.Abs(p.Y - Habits.CruiseHeight) < reach || backForLetters)
            .Select(p => (Vector2?)p)
            .MinBy(p => MathF.Abs(p!.Value.X - at.X));
        if (pick is { } p) goal = p.Y;
        float ahead = pick is { } q && MathF.Abs(q.X - at.X) < 1f ? 1.5f : Habits.LookAhead * 0.8f;

        foreach (Vector2 avoid in sight.Neutrals.Concat(sight.Heavies))
        {
            float dx = avoid.X - at.X;
            if (dx < -1.5f || dx > ahead) continue;
            if (MathF.Abs(goal - avoid.Y) < 1.8f) goal = avoid.Y + (avoid.Y < 1.5f ? 2f : -2f);
        }
        return HeightKeeper.ClampGoal(goal);
    }

    private void Steer(float dx)
    {
        // Releasing either arrow stops all sideways push, so a turn lets go of the old arrow first.
        if (dx <= 0.15f) Press("RIGHT", false);
        if (dx >= -0.15f) Press("LEFT", false);
        Press("RIGHT", dx > 0.15f);
        Press("LEFT", dx < -0.15f);
    }

    private void Weapons(PilotSight sight, Vector2 at)
    {
        float facing = sight.Facing;
        bool neutralInLine = sight.Neutrals
            .Any(n => (n.X - at.X) * facing is > 0f and < NeutralLineReach && MathF.Abs(n.Y - at.Y) < NeutralLineHeight);
        bool targetInLine = sight.Hostiles
            .Any(t => (t.X - at.X) * facing is > 0.3f and < RocketReach && MathF.Abs(t.Y - at.Y) < Habits.AimTolerance);
        if (targetInLine) _fireUntil = _frame + (int)(Habits.FireHangSeconds / Step);
        Press("FIRE", _frame <= _fireUntil && !neutralInLine, urgent: neutralInLine);

        bool neutralBelow = sight.Neutrals.Any(n => MathF.Abs(n.X - at.X) < 2f && n.Y < at.Y);
        bool groundBelow = sight.Hostiles
            .Any(t => t.Y < -2f && at.Y - t.Y > 0.8f && ((t.X - at.X) * facing is > 0f && (t.X - at.X) * facing < Habits.BombLead || MathF.Abs(t.X - at.X) < 0.6f));
        if (groundBelow) _bombUntil = _frame + 3;
        Press("BOMP", _frame <= _bombUntil && !neutralBelow, urgent: neutralBelow);
    }

    // A thumb holds a control, or leaves it, for a few frames at least before it changes again;
    // letting go of the trigger with the neutral aircraft in line is done at once.
    private void Press(string control, bool down, bool urgent = false)
    {
        if (_hands.IsHeld(control) == down) return;
        int last = _changedAt.GetValueOrDefault(control, int.MinValue / 2);
        if (!urgent && _frame - last < _dwell.GetValueOrDefault(control)) return;
        _hands.Set(control, down);
        if (_hands.IsHeld(control) != down) return;
        _changedAt[control] = _frame;
        _dwell[control] = control == "UP" ? _random.Range(2, 5) : _random.Range(3, 7);
    }
}
