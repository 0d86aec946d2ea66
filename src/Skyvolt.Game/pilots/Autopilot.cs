using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// Flies a level as a player would, through the pad alone: each tick it reads where the aircraft
/// is and what lies ahead, then presses or releases the pad's controls. It never sets a flag of the
/// aircraft itself, so what it proves (a level can be won) holds for a player with the same thumbs.
/// </summary>
public sealed class Autopilot : IPadPilot
{
    // The aircraft rests near −3.0; below −2.37 the hard-landing check runs, so it never falls fast
    // there: the lower it is, the slower it may sink.
    private const float CruiseHeight = -0.6f;
    private const float RocketReach = 6.5f;
    // What holding "UP" gives until it has been felt: each aircraft climbs at its own speed.
    private const float FirstClimbGuess = 3f;
    // Low enough to reach a can near the ground, high enough to keep off it.
    private const float LowestGoal = -2.5f;
    // A carrier this close ahead is fought before flying on.
    private const float FightReach = 6f;
    // Over a ground carrier, high enough that a bomb has room to fall, low enough that it hardly drifts.
    private const float BombHeight = 1.3f;
    // In front of an air carrier, inside the rocket's reach.
    private const float Standoff = 3.5f;

    private readonly GameRuntime _rt;
    private readonly HashSet<string> _held = new();
    private readonly WorldView _view;
    private int _powerTicks;
    private float _climbSpeed = FirstClimbGuess;

    public Autopilot(GameRuntime runtime)
    {
        _rt = runtime;
        _view = new WorldView(runtime);
    }

    /// <summary>Ticks spent so far.</summary>
    public int Ticks { get; private set; }

    /// <summary>Reads the world and sets the pad for the next step; call once before each frame.</summary>
    public void Tick()
    {
        Ticks++;
        GameObject? plane = _rt.World.FindWithTag(Tags.Player);
        if (plane == null || !plane.IsLive) return;
        if (!PowerOn()) return;

        Vector2 at = plane.Transform.Position2D;
        Vector2 velocity = plane.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        _view.Refresh();

        Vector2? quarry = Quarry(at);
        float goalX = quarry is { } q ? FightX(at, q) : GoalX(at);
        float goalY = GoalHeight(at, quarry);
        Steer(at, goalX);
        Climb(at, velocity, goalY);
        Weapons(at, goalX >= at.X ? 1f : -1f, quarry);
    }

    // The power button toggles on a click: press on one tick, release on the next.
    private bool PowerOn()
    {
        if (powerbutton.instance is { active: true } && _powerTicks == 0) return true;
        Control? power = _rt.World.Find(ObjectNames.POWER)?.GetComponent<Control>();
        if (power == null) return false;
        if (_powerTicks == 0 && _rt.Ui.Press(power)) _powerTicks = 1;
        else if (_powerTicks == 1)
        {
            _rt.Ui.Release(power);
            _powerTicks = 0;
        }
        return false;
    }

    // Right to the finish, unless a closed gate still needs a token that lies behind.
    private float GoalX(Vector2 at)
    {
        float goal = _view.Finish?.X ?? at.X + 50f;
        if (_view.Gate is { } gate && _view.GateClosed && _view.Tokens.Count > 0)
        {
            Vector2 nearest = _view.Tokens.MinBy(t => MathF.Abs(t.X - at.X));
            if (nearest.X < at.X - 0.3f || gate.X - at.X < 1.5f) return nearest.X;
        }
        return goal;
    }

    // A closed gate that waits for a token an enemy still carries: the nearest carrier, once it is
    // close ahead, behind, or the gate is reached, is fought before anything else.
    private Vector2? Quarry(Vector2 at)
    {
        if (!_view.GateClosed || _view.Gate is not { } gate || _view.Carriers.Count == 0) return null;
        Vector2 nearest = _view.Carriers.MinBy(c => MathF.Abs(c.X - at.X));
        return nearest.X < at.X + FightReach || gate.X - at.X < 1.5f ? nearest : null;
    }

    // Right over a ground carrier to bomb it; in front of an air carrier to shoot it.
    private static float FightX(Vector2 at, Vector2 quarry)
    {
        if (IsOnGround(quarry)) return quarry.X;
        float side = at.X <= quarry.X ? -1f : 1f;
        return quarry.X + side * Standoff;
    }

    private static bool IsOnGround(Vector2 p) => p.Y < -2f;

