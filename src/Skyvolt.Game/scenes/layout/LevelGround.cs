using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>The level's ground tagged "ground", its surface just below −3.22, and its line on the minimap.</summary>
public static class LevelGround
{
    public const float Surface = -3.3f;

    // Thick enough to fill the bottom of the lowest view (down to −5.3), with margins past both
    // ends so the start and the finish never look over an edge.
    private const float Depth = 3f;

    /// <summary>How far the ground reaches past both ends of the level's length; the world's edges stand there.</summary>
    public const float Margin = 24f;

    /// <summary>The bottom of the ground.</summary>
    public const float Bottom = Surface - Depth;

    public static GameObject Build(GameRuntime rt, float length)
    {
        float width = length + 2f * Margin;
        float centreX = length / 2f;
        GameObject ground = rt.CreateObject("Ground", Tags.ground);
        ground.Transform.Position = new Vector3(centreX, Surface - Depth / 2f, 0f);
        var r = ground.AddComponent<SpriteRenderer>();
        r.Sprite = SceneryArt.Ground;
        r.Size = new Vector2(width, Depth);
        r.SortingOrder = -10;
        var box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, Depth);
        box.Category = PhysicsLayer.Ground;

        GameObject line = rt.CreateObject("MiniMap Ground");
        line.Transform.Position = new Vector3(centreX, Surface - 0.6f, 0f);
        var map = line.AddComponent<SpriteRenderer>();
        map.Sprite = LevelArt.MapStrip;
        map.Color = Palette.Sand;
        map.Size = new Vector2(width, 1.2f);
        map.Layer = RenderLayers.Minimap;
        return ground;
    }
}
