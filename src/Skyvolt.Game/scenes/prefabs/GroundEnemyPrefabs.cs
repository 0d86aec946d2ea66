using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.View;
using static Skyvolt.Game.Scenes.Prefabs.GroundLooks;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// The ground enemies' templates: tanks and guns here, their shots, the launchers and the props
/// in the two neighbouring classes. Tuning values are the behaviours' public fields, so a
/// placement or a layout file may change any of them after spawning.
/// </summary>
public static class GroundEnemyPrefabs
{
    private static readonly Vector2 TankBox = new(1.0f, 0.45f);
    private static readonly Vector2 TankBoxOffset = new(0f, -0.06f);
    // Both shoot points sit at the muzzle: the tank faces the player whenever it fires.
    private static readonly Vector2 TankMuzzle = new(0.56f, 0.12f);
    private static readonly Vector2 GunMuzzle = new(0.38f, 0.3f);

    /// <summary>Registers every ground enemy, shot and prop template of the runtime's library.</summary>
    public static void Register(GameRuntime rt)
    {
        PrefabLibrary library = PrefabLibrary.Of(rt);
        GroundShotPrefabs.Register(library);
        library.Register(new Template("tank", r => Tank(r, new tank(), library.Get("bullettank2"), triggerContact: true)));
        library.Register(new Template("tank3fn", r => Tank(r, new tank3fn { ScaleX = 1.3f }, library.Get("bullettank"), triggerContact: false)));
        library.Register(new Template("tank3FN1", r => Tank(r, new tank3FN1 { ScaleX = 1.6f }, library.Get("bullettank2"), triggerContact: false)));
        library.Register(new Template("FireShooter", r => Gun(r, library.Get("FireBullet"))));
        GroundLauncherPrefabs.Register(library);
    }

    private static GameObject Tank(GameRuntime rt, TankBase behaviour, Template shell, bool triggerContact)
    {
        GameObject obj = Sprite(rt, behaviour.GetType().Name, Tags.tankcp, GroundEnemyArt.TankIdle,
            Fighter(GroundEnemyArt.TankIdle, GroundEnemyArt.TankAttack, GroundEnemyArt.TankBroken, "Attack", "Broken"), 20);
        Body(obj, 20f, 1f);
        if (triggerContact)
        {
            // The player drives through a tank's trigger area; its solid body is for shots and the ground.
            Box(obj, TankBox, TankBoxOffset, PhysicsLayer.Enemy, PhysicsLayer.PlayerShot | PhysicsLayer.Ground | PhysicsLayer.Default);
            GameObject area = Child(rt, obj, "ContactArea", Vector2.Zero);
            Box(area, TankBox, TankBoxOffset, PhysicsLayer.Enemy, PhysicsLayer.Player | PhysicsLayer.PlayerShot, trigger: true);
        }
        else
        {
            Box(obj, TankBox, TankBoxOffset, PhysicsLayer.Enemy, EnemyMeets);
        }
        behaviour.bullet = shell;
        behaviour.wakerange = 7f;
        behaviour.timeshooter = 2.2f;
        behaviour.minX = -1000f;
        behaviour.maxX = 1000f;
        behaviour.shootpointR = Child(rt, obj, "shootpointR", TankMuzzle).Transform;
        behaviour.shootpointL = Child(rt, obj, "shootpointL", TankMuzzle).Transform;
        BurningSmoke(rt, obj, "Broken", new Vector2(0f, 0.1f));
        obj.AddComponent(behaviour);
        KillFeedback.Attach(rt, obj, () => behaviour.hearth, GroundEnemyArt.TankIdle.WorldSize.Y / 2f);
        Marking.Attach(rt, obj, MarkKind.Enemy);
        return obj;
    }

    private static GameObject Gun(GameRuntime rt, Template bullet)
    {
        GameObject obj = Sprite(rt, "FireShooter", Tags.fireshooter, GroundEnemyArt.GunIdle,
            Fighter(GroundEnemyArt.GunIdle, GroundEnemyArt.GunAttack, GroundEnemyArt.GunBroken, "Attack1", "firebroken"), 20);
        // Heavy enough that a bob only lifts it a little against gravity.
        Body(obj, 8f, 1f);
        Box(obj, new Vector2(0.7f, 0.5f), new Vector2(0f, -0.08f), PhysicsLayer.Enemy, EnemyMeets);
        var gun = new FireShooter
        {
            bullet = bullet, wakerange = 7f, timeshooter = 1.6f, MinY = -1000f, MaxY = 1000f,
            shootpointR = Child(rt, obj, "shootpointR", GunMuzzle).Transform,
            shootpointL = Child(rt, obj, "shootpointL", GunMuzzle).Transform,
        };
        Cone(rt, obj, isleft: true);
        Cone(rt, obj, isleft: false);
        BurningSmoke(rt, obj, "firebroken", new Vector2(0f, 0.1f));
        obj.AddComponent(gun);
        KillFeedback.Attach(rt, obj, () => gun.hearth, GroundEnemyArt.GunIdle.WorldSize.Y / 2f);
        Marking.Attach(rt, obj, MarkKind.Enemy);
        return obj;
    }

    private static void Cone(GameRuntime rt, GameObject gun, bool isleft)
    {
        GameObject cone = Child(rt, gun, isleft ? "AttackconeL" : "AttackconeR", new Vector2(isleft ? -1.6f : 1.6f, 1.6f));
        Box(cone, new Vector2(2.4f, 2.6f), Vector2.Zero, PhysicsLayer.Enemy, PhysicsLayer.Player, trigger: true);
        cone.AddComponent(new Attackcone { isleft = isleft });
    }
}
