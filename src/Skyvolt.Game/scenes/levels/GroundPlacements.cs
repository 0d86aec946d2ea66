using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Game.Scenes.Levels;

/// <summary>Puts ground enemies into a level: each with its target marking and destroy watcher.</summary>
public static class GroundPlacements
{
    // Where the ground enemies' centres sit above the surface of level 1.
    private const float TankLift = 0.3f;
    private const float GunLift = 0.34f;
    private const float LauncherLift = 0.31f;

    /// <summary>A fair mix for level 1: tanks, guns and launchers spread along the first stretch.</summary>
    public static void PlaceLevelOne(GameRuntime rt)
    {
        float ground = LevelOne.GroundTop;
        Tank(rt, "tank", 5f, ground, patrol: 3f);
        Gun(rt, 11f, ground);
        Launcher(rt, "E1", 17f, ground, facingLeft: true);
        Tank(rt, "tank3fn", 23f, ground, patrol: 4f);
        Gun(rt, 29f, ground);
        Launcher(rt, "E2", 35f, ground, facingLeft: true);
        Tank(rt, "tank3FN1", 41f, ground, patrol: 4f);
        Launcher(rt, "E4", 47f, ground, facingLeft: true);
        Gun(rt, 52f, ground);
        Tank(rt, "tank", 58f, ground, patrol: 3f);
        Launcher(rt, "E5", 64f, ground, facingLeft: true);
        Place(rt, "parachutist", new Vector2(20f, 1.5f));
        Place(rt, "TurFire", new Vector2(32f, ground + 0.375f));
        Shooter(rt, new Vector2(44f, ground + 0.28f));
        TargetMarking.AttachAll(rt);
    }

    /// <summary>Spawns a registered template by name; registers the ground templates on first use.</summary>
    public static GameObject Place(GameRuntime rt, string template, Vector2 at)
    {
        PrefabLibrary library = PrefabLibrary.Of(rt);
        if (!library.Contains("tank")) GroundEnemyPrefabs.Register(rt);
        return rt.Spawn(library.Get(template), at);
    }

    /// <summary>A tank that drives within <paramref name="patrol"/> units either side of its start.</summary>
    public static TankBase Tank(GameRuntime rt, string template, float x, float groundTop, float patrol)
    {
        TankBase tank = Place(rt, template, new Vector2(x, groundTop + TankLift)).GetComponent<TankBase>()!;
        tank.minX = x - patrol;
        tank.maxX = x + patrol;
        GameObject watcher = Watcher(rt, tank.GameObject);
        watcher.AddComponent(new checkOnDestroytank { tank = tank });
        return tank;
    }

    /// <summary>A gun that bobs up to a unit and a half above its place.</summary>
    public static FireShooter Gun(GameRuntime rt, float x, float groundTop)
    {
        FireShooter gun = Place(rt, "FireShooter", new Vector2(x, groundTop + GunLift)).GetComponent<FireShooter>()!;
        gun.MinY = groundTop + GunLift - 0.05f;
        gun.MaxY = groundTop + GunLift + 1.5f;
        GameObject watcher = Watcher(rt, gun.GameObject);
        watcher.AddComponent(new checkOndestroy { fireShooter = gun });
        return gun;
    }

    /// <summary>A launcher at its recognised scale, facing left (rockets towards −x) or right.</summary>
    public static LauncherBase Launcher(GameRuntime rt, string template, float x, float groundTop, bool facingLeft)
    {
        GameObject obj = Place(rt, template, new Vector2(x, groundTop + LauncherLift));
        Vector2 scale = obj.Transform.LocalScale;
        obj.Transform.LocalScale = new Vector2(facingLeft ? scale.X : -scale.X, scale.Y);
        LauncherBase launcher = obj.GetComponent<LauncherBase>()!;
        launcher.minX = x;
        launcher.maxX = x;
        if (launcher is HomingLauncherBase homing) homing.player = rt.World.FindWithTag("Player");
        return launcher;
    }

    public static Fireshooter1 Shooter(GameRuntime rt, Vector2 at)
    {
        Fireshooter1 shooter = Place(rt, "Fireshooter1", at).GetComponent<Fireshooter1>()!;
        shooter.target = rt.World.FindWithTag("Player");
        return shooter;
    }

    // A watcher stands beside its target, not under it, and goes right after it.
    private static GameObject Watcher(GameRuntime rt, GameObject target)
    {
        GameObject watcher = rt.CreateObject("DestroyWatcher");
        watcher.AddComponent(new RemoveAfterTarget { watched = target });
        return watcher;
    }
}
