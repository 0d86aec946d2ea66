using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.BenchScene;

/// <summary>
/// Where the busiest level gets its objects. The engine-only stand-ins build look-alikes from
/// engine parts; once the game's templates exist, a second implementation places those instead,
/// and every benchmark keeps working unchanged.
/// </summary>
public interface IBenchPrefabs
{
    /// <summary>Shown in the reports.</summary>
    string Name { get; }

    /// <summary>Views, scenery, ground, HUD: everything of the level that is not an enemy or a shot.</summary>
    void BuildFurniture(GameRuntime runtime, BenchCounts counts);

    /// <summary>One enemy at <paramref name="position"/>; it fires from <paramref name="shots"/>.</summary>
    GameObject Enemy(GameRuntime runtime, int index, Vector2 position, ProjectilePool shots);

    /// <summary>One parked projectile; the pool launches it again and again.</summary>
    GameObject Projectile(GameRuntime runtime, int index, ProjectilePool shots);
}
