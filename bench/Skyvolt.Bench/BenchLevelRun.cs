using Skyvolt.BenchScene;
using Skyvolt.Engine;

namespace Skyvolt.Bench;

/// <summary>A runtime with the busiest level built and warmed up, ready to be measured headless.</summary>
public sealed class BenchLevelRun
{
    public BenchLevelRun(IBenchPrefabs prefabs, int warmSteps = 600)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true });
        Shots = BusiestLevel.Build(Runtime, prefabs);
        Runtime.RunSteps(warmSteps);
    }

    public GameRuntime Runtime { get; }

    public ProjectilePool Shots { get; }
}
