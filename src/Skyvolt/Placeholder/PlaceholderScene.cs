/*
 * Builds a small scene in code: two cameras first, then the sprites, all made through one helper.
 * A sprite's layer and each camera's culling mask decide which view shows it, and its sorting
 * order sets its place in the stack, from the sky at -100 to the blip at 20. Afterwards only the
 * Bobbing components move anything.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Placeholder;

/// <summary>
/// A stand-in scene until the game's build list is wired: sky, sun, repeating ground, two
/// aircraft facing opposite ways, and a minimap inset with a frame.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    // The ground's surface lies a little below y = -3.22, the game's landing height.
    private const float GroundTop = -3.3f;

    public static void Build(GameRuntime runtime)
    {
        GameObject cameraObject = runtime.CreateObject("Main Camera", "MainCamera");
        Camera main = cameraObject.AddComponent<Camera>();
        main.IsMain = true;
        main.OrthographicSize = 5f;
        main.Background = Rgba.Hex("#101820");
        main.CullingMask = RenderLayers.World | RenderLayers.Background | RenderLayers.Effects;

        GameObject miniObject = runtime.CreateObject("Minimap Camera");
        Camera mini = miniObject.AddComponent<Camera>();
        mini.Depth = 1;
        mini.OrthographicSize = 7f;
        // Equal width and height fractions keep the inset in the window's proportions; 0.76 + 0.21
        // = 0.97 leaves a 0.03 margin at the side, matching the 0.03 offset in y.
        mini.Viewport = new System.Drawing.RectangleF(0.76f, 0.03f, 0.21f, 0.21f);
        mini.Background = Rgba.Hex("#0b2233");
        mini.Border = Rgba.Hex("#f5f5f5");
        // Without the Background layer the sky and sun stay out of the inset, and its own
        // background colour shows instead.
        mini.CullingMask = RenderLayers.World | RenderLayers.Minimap;

        AddSprite(runtime, "Sky", PlaceholderArt.Sky(), new Vector2(0f, 0f), -100, RenderLayers.Background);
        AddSprite(runtime, "Sun", PlaceholderArt.Sun(), new Vector2(-5.6f, 3.4f), -90, RenderLayers.Background);

        SpriteRenderer ground = AddSprite(runtime, "Ground", PlaceholderArt.Ground(), new Vector2(0f, GroundTop - 0.9f), -10, RenderLayers.World);
        ground.Size = new Vector2(24f, 2f);
        ground.TextureOffset = new Vector2(0.25f, 0f);

        SpriteRenderer player = AddSprite(runtime, "Aircraft", PlaceholderArt.Aircraft(), new Vector2(-2.5f, 0.5f), 10, RenderLayers.World);
        // Bobbing takes its origin from the position at Start and rewrites it each fixed step:
        // here y swings between 0.1 and 0.9.
        player.GameObject.AddComponent<Bobbing>();

        SpriteRenderer enemy = AddSprite(runtime, "Enemy Aircraft", PlaceholderArt.Aircraft(), new Vector2(3f, 1.5f), 10, RenderLayers.World);
        // The negative x scale mirrors the shared aircraft art, so this one faces the other way.
        enemy.Transform.LocalScale = new Vector2(-1f, 1f);
        enemy.Color = Rgba.Hex("#ffab91");
        enemy.Flash = Rgba.White.WithAlpha(0.35f);
        // Against the default period of 3, the two aircraft fall out of step and line up again
        // every 12 seconds of game time.
        enemy.GameObject.AddComponent<Bobbing>().Period = 4f;

        SpriteRenderer blip = AddSprite(runtime, "Player Blip", PlaceholderArt.Marker(), Vector2.Zero, 20, RenderLayers.Minimap);
        // As a child the blip follows the aircraft without a script of its own.
        blip.Transform.SetParent(player.Transform);
    }

    private static SpriteRenderer AddSprite(GameRuntime runtime, string name, SpriteArt art, Vector2 position, int order, RenderLayers layer)
    {
        GameObject obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.SortingOrder = order;
        sprite.Layer = layer;
        return sprite;
    }
}
