/*
 * Builds a physics scene in its own runtime and measures what a frame costs in time and allocated
 * bytes. The constructor lays out floor and bodies, Warm runs steps outside the measurement, and
 * Measure then times frames of one fixed step. The profile attached to the runtime gives the
 * physics share, which Measure subtracts from the thread's total allocations.
 */
using System.Diagnostics;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Bench;

/// <summary>A headless scene of bobbing bodies over a floor, one physics step per frame.</summary>
public sealed class EngineLoopScene
{
    private readonly GameRuntime _runtime;
    private readonly RuntimeProfile _profile = new();

    /// <param name="count">Bodies with behaviours.</param>
    /// <param name="stacked">Stack the bodies on the floor (many touching contacts) instead of spreading them in the air.</param>
    public EngineLoopScene(int count, bool stacked)
    {
        _runtime = new GameRuntime(new RuntimeOptions { Seed = 7 }) { Profiler = _profile };
        GameObject floor = _runtime.CreateObject("floor", "ground");
        floor.Transform.Position = new Vector3(0, -5, 0);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(400, 1) });
        for (int i = 0; i < count; i++)
        {
            GameObject o = _runtime.CreateObject("body" + i, "tankcp");
            // Integer division makes the rows: body 250 stacked is column 50 of row 2, at x 0, y
            // 4; spread out it is column 10 of row 6, at x -40, y 34.
            o.Transform.Position = stacked
                ? new Vector3(i % 100 * 3f - 150f, i / 100 * 2f, 0)
                : new Vector3(i % 40 * 4f - 80f, i / 40 * 4f + 10f, 0);
            o.AddComponent(new Rigidbody2D { GravityScale = stacked ? 0.2f : 0f, Mass = 1 });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.4f) });
            o.AddComponent(new Bobber());
        }
        _runtime.Frame(0);
    }

    public string Name { get; init; } = "";

    public void Warm(int frames) => _runtime.RunSteps(frames);

    public EngineLoopReport Measure(int frames)
    {
        GC.Collect();
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        long physicsTicks = 0;
        long physicsAlloc = 0;
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            _runtime.Frame(GameClock.FixedStep);
            // The profile is read once per frame, so these sums rely on each frame running one
            // physics step.
            physicsTicks += _profile.StepTicks;
            physicsAlloc += _profile.StepAllocatedBytes;
        }
        total.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        double frameUs = total.Elapsed.TotalMicroseconds / frames;
        // At 1,000,000,000 ticks per second, 5,000,000 ticks over 100 frames give 50 µs.
        double stepUs = physicsTicks * 1e6 / Stopwatch.Frequency / frames;
        return new EngineLoopReport(Name, _runtime.World.Count, frames, frameUs, stepUs,
            (allocated - physicsAlloc) / (double)frames, physicsAlloc / (double)frames);
    }

    /// <summary>Keeps the bodies moving: a push now and then, like an enemy's drive.</summary>
    private sealed class Bobber : Behaviour
    {
        private Rigidbody2D? _body;
        private int _tick;

        protected override void Awake() => _body = GetComponent<Rigidbody2D>();

        protected override void FixedUpdate()
        {
            _tick++;
            // Each body counts its own fixed steps, so the pushes come at its steps 25, 50, 75.
            if (_body != null && _tick % 25 == 0) _body.AddForce(new Vector2(0, 30), ForceMode2D.Force);
        }
    }
}
