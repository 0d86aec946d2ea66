using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.BenchScene;

/// <summary>
/// Short-lived shots that are parked and launched again instead of spawned and destroyed, so a
/// steady fight makes no garbage. A launch takes the shot parked longest.
/// </summary>
public sealed class ProjectilePool
{
    private readonly Queue<ProjectileFlight> _parked = new();

    public int Parked => _parked.Count;

    /// <summary>Shots launched so far.</summary>
    public long Launches { get; private set; }

    /// <summary>Shots that hit something before their time ran out.</summary>
    public long Hits { get; internal set; }

    internal void Park(ProjectileFlight shot) => _parked.Enqueue(shot);

    /// <summary>Launches a parked shot from <paramref name="from"/>; false when every shot is in the air.</summary>
    public bool TryLaunch(Vector2 from, Vector2 velocity)
    {
        if (!_parked.TryDequeue(out ProjectileFlight? shot)) return false;
        Launches++;
        shot.Launch(from, velocity);
        return true;
    }
}
