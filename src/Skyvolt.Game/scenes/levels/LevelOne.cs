/*
 * Builds level 1 in the given runtime: a solid strip of ground, then the ground enemies, then the
 * aircraft. A follow camera is added last, only when the runtime has no main camera.
 * GroundPlacements reads GroundTop too, so its enemies stand on the same surface as the collider.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Levels;

/// <summary>Level 1's own content: the ground and its enemies.</summary>
public static class LevelOne
{
    // The ground's surface lies a little below the landing band's lower edge at y = −3.22.
    public const float GroundTop = -3.3f;
    private const float GroundThickness = 2f;
    private const float GroundLength = 240f;

    public static void Build(GameRuntime rt)
    {
        Ground(rt);
        GroundPlacements.PlaceLevelOne(rt);
        AirPlacements.LevelOne(rt);
        // PlaceLevelOne ends with this same call, but at that point the aircraft have not been
        // spawned.
        TargetMarking.AttachAll(rt);
        if (rt.Renderers.MainCamera == null) StandInCamera(rt);
    }

    private static void Ground(GameRuntime rt)
    {
        GameObject ground = rt.CreateObject("Ground", "ground");
        // The position is the box's centre: x = 240 / 2 - 20 = 100 puts the ends at -20 and 220,
        // and y = -3.3 - 1 = -4.3 puts the top at GroundTop.
        ground.Transform.Position = new Vector3(GroundLength / 2f - 20f, GroundTop - GroundThickness / 2f, 0f);
        BoxCollider2D box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(GroundLength, GroundThickness);
        box.Category = PhysicsLayer.Ground;
        SpriteRenderer look = ground.AddComponent<SpriteRenderer>();
        look.Sprite = WeaponArt.StandInGround;
        look.Size = new Vector2(GroundLength, GroundThickness);
        look.SortingOrder = -10;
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
