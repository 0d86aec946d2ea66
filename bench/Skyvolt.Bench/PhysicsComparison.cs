using System.Diagnostics;
using System.Globalization;
using Skyvolt.Engine;

namespace Skyvolt.Bench;

/// <summary>
/// Our physics step (bridge, library, contact delivery, transform sync) against a bare library
/// world holding copies of the same bodies and fixtures, run alternately: ours, bare, ours, bare…
/// Each pair starts from a fresh copy of the current scene, and before each of its steps the bare
/// world is put into the state ours had at that step, so both do the same work.
/// </summary>
public sealed class PhysicsComparison
{
    private readonly BenchLevelRun _run;

    public PhysicsComparison(BenchLevelRun run) => _run = run;

    /// <summary>Median bare step time of the last run, in microseconds, for the whole-step comparison.</summary>
    public double BareMedianMicroseconds { get; private set; }

    public IReadOnlyList<string> Run(int pairs, int steps)
    {
        var lines = new List<string>();
        var ratios = new List<double>();
        var bareAll = new List<double>();
        GameRuntime rt = _run.Runtime;
        RuntimeProfile profile = _run.Profile;
        for (int p = 0; p < pairs; p++)
        {
            var track = new BodyTrack(rt.Physics.Library);
            BareWorldMirror bare = BareWorldMirror.Copy(rt.Physics.Library, track, rt.Physics.Gravity);
            var ourSteps = new List<double>(steps);
            var push = new List<double>(steps);
            var library = new List<double>(steps);
            var pull = new List<double>(steps);
            var delivery = new List<double>(steps);
            var placed = new List<double>(steps);
            for (int i = 0; i < steps; i++)
            {
                track.Record();
                rt.Frame(GameClock.FixedStep);
                long ticks = profile.StepTicks + profile.DeliveryTicks;
                ourSteps.Add(ticks * 1e6 / Stopwatch.Frequency);
                push.Add(profile.PushTicks * 1e6 / Stopwatch.Frequency);
                library.Add(profile.LibraryTicks * 1e6 / Stopwatch.Frequency);
                pull.Add((profile.BridgeTicks - profile.PushTicks) * 1e6 / Stopwatch.Frequency);
                delivery.Add(profile.DeliveryTicks * 1e6 / Stopwatch.Frequency);
                placed.Add(profile.PlacedBodies);
            }
            // The bare world steps from the same states, one by one, after ours.
            var bareSteps = new List<double>(steps);
            var bareApply = new List<double>(steps);
            for (int i = 0; i < steps; i++)
            {
                track.RemoveGone(bare, i);
                long t0 = Stopwatch.GetTimestamp();
                track.Apply(bare, i);
                long applied = Stopwatch.GetTimestamp();
                bare.World.Step(GameClock.FixedStep);
                bareSteps.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                bareApply.Add((applied - t0) * 1e6 / Stopwatch.Frequency);
            }
            double b = Stats.Median(bareSteps), o = Stats.Median(ourSteps);
            bareAll.AddRange(bareSteps);
            ratios.Add(o / b);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  pair {p + 1}: bare {b:0.0} µs, ours {o:0.0} µs, ratio {o / b:0.00}× (bare contacts begun {bare.Begins}, re-placed {track.Placed / (double)steps:0.0} per step)"));
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"          bare: re-placing {Stats.Median(bareApply):0.0} µs; ours: push {Stats.Median(push):0.0} µs ({Stats.Median(placed):0} bodies re-placed), library {Stats.Median(library):0.0} µs, pull {Stats.Median(pull):0.0} µs, delivery {Stats.Median(delivery):0.0} µs"));
        }
        BareMedianMicroseconds = Stats.Median(bareAll);
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"physics step: median ratio {Stats.Median(ratios):0.00}× over {pairs} pairs of {steps} steps (goal ≤ 1.3×); bodies {rt.Physics.BodyCount}"));
        return lines;
    }
}
