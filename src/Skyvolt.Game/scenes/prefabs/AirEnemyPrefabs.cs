using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.View;
using static Skyvolt.Game.Scenes.Prefabs.AirPrefabParts;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// Templates of the enemy aircraft, the neutral aircraft, the followers, the big hazard and the
/// aircraft rockets. Tags: "E1" for the light aircraft and "E2" for the heavy ones and the hazard,
/// so the player's rocket and bomb damage them; "ROCKT2" for the homing rockets, which the player
/// shoots down. The wobbling rocket carries its own tag, "ROCKTEB1", which the player's shots pass
/// by: it has no health, and touching it must not cost the player a rocket.
/// </summary>
public static class AirEnemyPrefabs
{
    private const int AircraftOrder = 20;
    private const int RocketOrder = 24;

    /// <summary>Registers every template once per runtime; later calls change nothing.</summary>
    public static void Register(GameRuntime rt)
    {
        PrefabLibrary lib = PrefabLibrary.Of(rt);
        if (lib.Contains("airplane")) return;
        lib.Register(new Template("ROCKTEB1", WobbleRocket).Pooled(PrefabLibrary.ShotPoolCap));
        lib.Register(new Template("ROCKT2EB1", r => HomingRocket<ROCKT2EB1>(r, "ROCKT2EB1")).Pooled(PrefabLibrary.ShotPoolCap));
        lib.Register(new Template("rocketEW1", r => HomingRocket<rocketEW1>(r, "rocketEW1")).Pooled(PrefabLibrary.ShotPoolCap));
        lib.Register(new Template("rocketEW2", r => HomingRocket<rocketEW2>(r, "rocketEW2")).Pooled(PrefabLibrary.ShotPoolCap));
        AirFighterPrefabs.Register(rt, lib);
        lib.Register(new Template("EB1", r => Bomber<EB1>(r, "EB1", AirEnemyArt.BomberOlive, lib)));
        lib.Register(new Template("EB2", r => Bomber<EB2>(r, "EB2", AirEnemyArt.BomberDark, lib)));
        lib.Register(new Template("EB3", r => Bomber<EB3>(r, "EB3", AirEnemyArt.BomberSand, lib)));
        lib.Register(new Template("EW1", r => Gunship<EW1>(r, "EW1", AirEnemyArt.Gunship1A, AirEnemyArt.Gunship1B, lib.Get("rocketEW1"))));
        lib.Register(new Template("EW2", r => Gunship<EW2>(r, "EW2", AirEnemyArt.Gunship2A, AirEnemyArt.Gunship2B, lib.Get("rocketEW2"))));
        lib.Register(new Template("BIGFN1", BigHazard));
    }

    private static GameObject WobbleRocket(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("ROCKTEB1", Tags.ROCKTEB1);
        Sprite(obj, AirEnemyArt.WobbleRocket, RocketOrder);
        // Heavy enough that the random push (up to 240 sideways) wobbles it rather than flinging it
        // off screen in its 2.5 s, and a little gravity so the bombers' drops sink towards the ground.
        FlyingBody(obj, mass: 20f, gravityScale: 0.3f);
        Box(obj, new Vector2(0.45f, 0.14f), PhysicsLayer.EnemyShot, ShotMeets);
        obj.AddComponent<ROCKTEB1>();
        Marking.Attach(rt, obj, MarkKind.EnemyFire);
        Trail(rt, obj, new Vector2(-0.25f, 0f), Palette.Flame.WithAlpha(0.8f), 0.06f);
        return obj;
    }

    private static GameObject HomingRocket<T>(GameRuntime rt, string name) where T : AirHomingRocket, new()
    {
        GameObject obj = rt.CreateObject(name, Tags.ROCKT2);
        Sprite(obj, AirEnemyArt.HomingRocket, RocketOrder);
        // Its homing step writes its place every step; the physics step carries that as velocity.
        FlyingBody(obj, mass: 1f).MoveByVelocity = true;
        Box(obj, new Vector2(0.5f, 0.15f), PhysicsLayer.EnemyShot, ShotMeets);
        T rocket = obj.AddComponent<T>();
        // A little slower than the player's 4 units/s cap, so a rocket can be outrun or out-turned.
        rocket.MovingSpeed = 3.3f;
        rocket.Rotationspeed = 2.2f;
        rocket.RotationOffset = 0f;
        Marking.Attach(rt, obj, MarkKind.EnemyFire);
        Trail(rt, obj, new Vector2(-0.3f, 0f), Palette.FlameCore.WithAlpha(0.85f), 0.07f, rate: 60f);
        return obj;
    }

