/*
 * Builds the benchmark level's scenery, enemies, shots and HUD from plain engine components,
 * sharing one set of pictures. BuildFurniture has to run before Enemy, because it stores the
 * emitter limit that Enemy checks; until then the limit is zero and no enemy gets an emitter. The
 * objects are wired here and moved by their own behaviours: CameraPath flies the main view,
 * ParallaxScroll and HudDriver follow that same object, EnemyDrive launches from the pool passed
 * in, and ProjectileFlight returns shots to it. The kind of enemy or shot follows from its index,
 * not from chance.
 */
using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Image = Skyvolt.Engine.UI.Image;

namespace Skyvolt.BenchScene;

/// <summary>Stand-ins built from engine parts with the shape of the real objects: bodies, colliders, sprites, emitters, controls.</summary>
public sealed class EnginePrefabs : IBenchPrefabs
{
    private readonly BenchArt _art = new();
    private int _emittersMade;
    private int _emitterLimit;

    public string Name => "engine stand-ins";

    public void BuildFurniture(GameRuntime runtime, BenchCounts counts)
    {
        _emitterLimit = counts.Emitters;
        GameObject view = runtime.CreateObject("Main Camera", "MainCamera");
        view.Transform.Position = new Vector3(0f, 1f, -10f);
        // Minimap icons are masked out here and are the one layer the minimap camera draws, so an
        // enemy's icon shows up only on the map.
        view.AddComponent(new Camera { IsMain = true, OrthographicSize = 5f, Background = new Rgba(90, 150, 210),
            CullingMask = RenderLayers.All & ~RenderLayers.Minimap });
        view.AddComponent(new CameraPath());

        GameObject map = runtime.CreateObject("Minimap Camera");
        // x = 30 is the middle of the main view's run from -10 to 70, so this camera can stand
        // still while the other flies.
        map.Transform.Position = new Vector3(30f, 1f, -10f);
        map.AddComponent(new Camera { Depth = 1, OrthographicSize = 12f, Viewport = new RectangleF(0.70f, 0.03f, 0.27f, 0.22f),
            CullingMask = RenderLayers.Minimap, Background = new Rgba(20, 30, 45, 220), Border = Rgba.White });

        // A lower factor slides the picture faster: with the view at x = 10, the sky at 0.9 shifts
        // by 1 unit and the ground at 0 by the full 10, which makes the ground look fixed in the
        // world.
        Strip(runtime, view, _art.Sky, -300, 1.5f, 0.9f, new Vector2(30f, 12f));
        Strip(runtime, view, _art.Clouds, -290, 4f, 0.7f, new Vector2(30f, 3f));
        Strip(runtime, view, _art.Hills, -280, -1.8f, 0.5f, new Vector2(30f, 4f));
        Strip(runtime, view, _art.Ground, -100, -4.3f, 0f, new Vector2(30f, 2f));

        GameObject ground = runtime.CreateObject("Ground", "ground");
        ground.Transform.Position = new Vector3(30f, -4.3f, 0f);
        // The ground strip only draws and travels with the view, so shots need this separate,
        // motionless collider to land on.
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(200f, 2f), Category = PhysicsLayer.Ground });

        for (int i = 0; i < 600; i++)
        {
            GameObject tree = runtime.CreateObject("Tree");
            // Trees stand 0.2 apart from x = -30 to 89.8, past both ends of the camera's path.
            tree.Transform.Position = new Vector3(-30f + i * 0.2f, -3.3f, 0f);
            // The remainder cycles through 0, 2, 4, 1, 3, so neighbours differ in size and scales
            // range from 0.6 to 1.2.
            tree.Transform.LocalScale = new Vector2(0.6f + (i * 7 % 5) * 0.15f);
            tree.AddComponent(new SpriteRenderer { Sprite = _art.Tree, SortingOrder = -50 + i % 3, Layer = RenderLayers.Background });
        }
        BuildHud(runtime, counts, view);
    }

    public GameObject Enemy(GameRuntime runtime, int index, Vector2 position, ProjectilePool shots)
    {
        bool ground = index % 2 == 0;
        GameObject e = runtime.CreateObject(ground ? "tank" : "fighter", ground ? "tankcp" : "FireShooter");
        e.Transform.Position = new Vector3(position, 0f);
        // EnemyDrive looks this body up in its Awake and sets its whole velocity each fixed step,
        // so gravity is off and the body is added before the drive.
        e.AddComponent(new Rigidbody2D { GravityScale = 0f, Mass = 2f, FreezeRotation = true });
        e.AddComponent(new BoxCollider2D { Size = ground ? new Vector2(1.2f, 0.6f) : new Vector2(1.1f, 0.45f),
            Category = PhysicsLayer.Enemy, CollidesWith = PhysicsLayer.EnemyShot | PhysicsLayer.PlayerShot | PhysicsLayer.Ground });
        e.AddComponent(new SpriteRenderer { Sprite = ground ? _art.Tank : _art.Fighter, SortingOrder = 10 });
        e.AddComponent(new SpriteRenderer { Sprite = _art.Icon, Layer = RenderLayers.Minimap });
        // Steps of 0.137 spread the firing phases over 0 to 1: index 1 gives 0.137, index 8 wraps
        // from 1.096 to 0.096. Fighters 1, 5 and 9 fire down; 3, 7 and 11 fire sideways.
        e.AddComponent(new EnemyDrive { Shots = shots, Phase = index * 0.137f % 1f, FiresDown = !ground && index % 4 == 1 });

        GameObject turret = runtime.CreateObject("turret");
        turret.Transform.SetParent(e.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        turret.Transform.LocalRotation = 20f;
        turret.AddComponent(new SpriteRenderer { Sprite = _art.Turret, SortingOrder = 11 });

        GameObject bar = runtime.CreateObject("health");
        bar.Transform.SetParent(e.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        bar.AddComponent(new SpriteRenderer { Sprite = _art.HealthBar, SortingOrder = 12 });

        // Emitters go to the enemies made first, until the limit is reached. At 40 particles a
        // second living at most 1.5 seconds, about 60 are alive at once, which stays under the cap
        // of 64.
        if (_emittersMade < _emitterLimit)
        {
            _emittersMade++;
            e.AddComponent(new ParticleEmitter
            {
                EmissionRate = 40f, LifetimeMin = 1.2f, LifetimeMax = 1.5f, SpeedMin = 0.3f, SpeedMax = 0.8f, Spread = 40f,
                StartSize = 0.25f, EndSize = 0.6f, GravityFactor = -0.05f, MaxParticles = 64, SortingOrder = 9,
                StartColor = new Rgba(80, 80, 80, 200), EndColor = new Rgba(160, 160, 160, 0),
            });
        }
        return e;
    }

    public GameObject Projectile(GameRuntime runtime, int index, ProjectilePool shots)
    {
        // One shot in three is a solid bomb that stops on the ground; the rest pass through as triggers.
        bool solid = index % 3 == 0;
        // ProjectileFlight relies on this tag to ignore trigger contacts between shots.
        GameObject p = runtime.CreateObject(solid ? "EB1" : "E1", "shot");
        p.AddComponent(new Rigidbody2D { GravityScale = solid ? 0.3f : 0f, Mass = 0.1f });
        p.AddComponent(new CircleCollider2D { Radius = 0.12f, IsTrigger = !solid, Category = PhysicsLayer.EnemyShot,
            CollidesWith = PhysicsLayer.Enemy | PhysicsLayer.Ground | PhysicsLayer.Player });
        p.AddComponent(new SpriteRenderer { Sprite = _art.Shot, SortingOrder = 20 });
        p.AddComponent(new SpriteRenderer { Sprite = _art.Glow, SortingOrder = 19, Color = new Rgba(255, 255, 255, 180) });
        // Added after the body and both sprites, which its Awake collects. Its Start parks the
        // shot and enters it in the pool, so no position is set here.
        p.AddComponent(new ProjectileFlight { Pool = shots });
        return p;
    }

    private static void Strip(GameRuntime runtime, GameObject view, SpriteArt art, int order, float height, float factor, Vector2 size)
    {
        GameObject strip = runtime.CreateObject(art.Name);
        strip.Transform.Position = new Vector3(0f, height, 0f);
        strip.AddComponent(new SpriteRenderer { Sprite = art, SortingOrder = order, Size = size, Layer = RenderLayers.Background });
        // ParallaxScroll writes Height into the position on each update, so a value other than the
        // one set above would make the strip jump.
        strip.AddComponent(new ParallaxScroll { View = view, Factor = factor, Height = height });
    }

    private void BuildHud(GameRuntime runtime, BenchCounts counts, GameObject view)
    {
        GameObject hud = runtime.CreateObject("HUD");
        var driver = hud.AddComponent(new HudDriver { Follow = view });
        for (int i = 0; i < counts.HudTexts; i++)
        {
            GameObject o = runtime.CreateObject("text" + i);
            // Columns of ten: text 23 falls in column 2, row 3, at x = 460, y = 122.
            var rect = new RectangleF(20 + i / 10 * 220, 20 + i % 10 * 34, 200, 30);
            var text = o.AddComponent(new Text { Rect = rect, FontSize = 22, Shadow = i % 2 == 0, Alignment = (TextAlignment)(i % 3) });
            // The driver gives readouts a fresh number and sets labels to the same string again,
            // so the HUD carries both kinds of text update.
            if (i % 2 == 0) driver.Readouts.Add(text);
            else driver.LabelTexts.Add(text);
        }
        for (int i = 0; i < counts.HudButtons; i++)
        {
            GameObject o = runtime.CreateObject("button" + i);
            o.AddComponent(new Button { Rect = new RectangleF(20 + i * 124, 640, 110, 60), Label = i % 2 == 0 ? "FIRE" : "",
                Picture = i % 2 == 1 ? _art.HudIcon : null, LabelFontSize = 22 });
        }
        for (int i = 0; i < counts.HudSliders; i++)
        {
            GameObject o = runtime.CreateObject("gauge" + i);
            driver.Gauges.Add(o.AddComponent(new Slider { Rect = new RectangleF(700, 380 + i * 30, 240, 20), ShowHandle = i % 2 == 0 }));
        }
        for (int i = 0; i < counts.HudImages; i++)
        {
            GameObject o = runtime.CreateObject("image" + i);
            // Four to a row: image 5 sits at x = 1050, y = 470. Odd ones have no sprite, just a
            // tint, and the driver animates the fill of both kinds.
            driver.Bars.Add(o.AddComponent(new Image { Rect = new RectangleF(980 + i % 4 * 70, 400 + i / 4 * 70, 60, 60),
                Sprite = i % 2 == 0 ? _art.HudIcon : null, Color = i % 2 == 0 ? Rgba.White : new Rgba(200, 80, 80, 200) }));
        }
    }
}
