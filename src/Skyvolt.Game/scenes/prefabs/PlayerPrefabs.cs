using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>The player's aircraft ("player0" … "player2") and its three projectiles as templates.</summary>
public static class PlayerPrefabs
{
    public const string EmitterName = "EmitterRocket";

    // The body is tuned against the flight rules' own numbers (forces in mass·units/s², 50 steps/s).
    // Gravity pulls no harder on a heavier body, so the fall depends on gravity scale and drag alone.
    // - Mass 130: the air push of 410 × 20 adds 8200 × 0.02 / 130 ≈ 1.26 units/s per step, so the
    //   aircraft reaches the 4 units/s cap in four steps and, after the drag below, cruises near
    //   4.9 units/s as it did with the lighter drag of before (the levels' fuel and time are set
    //   by that pace); under altitude hold (which zeroes the velocity each step) it creeps
    //   sideways at about 2.4 units/s. The lift of 900 adds 0.14 units/s per step to the climb.
    public const float AircraftMass = 130f;
    // - Gravity scale 2.55: the hold sets the vertical speed to a random 0…1 each step (mean 0.5);
    //   gravity takes 9.81 × 2.55 × 0.02 ≈ 0.5 back in the same step, so the hover neither climbs
    //   nor sinks. Drag shrinks each step's rise and sink alike and cannot upset this balance, so
    //   the fall is tuned by the drag, not here.
    public const float AircraftGravityScale = 2.55f;
    // - Drag 3.4: a hands-off fall tends to 9.81 × 2.55 / 3.4 ≈ 7.4 units/s, just above the
    //   hard-landing limit at the top of the band (√(19.6 × 2.37 + 1) ≈ 6.9). Let go from a hover
    //   anywhere up to an altitude readout of about 450 (above the middle of the view) and the
    //   aircraft lands below that limit within a second; a fall from about 600 up still crashes. The old drag of 2 (a fall
    //   towards 12 units/s) crashed half a second after letting go in the middle of the view; above
    //   about 3.6 no fall would reach the limit at all. It takes 2 % off the climb (2.5 units/s
    //   for the standard fighter).
    public const float AircraftDrag = 3.4f;

    private const PhysicsLayer ShotMask = PhysicsLayer.All & ~(PhysicsLayer.Player | PhysicsLayer.PlayerShot);

    public static void Register(GameRuntime rt)
    {
        PrefabLibrary library = PrefabLibrary.Of(rt);
        if (library.Contains("player0")) return;
        library.Register(new Template("rocketplayer", Rocket).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("bombplayer", BombObject).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template("AIMROCKET", AimRocket).Pooled(PrefabLibrary.ShotPoolCap));
        foreach (AircraftModel model in AircraftModels.All)
        {
            library.Register(new Template(model.Template, r => Aircraft(r, library, model)));
        }
    }

    // Every aircraft shares the body below, so they meet the ground, the hard-landing band and the
    // readouts alike; they differ in look and in the tuning values of their model.
    private static GameObject Aircraft(GameRuntime rt, PrefabLibrary library, AircraftModel model)
    {
        GameObject plane = rt.CreateObject("Player", Tags.Player);
        SpriteRenderer look = plane.AddComponent<SpriteRenderer>();
        look.Sprite = model.Look.Idle;
        look.SortingOrder = 30;

        Rigidbody2D body = plane.AddComponent<Rigidbody2D>();
        body.Mass = AircraftMass;
        body.GravityScale = AircraftGravityScale;
        body.Drag = AircraftDrag;
        // The tilt is set by the flight step alone.
        body.FreezeRotation = true;
        BoxCollider2D hull = plane.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(0.9f, 0.4f);
        hull.Friction = 0.05f;
        hull.Category = PhysicsLayer.Player;
        hull.CollidesWith = PhysicsLayer.All & ~PhysicsLayer.PlayerShot;

        plane.AddComponent<Animator>().Controller = new AnimatorController()
            .AddState("idle", new AnimationClip("idle") { Frames = new[] { model.Look.Idle }, Loop = true })
            .AddState("fly", new AnimationClip("fly") { Frames = model.Look.Flying.ToArray(), FramesPerSecond = 18, Loop = true })
            .AddState("dead", new AnimationClip("dead") { Frames = model.Look.Burning.ToArray(), FramesPerSecond = 6, Loop = true })
            .AddTrigger(null, "dead", "dead")
            .AddBool("idle", "Fly", true, "fly")
            .AddBool("fly", "Fly", false, "idle");
        plane.AddComponent<ClipPlayer>()
            .AddClip(Flash("redflash", 0.5f))
            .AddClip(Flash("redflashmotlan", 0.25f));

        GameObject emitter = rt.CreateObject(EmitterName);
        emitter.Transform.SetParent(plane.Transform);
        emitter.Transform.LocalPosition = new Vector3(0.45f, -0.1f, 0f);

        PlayerScripts scripts = plane.AddComponent<PlayerScripts>();
        scripts.maxHealth = model.MaxHealth;
        scripts.maxVelocity = model.MaxVelocity;
        scripts.bounceForce = model.BounceForce;
        scripts.moveForce = model.MoveForce;
        scripts.fireRate = model.FireRate;
        scripts.rocketplayer = library.Get("rocketplayer");
        scripts.bombplayer = library.Get("bombplayer");
        scripts.AIAplayer = library.Get("AIMROCKET");
        scripts.emtterrocket = emitter;
        return plane;
    }

