using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.BenchScene;

/// <summary>
/// The busiest level from the game's own parts: the play scene's furniture (controller, HUD,
/// aircraft, cockpit, views, minimap, scenery) dressed by the level scene builder, the game's
/// enemy templates placed as a layout file places them, and the game's shot templates kept in
/// flight by the pool.
/// </summary>
public sealed class GamePrefabs : IBenchPrefabs
{
    // Even indices stand on the ground, odd ones fly (see BusiestLevel): tanks, guns and launchers
    // below, bombers, gunships and fighters above.
    private static readonly string[] GroundEnemies = { "tank", "FireShooter", "E1", "tank3fn", "E2", "tank3FN1", "E4" };
    private static readonly string[] AirEnemies = { "EB1", "EW1", "airplane2", "EW2", "EB2", "airplane", "EB3" };
    private static readonly string[] Shots = { "bullettank2", "FireBullet", "ROCKT2", "bullettank", "ROCKTEB1", "rocketEW1", "ROCKT1" };

    private const float FieldLength = 120f;

    public string Name => "the game's templates";

    public void BuildFurniture(GameRuntime runtime, BenchCounts counts)
    {
        GameScenes.RegisterTemplates(runtime);
        // Fuel and time for far longer than any measurement, so neither gauge ends the run.
        var layout = new LevelLayout("bench", "Busiest level", "", 1e5f, 1e5f, FieldLength, SkyTime.Day, Array.Empty<LayoutObject>());
        PlayScene.Build(runtime, rt => LevelScene.Dress(rt, layout));
        runtime.World.FindWithTag("Player")?.AddComponent(new PlayerShield());
    }

    public GameObject Enemy(GameRuntime runtime, int index, Vector2 position, ProjectilePool shots)
    {
        bool air = index % 2 == 1;
        string[] kinds = air ? AirEnemies : GroundEnemies;
        string template = kinds[index / 2 % kinds.Length];
        // The game's ground sits a little lower than the stand-ins' did.
        if (!air) position.Y = -2.98f;
        GameObject enemy = runtime.Spawn(PrefabLibrary.Of(runtime).Get(template), position);
        LayoutWiring.Wire(runtime, enemy);
        LevelMarkers.Attach(runtime, enemy, template);
        // The enemy's own weapons fire only at an aircraft in range; the pool keeps the shots
        // count steady wherever the player is.
        enemy.AddComponent(new EnemyDrive { Shots = shots, Phase = index * 0.137f % 1f, FiresDown = air && index % 4 == 1, Drives = false });
        return enemy;
    }

    public GameObject Projectile(GameRuntime runtime, int index, ProjectilePool shots)
    {
        string template = Shots[index % Shots.Length];
        GameObject shot = runtime.Spawn(PrefabLibrary.Of(runtime).Get(template), new Vector2(0f, -500f));
        // The shot's own guidance would steer it to the player and destroy it; the pool's flight
        // parks it and launches it again instead, so the level's load stays the same throughout.
        var own = new List<Behaviour>();
        shot.GetComponents(own);
        foreach (Behaviour b in own) b.Enabled = false;
        shot.AddComponent(new ProjectileFlight { Pool = shots });
        return shot;
    }

    public void Finish(GameRuntime runtime) => LayoutWiring.Finish(runtime);
}
