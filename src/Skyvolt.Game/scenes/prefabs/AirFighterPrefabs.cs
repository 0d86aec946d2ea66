/*
 * Builds the light aircraft and the two followers as named templates. Register ties each name to a
 * builder that takes the runtime, creates the object and adds its parts with the shared helpers.
 * The three aircraft share tag, body settings and collision mask, then differ in their extras:
 * smoke and a flash on breaking, kill feedback with a patrol, or an exhaust trail. The followers
 * get just a sprite and a behaviour.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.View;
using static Skyvolt.Game.Scenes.Prefabs.AirPrefabParts;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>Templates of the light aircraft and the two followers.</summary>
internal static class AirFighterPrefabs
{
    private const int AircraftOrder = 20;
    private const int MarkerOrder = 40;

    public static void Register(GameRuntime rt, PrefabLibrary lib)
    {
        lib.Register(new Template("airplane", Neutral));
        lib.Register(new Template("airplane2", Fighter));
        lib.Register(new Template("blackplane", BlackJet));
        lib.Register(new Template("followplayer", r => Follower<followplayer>(r, "followplayer", AirEnemyArt.Chevron)));
        lib.Register(new Template("followplayer2", r => Follower<followplayer2>(r, "followplayer2", AirEnemyArt.Pennant)));
    }

    private static GameObject Neutral(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("airplane", Tags.E1);
        Sprite(obj, AirEnemyArt.Neutral0, AircraftOrder);
        // One picture pulsed by tint alone: white, the hit colour at 0.15 s, white again at 0.3 s.
        // Length equals the time of the last key and both ends are white, so the loop repeats
        // without a jump.
        var broken = new AnimationClip("broken")
        {
            Frames = new[] { AirEnemyArt.NeutralBroken },
            Loop = true,
            TintKeys = new[] { new ColorKey(0f, Rgba.White), new ColorKey(0.15f, Palette.HitFlash), new ColorKey(0.3f, Rgba.White) },
            Length = 0.3f,
        };
        // No transition leaves "broken", so nothing in this controller ends that look. The state
        // name must stay equal to the one SmokeWhenBroken watches for.
        Animator anim = Animate(obj, new AnimatorController()
            .AddState("fly", Loop("propeller", 18f, AirEnemyArt.Neutral0, AirEnemyArt.Neutral1))
            .AddState("broken", broken)
            .AddTrigger(null, "Broken", "broken"));
        FlyingBody(obj, mass: 2f);
        Box(obj, new Vector2(1.0f, 0.3f), PhysicsLayer.Enemy, AircraftMeets);
        obj.AddComponent<airplane>();
        // A hit shows, but shooting it down is no kill: it costs score.
        obj.AddComponent<HitFlash>();
        Marking.Attach(rt, obj, MarkKind.Neutral);
        SmokeWhenBroken(rt, obj, anim);
        return obj;
    }

    private static GameObject Fighter(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("airplane2", Tags.E1);
        Sprite(obj, AirEnemyArt.Fighter0, AircraftOrder);
        Animate(obj, new AnimatorController().AddState("fly", Loop("propeller", 18f, AirEnemyArt.Fighter0, AirEnemyArt.Fighter1)));
        FlyingBody(obj, mass: 2f);
        Box(obj, new Vector2(0.9f, 0.28f), PhysicsLayer.Enemy, AircraftMeets);
        airplane2 fighter = obj.AddComponent<airplane2>();
        // The lambda reads health whenever it is called, so the feedback sees the current value
        // rather than the one at build time.
        KillFeedback.Attach(rt, obj, () => fighter.health, AirEnemyArt.Fighter0.WorldSize.Y / 2f, blastScale: 0.9f);
        Marking.Attach(rt, obj, MarkKind.Enemy);
        obj.AddComponent<AirPatrol>().Speed = 1.6f;
        return obj;
    }

    private static GameObject BlackJet(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("blackplane", Tags.E1);
        Sprite(obj, AirEnemyArt.BlackJet, AircraftOrder);
        FlyingBody(obj, mass: 2f);
        Box(obj, new Vector2(1.2f, 0.25f), PhysicsLayer.Enemy, AircraftMeets);
        obj.AddComponent<blackplane>();
        Marking.Attach(rt, obj, MarkKind.Enemy);
        // The trail starts 0.65 left of the centre, 0.05 beyond half of the 1.2 wide box, so it
        // begins just behind the jet.
        Trail(rt, obj, new Vector2(-0.65f, 0f), Palette.EnemyFire.WithAlpha(0.7f), 0.07f, rate: 50f);
        return obj;
    }

    /// <summary>
    /// Without a body or collider a follower takes no part in physics; its position is left to T.
    /// </summary>
    private static GameObject Follower<T>(GameRuntime rt, string name, SpriteArt art) where T : Behaviour, new()
    {
        GameObject obj = rt.CreateObject(name);
        Sprite(obj, art, MarkerOrder);
        obj.AddComponent<T>();
        return obj;
    }

    private static void SmokeWhenBroken(GameRuntime rt, GameObject obj, Animator anim)
    {
        StateEffects fx = obj.AddComponent<StateEffects>();
        fx.Animator = anim;
        fx.State = "broken";
        fx.Stream = Smoke(rt, obj, new Vector2(0.1f, 0.05f), 1f);
        fx.BurstEmitter = Blast(rt, obj, 0.5f);
        fx.BurstCount = 24;
        // 40 - 8 = 32 puts the flash above the aircraft at 20 and below the followers at 40.
        fx.Flash = KillFlash.Attach(rt, obj, Vector2.Zero, 1.3f, MarkerOrder - 8);
    }
}
