using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Levels;

/// <summary>Level 1's own content: the ground and, until the real enemies exist, a few stand-in targets.</summary>
public static class LevelOne
{
    // The ground's surface lies a little below the landing band's lower edge at y = −3.22.
    public const float GroundTop = -3.3f;
    private const float GroundThickness = 2f;
    private const float GroundLength = 240f;

    public static void Build(GameRuntime rt)
    {
        Ground(rt);
        StandIn(rt, "tankcp", WeaponArt.StandInTank, new Vector2(8f, GroundTop + 0.28f), new Vector2(0.95f, 0.5f));
        StandIn(rt, "fireshooter", WeaponArt.StandInGun, new Vector2(14f, GroundTop + 0.31f), new Vector2(0.7f, 0.6f));
        StandIn(rt, "tankcp", WeaponArt.StandInTank, new Vector2(20f, GroundTop + 0.28f), new Vector2(0.95f, 0.5f));
        StandIn(rt, "fireshooter", WeaponArt.StandInGun, new Vector2(27f, GroundTop + 0.31f), new Vector2(0.7f, 0.6f));
        TargetMarking.AttachAll(rt);
        if (rt.Renderers.MainCamera == null) StandInCamera(rt);
    }

    private static void Ground(GameRuntime rt)
    {
        GameObject ground = rt.CreateObject("Ground", "ground");
        ground.Transform.Position = new Vector3(GroundLength / 2f - 20f, GroundTop - GroundThickness / 2f, 0f);
        BoxCollider2D box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(GroundLength, GroundThickness);
        box.Category = PhysicsLayer.Ground;
        SpriteRenderer look = ground.AddComponent<SpriteRenderer>();
        look.Sprite = WeaponArt.StandInGround;
        look.Size = new Vector2(GroundLength, GroundThickness);
        look.SortingOrder = -10;
    }

    private static void StandIn(GameRuntime rt, string tag, SpriteArt art, Vector2 at, Vector2 size)
    {
        GameObject target = rt.CreateObject(tag == "tankcp" ? "Stand-in Tank" : "Stand-in Gun", tag);
        target.Transform.Position = new Vector3(at, 0f);
        target.AddComponent<SpriteRenderer>().Sprite = art;
        target.AddComponent<BoxCollider2D>().Size = size;
        target.AddComponent<StandInTarget>();
    }

    private static void StandInCamera(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("Main Camera", "MainCamera");
        Camera camera = obj.AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 5f;
        camera.Background = Palette.SkyDayTop;
        obj.AddComponent<StandInFollowCamera>();
    }
}
