using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.View;
using static Skyvolt.Game.Scenes.Prefabs.GroundLooks;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>The shells, bullets and rockets of the ground enemies.</summary>
public static class GroundShotPrefabs
{
    /// <summary>Degrees between a homing shot's x axis and its way to the player: it flies tail first along −x.</summary>
    private const float AwayFromPlayer = 180f;

    public static void Register(PrefabLibrary library)
    {
        library.Register(new Template("bullettank", r => PushedShell(r)).Pooled(PrefabLibrary.ShotPoolCap));
        // A shooter spawns its homing shot with its x axis pointing away from the player (180 towards
        // a player on the right, 0 towards one on the left). Aiming that axis away from the player
        // (offset 180) and flying backwards along it (a negative speed) sends the shot off the muzzle
        // straight at the player, instead of leaving the wrong way and turning round in front of the gun.
        library.Register(new Template("bullettank2", r => Homing(r, "bullettank2", Tags.bulletank, GroundEnemyArt.Shell,
            new bullettank2 { RotationOffset = AwayFromPlayer, MovingSpeed = -3f, Rotationspeed = 3f, damage = 12 }, Palette.EnemyFire)).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("FireBullet", r => Homing(r, "FireBullet", Tags.Untagged, GroundEnemyArt.Bullet,
            new FireBullet { RotationOffset = AwayFromPlayer, MovingSpeed = -3.2f, Rotationspeed = 4f, damage = 8 }, Palette.Flame)).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("ROCKT1", r => Unguided(r)).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("ROCKT2", r => HomingRocket(r, "ROCKT2", new ROCKT2())).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("ROCKTE41", r => HomingRocket(r, "ROCKTE41", new ROCKTE41())).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("ROCKTE51", r => HomingRocket(r, "ROCKTE51", new ROCKTE51())).Pooled(PrefabLibrary.ShotPoolCap));
    }

    private static GameObject PushedShell(GameRuntime rt)
    {
        GameObject obj = Sprite(rt, "bullettank", Tags.bulletank, GroundEnemyArt.Shell, Shot(GroundEnemyArt.Shell), 25);
        // Heavy enough that its pushes of several hundred units of force toss it rather than fling it away.
        Body(obj, 4f, 1f);
        obj.AddComponent(new CircleCollider2D { Radius = 0.07f, Category = PhysicsLayer.EnemyShot, CollidesWith = ShotMeets });
        Trail(obj, Palette.EnemyFire, 0.07f);
        MuzzleFlash(rt, obj, 0.3f);
        obj.AddComponent<bullettank>();
        Marking.Attach(rt, obj, MarkKind.EnemyFire);
        return obj;
    }

    private static GameObject Homing(GameRuntime rt, string name, string tag, SpriteArt art, Behaviour behaviour, Rgba trail)
    {
        GameObject obj = Sprite(rt, name, tag, art, Shot(art), 25);
        // Its homing step writes its place every step; the physics step carries that as velocity.
        Body(obj, 0.1f, 0f).MoveByVelocity = true;
        obj.AddComponent(new CircleCollider2D { Radius = 0.07f, Category = PhysicsLayer.EnemyShot, CollidesWith = ShotMeets });
        Trail(obj, trail, 0.06f);
        MuzzleFlash(rt, obj, 0.26f);
        obj.AddComponent(behaviour);
        Marking.Attach(rt, obj, MarkKind.EnemyFire);
        return obj;
    }

    private static GameObject Unguided(GameRuntime rt)
    {
        GameObject obj = Sprite(rt, "ROCKT1", Tags.ROCKT, GroundEnemyArt.RocketUnguided, null, 25);
        Rigidbody2D body = Body(obj, 0.5f, 1f);
        // It crosses a unit per step; without continuous collision it would tunnel through the aircraft.
        body.IsBullet = true;
        Box(obj, new Vector2(0.34f, 0.08f), Vector2.Zero, PhysicsLayer.EnemyShot, ShotMeets);
        Trail(obj, Palette.SmokeLight, 0.08f);
        obj.AddComponent<ROCKT1>();
        Marking.Attach(rt, obj, MarkKind.EnemyFire);
        return obj;
    }

    private static GameObject HomingRocket(GameRuntime rt, string name, HomingRocketBase rocket)
    {
        GameObject obj = Sprite(rt, name, Tags.ROCKT2, GroundEnemyArt.RocketHoming, null, 25);
        // Its homing step writes its place every step; the physics step carries that as velocity.
        Body(obj, 0.3f, 0f).MoveByVelocity = true;
        Box(obj, new Vector2(0.34f, 0.08f), Vector2.Zero, PhysicsLayer.EnemyShot, ShotMeets);
        Trail(obj, Palette.SmokeLight, 0.08f);
        rocket.MovingSpeed = 3.6f;
        rocket.Rotationspeed = 2.5f;
        obj.AddComponent(rocket);
        Marking.Attach(rt, obj, MarkKind.EnemyFire);
        return obj;
    }
}
