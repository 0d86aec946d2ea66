/*
 * Supplies the building blocks for ground enemies and their shots. A template starts with Sprite,
 * which creates the object and, if given a controller, its Animator; body, box, children and
 * effects are then added to that object. Fighter and Shot make the controllers, and their state
 * names are the link to the effects: BurningSmoke watches the animator for the state it is told.
 * Sorting orders are fixed here so that trails lie under the vehicles, and smoke, sparks and
 * flashes above them.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>The pieces that ground enemy templates share: bodies, shapes, animators, smoke and trails.</summary>
internal static class GroundLooks
{
    /// <summary>
    /// Both masks leave out Enemy and EnemyShot, so ground enemies and their shots do not list each
    /// other as something to hit.
    /// </summary>
    public const PhysicsLayer EnemyMeets = PhysicsLayer.Player | PhysicsLayer.PlayerShot | PhysicsLayer.Ground | PhysicsLayer.Default;
    public const PhysicsLayer ShotMeets = PhysicsLayer.Player | PhysicsLayer.PlayerShot | PhysicsLayer.Ground | PhysicsLayer.Default;

    /// <summary>
    /// A single looping frame, so the state holds its picture for as long as the animator stays in
    /// it.
    /// </summary>
    public static AnimationClip Still(string name, SpriteArt art) => new(name) { Frames = new[] { art }, Loop = true };

    /// <summary>Asleep, attacking on a flag, and a one-way broken state on a trigger.</summary>
    public static AnimatorController Fighter(SpriteArt idle, SpriteArt attack, SpriteArt broken, string flag, string brokenTrigger)
    {
        // The first and last tint keys are both white, so the glow rises to flame at 0.2 s and has
        // faded again by 0.4 s.
        var burning = new AnimationClip("broken")
        {
            Frames = new[] { broken },
            Loop = true,
            TintKeys = new[] { new ColorKey(0f, Rgba.White), new ColorKey(0.2f, Palette.Flame), new ColorKey(0.4f, Rgba.White) },
        };
        // States are named after the parameters that lead to them. With "Attack" and "Broken" the
        // states are Idle, Attack and Broken: the flag switches between the first two, and the
        // trigger leads to Broken from either. Callers must hand the same trigger name to
        // BurningSmoke.
        return new AnimatorController()
            .AddState("Idle", Still("idle", idle))
            .AddState(flag, Still("attack", attack))
            .AddState(brokenTrigger, burning)
            .AddTrigger("Idle", brokenTrigger, brokenTrigger)
            .AddTrigger(flag, brokenTrigger, brokenTrigger)
            .AddBool("Idle", flag, true, flag)
            .AddBool(flag, flag, false, "Idle");
    }

    /// <summary>A shot that shows its hit burst on "sleep".</summary>
    public static AnimatorController Shot(SpriteArt flying)
    {
        // The clip is not set to loop: the burst picture grows from 0.4 to 1.2 of its size within
        // 0.1 s.
        var hit = new AnimationClip("hit")
        {
            Frames = new[] { GroundEnemyArt.Hit },
            ScaleKeys = new[] { new ScaleKey(0f, 0.4f), new ScaleKey(0.1f, 1.2f) },
        };
        return new AnimatorController()
            .AddState("Fly", Still("fly", flying))
            .AddState("sleep", hit)
            .AddTrigger("Fly", "sleep", "sleep");
    }

    public static GameObject Sprite(GameRuntime rt, string name, string tag, SpriteArt art, AnimatorController? looks, int order)
    {
        GameObject obj = rt.CreateObject(name, tag);
        obj.AddComponent(new SpriteRenderer { Sprite = art, SortingOrder = order });
        // With null looks the object has no Animator, so BurningSmoke, which fetches one from its
        // parent, is not meant for it.
        if (looks != null) obj.AddComponent(new Animator { Controller = looks });
        return obj;
    }

    /// <summary>
    /// Rotation is frozen so that contacts cannot tip the object over. The body is returned for
    /// callers that set more on it, such as MoveByVelocity or IsBullet.
    /// </summary>
    public static Rigidbody2D Body(GameObject obj, float mass, float gravity)
        => obj.AddComponent(new Rigidbody2D { Mass = mass, GravityScale = gravity, FreezeRotation = true });

    public static BoxCollider2D Box(GameObject obj, Vector2 size, Vector2 offset, PhysicsLayer category, PhysicsLayer meets, bool trigger = false)
        => obj.AddComponent(new BoxCollider2D
        {
            Size = size, Offset = offset, Category = category, CollidesWith = meets, IsTrigger = trigger, Friction = 0f,
        });

    public static GameObject Child(GameRuntime rt, GameObject parent, string name, Vector2 local)
    {
        GameObject child = rt.CreateObject(name);
        child.Transform.SetParent(parent.Transform);
        // Set after parenting, so the position is measured from the parent. It is also scaled with
        // the parent, so callers with a scaled parent must allow for that.
        child.Transform.LocalPosition = new Vector3(local, 0f);
        return child;
    }

    /// <summary>Smoke and flame that rise while the animator is in <paramref name="state"/>, after a burst and a blast flash as it enters it.</summary>
    public static void BurningSmoke(GameRuntime rt, GameObject parent, string state, Vector2 local)
    {
        GameObject smoke = Child(rt, parent, "smoke", local);
        // The emitter starts switched off, since the enemy is intact when built; SmokeWhileIn
        // below gets the state in which it should run.
        smoke.AddComponent(new ParticleEmitter
        {
            StartColor = Palette.Flame, EndColor = Palette.Smoke.WithAlpha(0f), EmissionRate = 40f, Emitting = false,
            LifetimeMin = 0.5f, LifetimeMax = 1.1f, SpeedMin = 0.6f, SpeedMax = 1.4f, Direction = 90f, Spread = 30f,
            StartSize = 0.12f, EndSize = 0.45f, SpawnRadius = 0.15f, SortingOrder = 30,
        });
        smoke.AddComponent(new SmokeWhileIn { state = state });

        // The kill itself: sparks thrown out and a blast flash over the wreck as it starts to burn.
        StateEffects boom = parent.AddComponent<StateEffects>();
        // The parent must already have its Animator, so this method has to run after Sprite.
        boom.Animator = parent.GetComponent<Animator>();
        boom.State = state;
        boom.BurstEmitter = AirPrefabParts.Blast(rt, parent, 0.7f);
        // 36 sparks stay within the 96 particles that Blast allows.
        boom.BurstCount = 36;
        // Order 32 draws the flash over the smoke at 30 and the vehicle at 20.
        boom.Flash = KillFlash.Attach(rt, parent, local, 1.6f, 32);
        boom.FlashState = KillFlash.BoomState;
    }

    /// <summary>The flash at the muzzle as a shot leaves: one quick burst of hot sparks where it was fired.</summary>
    public static void MuzzleFlash(GameRuntime rt, GameObject shot, float size)
    {
        GameObject flash = Child(rt, shot, "MuzzleFlash", Vector2.Zero);
        // A zero rate and Emitting off mean no steady stream, so the sparks depend on the
        // BurstOnStart added to the same child.
        flash.AddComponent(new ParticleEmitter
        {
            StartColor = Palette.FlameCore, EndColor = Palette.Flame.WithAlpha(0f), EmissionRate = 0f, Emitting = false,
            LifetimeMin = 0.08f, LifetimeMax = 0.2f, SpeedMin = 0.5f, SpeedMax = 2.5f, Spread = 360f, Drag = 4f,
            StartSize = size, EndSize = size * 0.3f, SpawnRadius = 0.05f, SortingOrder = 31,
        });
        flash.AddComponent<Skyvolt.Game.View.BurstOnStart>();
    }

    /// <summary>A short glowing trail behind a shot.</summary>
    public static void Trail(GameObject shot, Rgba color, float size)
    {
        var trail = new ParticleEmitter
        {
            StartColor = color, EndColor = Palette.SmokeLight.WithAlpha(0f), EmissionRate = 60f,
            LifetimeMin = 0.2f, LifetimeMax = 0.35f, SpeedMin = 0f, SpeedMax = 0.2f, Spread = 180f,
            StartSize = size, EndSize = size * 2.5f, SortingOrder = 18,
        };
        // Called once rate and lifetimes are set, as these decide how many particles live at once:
        // at most 60 × 0.35 = 21.
        trail.FitPoolToStream();
        shot.AddComponent(trail);
    }
}
