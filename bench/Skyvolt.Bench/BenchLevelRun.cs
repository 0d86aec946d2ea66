using Skyvolt.BenchScene;
using Skyvolt.Engine;

namespace Skyvolt.Bench;

/// <summary>A runtime with the busiest level built and warmed up, ready to be measured headless.</summary>
public sealed class BenchLevelRun
{
    public BenchLevelRun(IBenchPrefabs prefabs, int warmSteps = 600, bool pooling = true)
    {
        // The profile is attached before the level is built, so every object it makes is counted.
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true, PoolTemplates = pooling }) { Profiler = Profile };
        Shots = BusiestLevel.Build(Runtime, prefabs);
        Runtime.RunSteps(warmSteps);
    }

    public GameRuntime Runtime { get; }

    /// <summary>What the runtime's steps measured; filled only because the bench attached it.</summary>
    public RuntimeProfile Profile { get; } = new();

    public ProjectilePool Shots { get; }
}
