using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.BenchScene;

/// <summary>
/// The busiest level the measurements are quoted for: 100 enemies over a wide field, 300 shots
/// in a pool, emitters, a full HUD, two views and parallax scenery.
/// </summary>
public static class BusiestLevel
{
    /// <summary>Builds the level into the runtime's current scene and runs one empty frame so everything wakes and starts, then
    /// collects the building's garbage as the desktop program does after each scene load.</summary>
    public static ProjectilePool Build(GameRuntime runtime, IBenchPrefabs prefabs, BenchCounts? counts = null)
    {
        counts ??= new BenchCounts();
        var shots = new ProjectilePool();
        prefabs.BuildFurniture(runtime, counts);
        for (int i = 0; i < counts.Enemies; i++)
        {
            // Air enemies above, ground enemies near the ground line, spread along the field.
            bool air = i % 2 == 1;
            var at = new Vector2(-15f + i * 0.85f, air ? 1f + i % 5 * 0.9f : -2.8f);
            prefabs.Enemy(runtime, i, at, shots);
        }
        for (int i = 0; i < counts.Projectiles; i++) prefabs.Projectile(runtime, i, shots);
        prefabs.Finish(runtime);
        runtime.Frame(0);
        // As a scene load ends in the desktop program.
        GC.Collect();
        return shots;
    }

    /// <summary>Sprites plus particle slots in use; the level keeps this under <see cref="BenchCounts.SpriteBudget"/>.</summary>
    public static int Drawables(GameRuntime runtime)
    {
        int n = runtime.Renderers.Sprites.Count;
        IReadOnlyList<ParticleEmitter> emitters = runtime.Renderers.Emitters;
        for (int i = 0; i < emitters.Count; i++) n += emitters[i].MaxParticles;
        return n;
    }
}