    private float GoalHeight(Vector2 at, Vector2? quarry)
    {
        float goal = CruiseHeight;
        // The next pickup or token within reach sets the height: dip or climb to it.
        Vector2? pick = _view.Pickups.Concat(_view.Tokens)
            .Where(p => MathF.Abs(p.X - at.X) < 7f && (p.X > at.X - 0.4f || _view.GateClosed))
            .Select(p => (Vector2?)p)
            .MinBy(p => MathF.Abs(p!.Value.X - at.X));
        if (quarry is { } c) goal = IsOnGround(c) ? c.Y + BombHeight : c.Y;
        else if (pick is { } p) goal = p.Y;
        // Right under a pickup, only what is right there is in the way: one further ahead moves on.
        float ahead = pick is { } q && MathF.Abs(q.X - at.X) < 1f ? 1.5f : 5f;

        // Keep clear of what must not be touched: the neutral aircraft and the heavy ones.
        foreach (Vector2 avoid in _view.Avoid)
        {
            float dx = avoid.X - at.X;
            if (dx < -1.5f || dx > ahead) continue;
            float gap = goal - avoid.Y;
            if (MathF.Abs(gap) < 1.8f) goal = avoid.Y + (avoid.Y < 1.5f ? 2f : -2f);
        }
        return Math.Clamp(goal, LowestGoal, 6.5f);
    }

    private void Steer(Vector2 at, float goalX)
    {
        float dx = goalX - at.X;
        // Releasing either arrow stops all sideways push, so a turn lets go of the old arrow first.
        if (dx <= 0.15f) Hold("RIGHT", false);
        if (dx >= -0.15f) Hold("LEFT", false);
        Hold("RIGHT", dx > 0.15f);
        Hold("LEFT", dx < -0.15f);
    }

    // Only "UP" is used: each step it is held it sets the climb speed c (the speed felt while it
    // was held last); released, gravity pulls the speed down again. The speed thus saws between c
    // and the release threshold, and its mean is halfway: a threshold of 2w − c gives a mean of w.
    // Near the ground the mean is kept gentle so that the lowest point of the saw stays well inside
    // the hard-landing limit (≈ 7.7).
    private void Climb(Vector2 at, Vector2 velocity, float goalY)
    {
        if (_held.Contains("UP")) _climbSpeed = velocity.Y;
        // A hard knock downwards leaves the felt climb speed far below zero; the ceiling then
        // never falls under the floor, so the clamp keeps a valid range.
        float ceiling = MathF.Max(-2.5f, MathF.Min(2.4f, _climbSpeed * 0.8f));
        float wanted = Math.Clamp((goalY - at.Y) * 2f, -2.5f, ceiling);
        if (at.Y < -1.2f) wanted = MathF.Max(wanted, -1.2f);
        Hold("UP", velocity.Y < 2f * wanted - _climbSpeed);
    }

    private void Weapons(Vector2 at, float facing, Vector2? quarry)
    {
        bool neutralInLine = _view.Avoid.Take(_view.NeutralCount)
            .Any(n => (n.X - at.X) * facing is > 0f and < 9f && MathF.Abs(n.Y - at.Y) < 1.2f);
        bool targetInLine = _view.Targets
            .Any(t => (t.X - at.X) * facing is > 0.3f and < RocketReach && MathF.Abs(t.Y - at.Y) < 0.4f);
        Hold("FIRE", targetInLine && !neutralInLine);

        bool neutralBelow = _view.Avoid.Take(_view.NeutralCount)
            .Any(n => MathF.Abs(n.X - at.X) < 2f && n.Y < at.Y);
        bool groundBelow = _view.Targets
            .Any(t => t.Y < -2f && (t.X - at.X) * facing is > 0f and < 1.4f && at.Y - t.Y > 0.8f);
        bool quarryBelow = quarry is { } q && IsOnGround(q) && MathF.Abs(q.X - at.X) < 0.8f && at.Y - q.Y > 0.5f;
        Hold("BOMP", (groundBelow || quarryBelow) && !neutralBelow);
    }

    private void Hold(string name, bool down)
    {
        bool held = _held.Contains(name);
        if (down == held) return;
        Control? control = _rt.World.Find(name)?.GetComponent<Control>();
        if (control == null) return;
        if (down)
        {
            if (_rt.Ui.Press(control)) _held.Add(name);
        }
        else
        {
            _rt.Ui.Release(control);
            _held.Remove(name);
        }
    }
}
