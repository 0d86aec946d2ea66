using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>The parts the enemy aircraft templates are built from.</summary>
internal static class AirPrefabParts
{
    // Aircraft meet the player and the player's shots; enemy shots meet neither enemies nor each other.
    public const PhysicsLayer AircraftMeets = PhysicsLayer.Player | PhysicsLayer.PlayerShot;
    public const PhysicsLayer ShotMeets = PhysicsLayer.Player | PhysicsLayer.PlayerShot | PhysicsLayer.Ground | PhysicsLayer.Default;

    /// <summary>A body that flies where it is told and never falls or spins.</summary>
    public static Rigidbody2D FlyingBody(GameObject obj, float mass, float gravityScale = 0f)
    {
        Rigidbody2D body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = gravityScale;
        body.Mass = mass;
        body.FreezeRotation = true;
        return body;
    }

    public static BoxCollider2D Box(GameObject obj, Vector2 size, PhysicsLayer category, PhysicsLayer meets, bool trigger = false)
    {
        BoxCollider2D box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Category = category;
        box.CollidesWith = meets;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A pass-through child box that reports overlaps with the player to the aircraft.</summary>
    public static void PlayerTrigger(GameRuntime rt, GameObject parent, Vector2 size)
    {
        GameObject zone = Child(rt, parent, "PlayerZone", Vector2.Zero);
        Box(zone, size, PhysicsLayer.Enemy, PhysicsLayer.Player, trigger: true);
    }

    public static GameObject Child(GameRuntime rt, GameObject parent, string name, Vector2 localPosition, float localRotation = 0f)
    {
        GameObject child = rt.CreateObject(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(localPosition, 0f);
        child.Transform.LocalRotation = localRotation;
        return child;
    }

    public static SpriteRenderer Sprite(GameObject obj, SpriteArt art, int order)
    {
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = art;
        r.SortingOrder = order;
        return r;
    }

    public static Animator Animate(GameObject obj, AnimatorController controller)
    {
        Animator a = obj.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    /// <summary>A looping clip of the given frames.</summary>
    public static AnimationClip Loop(string name, float fps, params SpriteArt[] frames) =>
        new(name) { Frames = frames, FramesPerSecond = fps, Loop = true };

    /// <summary>Rising dark smoke, off until an effect turns it on.</summary>
    public static ParticleEmitter Smoke(GameRuntime rt, GameObject parent, Vector2 at, float size)
    {
        ParticleEmitter e = Child(rt, parent, "Smoke", at).AddComponent<ParticleEmitter>();
        e.EmissionRate = 28f;
        e.LifetimeMin = 0.6f;
        e.LifetimeMax = 1.2f;
        e.SpeedMin = 0.3f;
        e.SpeedMax = 0.8f;
        e.Spread = 50f;
        e.StartSize = 0.12f * size;
        e.EndSize = 0.45f * size;
        e.GravityFactor = -0.05f;
        e.StartColor = Palette.Flame.WithAlpha(0.9f);
        e.EndColor = Palette.Smoke.WithAlpha(0f);
        e.Emitting = false;
        return e;
    }

    /// <summary>A thin exhaust trail left in the air behind a rocket or jet.</summary>
    public static ParticleEmitter Trail(GameRuntime rt, GameObject parent, Vector2 at, Rgba color, float size, float rate = 40f)
    {
        ParticleEmitter e = Child(rt, parent, "Trail", at).AddComponent<ParticleEmitter>();
        e.EmissionRate = rate;
        e.LifetimeMin = 0.25f;
        e.LifetimeMax = 0.5f;
        e.SpeedMin = 0.1f;
        e.SpeedMax = 0.3f;
        e.Direction = 180f;
        e.Spread = 30f;
        e.StartSize = size;
        e.EndSize = size * 2.5f;
        e.StartColor = color;
        e.EndColor = Palette.SmokeLight.WithAlpha(0f);
        e.FitPoolToStream();
        return e;
    }

    /// <summary>Fire and sparks thrown out in every direction at once.</summary>
    public static ParticleEmitter Blast(GameRuntime rt, GameObject parent, float size)
    {
        ParticleEmitter e = Child(rt, parent, "Blast", Vector2.Zero).AddComponent<ParticleEmitter>();
        e.Emitting = false;
        e.MaxParticles = 96;
        e.LifetimeMin = 0.5f;
        e.LifetimeMax = 1.1f;
        e.SpeedMin = 1.5f * size;
        e.SpeedMax = 4f * size;
        e.Spread = 360f;
        e.Drag = 2.5f;
        e.StartSize = 0.25f * size;
        e.EndSize = 0.6f * size;
        e.StartColor = Palette.FlameCore;
        e.EndColor = Palette.Smoke.WithAlpha(0f);
        return e;
    }
}
