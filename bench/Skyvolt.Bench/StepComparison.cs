using System.Diagnostics;
using System.Globalization;
using Skyvolt.Engine;

namespace Skyvolt.Bench;

/// <summary>
/// A whole headless game step (behaviours, shots, physics, removals: one frame of one step)
/// against a bare library step of the same bodies, alternately, and the simulated seconds that
/// fit in one second of wall-clock time.
/// </summary>
public sealed class StepComparison
{
    private readonly BenchLevelRun _run;

    public StepComparison(BenchLevelRun run) => _run = run;

    public IReadOnlyList<string> Run(int pairs, int steps)
    {
        var lines = new List<string>();
        var ratios = new List<double>();
        var simRates = new List<double>();
        GameRuntime rt = _run.Runtime;
        for (int p = 0; p < pairs; p++)
        {
            var track = new BodyTrack(rt.Physics.Library);
            BareWorldMirror bare = BareWorldMirror.Copy(rt.Physics.Library, track, rt.Physics.Gravity);
            var whole = new List<double>(steps);
            double wall = 0;
            for (int i = 0; i < steps; i++)
            {
                track.Record();
                long t0 = Stopwatch.GetTimestamp();
                rt.Frame(GameClock.FixedStep);
                TimeSpan took = Stopwatch.GetElapsedTime(t0);
                wall += took.TotalSeconds;
                whole.Add(took.TotalMicroseconds);
            }
            // The bare world steps from the same states, one by one, after ours.
            var bareSteps = new List<double>(steps);
            for (int i = 0; i < steps; i++)
            {
                track.RemoveGone(bare, i);
                long t0 = Stopwatch.GetTimestamp();
                track.Apply(bare, i);
                bare.World.Step(GameClock.FixedStep);
                bareSteps.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            double b = Stats.Median(bareSteps), w = Stats.Median(whole);
            ratios.Add(w / b);
            simRates.Add(steps * GameClock.FixedStep / wall);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  pair {p + 1}: bare {b:0.0} µs, whole step {w:0.0} µs, ratio {w / b:0.00}×, {steps * GameClock.FixedStep / wall:0} simulated s per s"));
        }
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"whole headless step: median ratio {Stats.Median(ratios):0.00}× the bare step (goal ≤ 3×); {Stats.Median(simRates):0} simulated s per wall s (goal ≥ 20)"));
        return lines;
    }
}
