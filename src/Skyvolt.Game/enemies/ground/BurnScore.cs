using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// The raw points a ground enemy adds at each of its dying steps: one per physics step while it
/// burns, and at the first of them the kill's own points, which round the whole burn up to one
/// displayed point. 1.5 s of burning is 75 steps at 50 per second, one short of the 76 raw points
/// of a displayed point, so the burn alone left a kill showing 0.
/// </summary>
internal sealed class BurnScore
{
    private readonly int _killPoints;
    private bool _burning;

    public BurnScore(float burnSeconds)
    {
        int burningSteps = (int)MathF.Round(burnSeconds / GameClock.FixedStep);
        _killPoints = Math.Max(0, GamePlayControler.RawPerPoint - burningSteps);
    }

    /// <summary>The points of this dying step; the first one carries the kill's.</summary>
    public int NextStep()
    {
        int points = _burning ? 1 : 1 + _killPoints;
        _burning = true;
        return points;
    }
}
