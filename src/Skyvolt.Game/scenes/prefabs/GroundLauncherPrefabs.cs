/*
 * Builds the rocket launchers, two props that switch between asleep and awake looks, and a small
 * shooter, and registers them as templates. Launcher makes the common object, E1 and Homing add
 * the rocket, the emitter point and the behaviour, and Feedback ties the kill effect to health.
 * Prop does the same groundwork for the sleeping props, and Parachutist adds a body and a box to
 * it. The scale k runs through all launcher code: art, object scale, offsets and feedback height
 * must use the same value.
 */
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

/// <summary>Rocket launchers and the proximity props.</summary>
public static class GroundLauncherPrefabs
{
    // The tube's mouth on the launcher art at scale 1.
    private static readonly Vector2 TubeMouth = new(-0.48f, 0.11f);

    /// <summary>
    /// The last argument of each art repeats the k that Register passes to Homing for the same
    /// launcher; change both together.
    /// </summary>
    private static readonly SpriteArt E2Art = GroundEnemyArt.Launcher("launcher-e2", Palette.EnemyOlive, 1f);
    private static readonly SpriteArt E4Art = GroundEnemyArt.Launcher("launcher-e4", Palette.Hills, 2.779897f);
    private static readonly SpriteArt E5Art = GroundEnemyArt.Launcher("launcher-e5", Palette.Rock, 3.308136f);

    public static void Register(PrefabLibrary library)
    {
        // The rocket is looked up inside the lambda, when a launcher is built, so the rocket
        // templates need not exist yet at registration. Creating the behaviour there as well gives
        // each launcher its own instance, which matters because Homing writes into it.
        library.Register(new Template("E1", r => E1(r, library.Get("ROCKT1"))));
        library.Register(new Template("E2", r => Homing(r, new E2(), E2Art, 1f, library.Get("ROCKT2"))));
        library.Register(new Template("E4", r => Homing(r, new E4(), E4Art, 2.779897f, library.Get("ROCKTE41"))));
        library.Register(new Template("E5", r => Homing(r, new E5(), E5Art, 3.308136f, library.Get("ROCKTE51"))));
        library.Register(new Template("TurFire", r => Prop(r, "TurFire", GroundEnemyArt.TurretAsleep, GroundEnemyArt.TurretAwake, new TurFire { limitdistance = 5f })));
        library.Register(new Template("parachutist", r => Parachutist(r)));
        library.Register(new Template("Fireshooter1", r => Shooter(r)));
    }

    private static GameObject Launcher(GameRuntime rt, string name, string tag, SpriteArt art, float k)
    {
        GameObject obj = Sprite(rt, name, tag, art, null, 20);
        // The scale also enlarges the box and the positions of children, which is why fixed
        // distances below are divided by k.
        obj.Transform.LocalScale = new Vector2(k, k);
        // No body: nothing of its own moves a launcher, and a still collider is enough to be hit.
        Box(obj, art.WorldSize * new Vector2(0.9f, 0.6f), new Vector2(0f, -0.05f / k), PhysicsLayer.Enemy, PhysicsLayer.PlayerShot | PhysicsLayer.Player | PhysicsLayer.Default);
        Marking.Attach(rt, obj, MarkKind.Enemy);
        return obj;
    }

    private static GameObject E1(GameRuntime rt, Template rocket)
    {
        GameObject obj = Launcher(rt, "E1", Tags.E1, GroundEnemyArt.LauncherE1, 1f);
        // The emitter child is made while the behaviour is being filled in, so its reference is
        // set before the component is attached.
        E1 launcher = obj.AddComponent(new E1 { burockt = rocket, burocktE1emiter = Child(rt, obj, "burocktE1emiter", TubeMouth).Transform, minX = -1000f, maxX = 1000f });
        Feedback(rt, obj, launcher, GroundEnemyArt.LauncherE1, 1f);
        return obj;
    }

    private static GameObject Homing(GameRuntime rt, HomingLauncherBase launcher, SpriteArt art, float k, Template rocket)
    {
        // The object takes its name from the behaviour's class, while E2, E4 and E5 all carry the
        // tag E2.
        GameObject obj = Launcher(rt, launcher.GetType().Name, Tags.E2, art, k);
        launcher.burockt2 = rocket;
        // Dividing by k cancels the object's scale and keeps the mouth at the same distance from
        // the centre. For E4, -0.48 / 2.779897 is about -0.173 locally, which the scale turns back
        // into -0.48.
        launcher.burocktE2emiter = Child(rt, obj, "burocktE2emiter", TubeMouth / k).Transform;
        launcher.minX = -1000f;
        launcher.maxX = 1000f;
        obj.AddComponent(launcher);
        Feedback(rt, obj, launcher, art, k);
        return obj;
    }

    // A launcher is gone the step its health runs out, so its kill leaves a blast behind.
    private static void Feedback(GameRuntime rt, GameObject obj, LauncherBase launcher, SpriteArt art, float k) =>
        KillFeedback.Attach(rt, obj, () => launcher.health, art.WorldSize.Y * k / 2f, blastScale: 1f);

    private static GameObject Prop(GameRuntime rt, string name, SpriteArt asleep, SpriteArt awake, Behaviour behaviour)
    {
        // One flag, "sleep", drives both directions: false leads from Asleep to Awake and true
        // leads back. The behaviour passed in must use that exact name.
        var looks = new Skyvolt.Engine.Animation.AnimatorController()
            .AddState("Asleep", Still("asleep", asleep))
            .AddState("Awake", Still("awake", awake))
            .AddBool("Asleep", "sleep", false, "Awake")
            .AddBool("Awake", "sleep", true, "Asleep");
        GameObject obj = Sprite(rt, name, Tags.Untagged, asleep, looks, 12);
        obj.AddComponent(behaviour);
        return obj;
    }

    private static GameObject Parachutist(GameRuntime rt)
    {
        GameObject obj = Prop(rt, "parachutist", GroundEnemyArt.ParachutistHanging, GroundEnemyArt.ParachutistSinking, new parachutist { Limitdistance = 6f });
        // Zero gravity scale means the body does not fall by itself, so any sinking has to come
        // from elsewhere.
        Body(obj, 1f, 0f);
        // The mask leaves out the player and the player's shots; it names just the ground and the
        // default layer.
        Box(obj, new Vector2(0.2f, 0.7f), new Vector2(0f, -0.02f), PhysicsLayer.Default, PhysicsLayer.Ground | PhysicsLayer.Default);
        return obj;
    }

    private static GameObject Shooter(GameRuntime rt)
    {
        // "Attack1" is both the flag and the state it leads to: setting it enters the attack
        // picture, clearing it returns to Idle.
        var looks = new Skyvolt.Engine.Animation.AnimatorController()
            .AddState("Idle", Still("idle", GroundEnemyArt.SoldierIdle))
            .AddState("Attack1", Still("attack", GroundEnemyArt.SoldierAttack))
            .AddBool("Idle", "Attack1", true, "Attack1")
            .AddBool("Attack1", "Attack1", false, "Idle");
        GameObject obj = Sprite(rt, "Fireshooter1", Tags.Untagged, GroundEnemyArt.SoldierIdle, looks, 12);
        obj.AddComponent(new Fireshooter1 { wakerange = 6f });
        return obj;
    }
}
