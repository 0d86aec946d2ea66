namespace Skyvolt.BenchScene;

/// <summary>Picks the prefabs the benchmarks build the busiest level from.</summary>
public static class BenchPrefabs
{
    /// <summary>The game's own templates and play-scene furniture.</summary>
    public static IBenchPrefabs Best() => new GamePrefabs();

    /// <summary>The engine-only stand-ins of the first round, for comparison; SKYVOLT_BENCH_PREFABS=engine picks them.</summary>
    public static IBenchPrefabs FromEnvironment() =>
        Environment.GetEnvironmentVariable("SKYVOLT_BENCH_PREFABS") == "engine" ? new EnginePrefabs() : Best();
}