    private static AnimationClip Flash(string name, float seconds) => new(name)
    {
        TintKeys = new[] { new ColorKey(0f, Palette.HitFlash.WithAlpha(0.7f)), new ColorKey(seconds, Rgba.Transparent) },
    };

    private static GameObject Rocket(GameRuntime rt)
    {
        GameObject shot = Projectile(rt, Tags.rocketplayer, WeaponArt.Rocket, new Vector2(0.3f, 0.08f), 0f);
        shot.GetComponent<Animator>()!.Controller = HitController(WeaponArt.Rocket, 1f);
        shot.AddComponent<Weapons.rocketplayer>();
        return shot;
    }

    private static GameObject BombObject(GameRuntime rt)
    {
        GameObject shot = Projectile(rt, Tags.bombplayer, WeaponArt.Bomb, new Vector2(0.22f, 0.11f), 1f);
        shot.GetComponent<Animator>()!.Controller = HitController(WeaponArt.Bomb, 1.8f);
        shot.GetComponent<ParticleEmitter>()!.EmissionRate = 60f;
        shot.AddComponent<Weapons.bombplayer>();
        return shot;
    }

    private static GameObject AimRocket(GameRuntime rt)
    {
        GameObject shot = Projectile(rt, Tags.AIMROCKET, WeaponArt.AimRocket, new Vector2(0.38f, 0.1f), 1f);
        shot.GetComponent<Animator>()!.Controller = HitController(WeaponArt.AimRocket, 1.3f)
            .AddState("groundhit", new AnimationClip("groundhit") { Frames = WeaponArt.GroundHit, FramesPerSecond = 40, HideAtEnd = true })
            .AddTrigger(null, "sleepGround", "groundhit");
        Weapons.AIMROCKET aim = shot.AddComponent<Weapons.AIMROCKET>();
        aim.Rotationspeed = 5f;
        aim.damage = 60;
        aim.timedropt = 0.3f;
        aim.LimitAttackDistance = 12f;
        return shot;
    }

    private static GameObject Projectile(GameRuntime rt, string name, SpriteArt art, Vector2 size, float gravityScale)
    {
        GameObject shot = rt.CreateObject(name, name);
        SpriteRenderer look = shot.AddComponent<SpriteRenderer>();
        look.Sprite = art;
        look.SortingOrder = 25;
        Rigidbody2D body = shot.AddComponent<Rigidbody2D>();
        // Light, so that a shot barely shoves what it hits before it goes.
        body.Mass = 0.05f;
        body.GravityScale = gravityScale;
        body.FreezeRotation = true;
        body.IsBullet = true;
        BoxCollider2D box = shot.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Category = PhysicsLayer.PlayerShot;
        box.CollidesWith = ShotMask;
        shot.AddComponent<Animator>();

        ParticleEmitter trail = shot.AddComponent<ParticleEmitter>();
        trail.EmissionRate = 240f;
        trail.Direction = 180f;
        trail.Spread = 20f;
        trail.SpeedMin = 0.3f;
        trail.SpeedMax = 0.8f;
        trail.LifetimeMin = 0.25f;
        trail.LifetimeMax = 0.45f;
        trail.StartSize = 0.09f;
        trail.EndSize = 0.22f;
        trail.StartColor = Palette.Flame;
        trail.EndColor = Palette.SmokeLight.WithAlpha(0f);
        trail.GravityFactor = -0.05f;
        trail.SortingOrder = 24;
        return shot;
    }

    private static AnimatorController HitController(SpriteArt flying, float blastScale) => new AnimatorController()
        .AddState("fly", new AnimationClip("fly") { Frames = new[] { flying }, Loop = true })
        .AddState("hit", new AnimationClip("hit")
        {
            Frames = WeaponArt.Explosion,
            FramesPerSecond = 40,
            HideAtEnd = true,
            ScaleKeys = new[] { new ScaleKey(0f, blastScale * 0.6f), new ScaleKey(0.1f, blastScale) },
        })
        .AddTrigger(null, "sleep", "hit");
}