    private static GameObject Bomber<T>(GameRuntime rt, string name, SpriteArt art, PrefabLibrary lib) where T : Bomber, new()
    {
        GameObject obj = rt.CreateObject(name, Tags.E2);
        Sprite(obj, art, AircraftOrder);
        // Heavy, so that rockets striking the hull do not shove it off its course.
        FlyingBody(obj, mass: 60f);
        Box(obj, new Vector2(2.4f, 0.55f), PhysicsLayer.Enemy, PhysicsLayer.PlayerShot);
        PlayerTrigger(rt, obj, new Vector2(2.3f, 0.5f));
        T bomber = obj.AddComponent<T>();
        bomber.EB1emiter1 = Child(rt, obj, "EB1emiter1", new Vector2(0.1f, -0.45f), 180f);
        bomber.burocktE2emiterEB = Child(rt, obj, "burocktE2emiterEB", new Vector2(0.7f, 0.2f));
        bomber.ROCKTEB11 = lib.Get("ROCKTEB1");
        bomber.burockt2EB = lib.Get("ROCKT2EB1");
        obj.AddComponent<SceneLinkPlayer>();
        obj.AddComponent<AirPatrol>().Speed = 0.9f;
        // Gone the step its health runs out: the kill leaves a blast as wide as the hull.
        KillFeedback.Attach(rt, obj, () => bomber.health, art.WorldSize.Y / 2f, blastScale: 1.8f);
        Marking.Attach(rt, obj, MarkKind.Enemy);
        Trail(rt, obj, new Vector2(-0.1f, -0.2f), Palette.SmokeLight.WithAlpha(0.4f), 0.08f, rate: 18f);
        return obj;
    }

    private static GameObject Gunship<T>(GameRuntime rt, string name, SpriteArt a, SpriteArt b, Template rocket) where T : Gunship, new()
    {
        GameObject obj = rt.CreateObject(name, Tags.E2);
        Sprite(obj, a, AircraftOrder);
        Animate(obj, new AnimatorController().AddState("fly", Loop("rotor", 14f, a, b)));
        FlyingBody(obj, mass: 40f);
        Box(obj, new Vector2(1.5f, 0.5f), PhysicsLayer.Enemy, PhysicsLayer.PlayerShot);
        PlayerTrigger(rt, obj, new Vector2(1.4f, 0.45f));
        T gunship = obj.AddComponent<T>();
        gunship.EB1emiter1 = Child(rt, obj, "EB1emiter1", new Vector2(0.45f, -0.4f));
        gunship.ROCKTEB11 = rocket;
        obj.AddComponent<SceneLinkPlayer>();
        obj.AddComponent<AirPatrol>().Speed = 1.2f;
        KillFeedback.Attach(rt, obj, () => gunship.health, a.WorldSize.Y / 2f, blastScale: 1.2f);
        Marking.Attach(rt, obj, MarkKind.Enemy);
        return obj;
    }

    private static GameObject BigHazard(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("BIGFN1", Tags.E2);
        Sprite(obj, AirEnemyArt.MineLit, AircraftOrder);
        var controller = new AnimatorController()
            .AddState("idle", Loop("blink", 3f, AirEnemyArt.MineLit, AirEnemyArt.MineDark))
            // The biggest blast of the game: it swells to well past the mine's own size.
            .AddState("fire", new AnimationClip("explode")
            {
                Frames = AirEnemyArt.Blast, FramesPerSecond = 8f, HideAtEnd = true,
                ScaleKeys = new[] { new ScaleKey(0f, 1.2f), new ScaleKey(0.25f, 2.4f), new ScaleKey(0.5f, 2.1f) },
            })
            .AddTrigger(null, "fire", "fire");
        Animator anim = Animate(obj, controller);
        // Kinematic: it hangs where the level puts it and is never shoved, yet still meets the
        // dynamic aircraft and rockets.
        Rigidbody2D body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = 0.68f;
        circle.Category = PhysicsLayer.Enemy;
        circle.CollidesWith = AircraftMeets;
        BIGFN1 hazard = obj.AddComponent<BIGFN1>();
        hazard.hearth = 300f;
        // Its health is a float; it explodes at 0 or less, so a remainder of half a point still counts as alive.
        KillFeedback.Attach(rt, obj, () => (int)MathF.Ceiling(hazard.hearth), AirEnemyArt.MineLit.WorldSize.Y / 2f);
        StateEffects fx = obj.AddComponent<StateEffects>();
        fx.Animator = anim;
        fx.State = "fire";
        fx.BurstEmitter = Blast(rt, obj, 2f);
        fx.BurstCount = 96;
        fx.Flash = KillFlash.Attach(rt, obj, Vector2.Zero, 5f, AircraftOrder + 12);
        fx.Stream = Smoke(rt, obj, Vector2.Zero, 2.2f);
        return obj;
    }
}
