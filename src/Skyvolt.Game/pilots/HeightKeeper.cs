using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// How the pilot keeps a height with "UP" alone, on what it saw a reaction time ago. It knows
/// what its own thumb did since, and has felt how the aircraft answers (the climb while "UP" is
/// held, the loss of climb each step it is not), so it plays the last moments forward in its
/// head: the guess is as good as that feel, never better. On the guess it saws "UP" as the
/// autopilot does: held, the climb speed c; released, gravity pulls; a release threshold of
/// 2w − c keeps a mean climb of w.
/// </summary>
internal sealed class HeightKeeper
{
    private const float Step = GameClock.FixedStep;
    // Low enough to reach a can near the ground, high enough to keep off it.
    private const float LowestGoal = -2.5f;
    // Below this the aircraft rests or rolls on the ground, where nothing is felt of the flight.
    private const float GroundFeel = -2.8f;

    private readonly bool[] _up;
    private readonly float _gain;
    private float _climb = 3f;
    private float _fall = 0.5f;
    private float? _lastSpeed;
    private int _lastFrame = -1;

    public HeightKeeper(int memory, float gain)
    {
        _up = new bool[memory];
        _gain = gain;
    }

    public static float ClampGoal(float goal) => Math.Clamp(goal, LowestGoal, 6.5f);

    /// <summary>Notes whether "UP" is held for the step of <paramref name="frame"/>.</summary>
    public void Record(int frame, bool up) => _up[frame % _up.Length] = up;

    private bool UpAt(int frame) => frame >= 0 && _up[frame % _up.Length];

    /// <summary>
    /// Whether to hold "UP" for the step of <paramref name="frame"/>, from the aircraft seen at
    /// <paramref name="seen"/> (frame <paramref name="seenFrame"/>) and one frame before.
    /// </summary>
    public bool WantUp(int frame, int seenFrame, Vector2 seen, Vector2 before, float goalY)
    {
        // The sight of a frame shows the world after the step before it: the step of seenFrame − 1.
        float speed = (seen.Y - before.Y) / Step;
        Feel(seenFrame, seen.Y, speed);

        float y = seen.Y, v = speed;
        for (int f = seenFrame; f < frame; f++)
        {
            v = UpAt(f) ? _climb : v - _fall;
            y += v * Step;
        }
        float wanted = Math.Clamp((goalY - y) * _gain, -2.5f, MathF.Min(2.4f, _climb * 0.8f));
        // Near the ground the mean fall is kept gentle, so the low point of the saw stays well
        // inside the hard-landing limit.
        if (y < -1.2f) wanted = MathF.Max(wanted, -1.2f);
        return v < 2f * wanted - _climb;
    }

    private void Feel(int seenFrame, float height, float speed)
    {
        if (height < GroundFeel || seenFrame != _lastFrame + 1)
        {
            _lastSpeed = null;
            _lastFrame = seenFrame;
            return;
        }
        if (UpAt(seenFrame - 1)) _climb += 0.3f * (speed - _climb);
        else if (_lastSpeed is { } last && !UpAt(seenFrame - 2)) _fall += 0.2f * (last - speed - _fall);
        _climb = Math.Clamp(_climb, 1f, 6f);
        _fall = Math.Clamp(_fall, 0.1f, 1.5f);
        _lastSpeed = speed;
        _lastFrame = seenFrame;
    }
}
