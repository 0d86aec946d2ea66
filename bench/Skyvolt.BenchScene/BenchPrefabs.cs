namespace Skyvolt.BenchScene;

/// <summary>Picks the prefabs the benchmarks build the busiest level from.</summary>
public static class BenchPrefabs
{
    /// <summary>The game's own templates once they exist; until then the engine stand-ins.</summary>
    public static IBenchPrefabs Best() => new EnginePrefabs();
}
