using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.View;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The level's look behind the edited objects, built by the same code as in play: the sky and
/// clouds on the view, the act's far, middle and near layers on a backdrop at the horizon, the
/// ground of the level's length, then <see cref="LevelScenery"/> dresses them for the act, the
/// time of day and the weather. The layers keep their own parallax scrollers; what they follow
/// is the view's anchor, which stands where the view looks, as the aircraft does in play.
/// </summary>
public static class EditorScenery
{
    public const string AnchorName = "Editor View Anchor";
    private const string RootName = "Editor Scenery";

    // The play view's layer sizes and heights (see ViewFurniture), drawn bigger as the view zooms out.
    private const float HorizonY = -4.09f;

    // Deeper than the farthest zoom shows below the ground.
    private const float UndergroundDepth = 80f;

    public static void Build(GameRuntime rt, GameObject camera, LevelLayout layout)
    {
        GameObject root = rt.CreateObject(RootName);
        // Tagged as the aircraft is in play, so the parallax scrollers follow it unchanged.
        GameObject anchor = rt.CreateObject(AnchorName, Tags.Player);
        anchor.Transform.SetParent(root.Transform);

        GameObject sky = Child(rt, root, "Editor Sky Holder");
        sky.AddComponent(new FollowView { Camera = camera });
        Layer(rt, ViewFurniture.SkyName, sky, SceneryArt.SkyDawn, new Vector2(24f, 10.6f), 0f, -100);
        Layer(rt, "Clouds", sky, SceneryArt.Clouds, new Vector2(24f, 5f), 2.3f, -95).AddComponent<scroller3>();

        GameObject backdrop = Child(rt, root, "Backdrop");
        backdrop.AddComponent(new FollowView { Camera = camera, FixedY = HorizonY, Anchor = anchor, WidenOnly = true });
        Layer(rt, "Mountains", backdrop, SceneryArt.Mountains, new Vector2(26f, 3.5f), 2.64f, -80).AddComponent<scroller2>();
        Layer(rt, "Hills", backdrop, SceneryArt.Hills, new Vector2(26f, 2.2f), 1.89f, -70).AddComponent<scroller1>();
        Layer(rt, "Dunes", backdrop, SceneryArt.GroundDetail, new Vector2(26f, 1f), 1.29f, -60).AddComponent<scroller>();

        LevelGround.Build(rt, layout.GroundLength).Transform.SetParent(root.Transform, keepWorld: true);
        // The view zoomed out looks below the ground's few units: earth, not sky, goes on down there.
        GameObject under = Child(rt, root, "Editor Underground");
        under.Transform.Position = new Vector3(layout.GroundLength / 2f, LevelGround.Bottom - UndergroundDepth / 2f + 0.05f, 0f);
        under.AddComponent(new SpriteRenderer
        {
            Sprite = EditorArt.Plain,
            Size = new Vector2(layout.GroundLength + 2f * LevelGround.Margin, UndergroundDepth),
            Color = ActScenery.Of(layout.Act).MapGround.Lerp(Rgba.Black, 0.55f),
            SortingOrder = -11,
        });
        LevelScenery.Apply(rt, layout);
        // The weather's veil and fall hang on the main camera by name; they belong to this look too.
        foreach (string name in new[] { LevelScenery.VeilName, LevelScenery.FallName })
            ViewFurniture.FindAny(rt, name)?.Transform.SetParent(sky.Transform, keepWorld: true);
    }

    /// <summary>Takes the look down, to build it again for changed level values.</summary>
    public static void Remove(GameRuntime rt)
    {
        foreach (GameObject o in rt.World.Objects.ToList())
        {
            if (!o.IsLive || (o.Name != RootName && o.Name != "MiniMap Ground")) continue;
            // Removal waits for the frame's end; until then the new look's layers, found by
            // name, must not be confused with these.
            Unname(o);
            rt.Destroy(o);
        }
    }

    private static void Unname(GameObject o)
    {
        o.Name = "Editor Scenery (removed)";
        foreach (Transform child in o.Transform.Children) Unname(child.GameObject);
    }

    private static GameObject Child(GameRuntime rt, GameObject parent, string name)
    {
        GameObject child = rt.CreateObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private static GameObject Layer(GameRuntime rt, string name, GameObject parent, SpriteArt art, Vector2 size, float localY, int order)
    {
        GameObject layer = Child(rt, parent, name);
        layer.Transform.LocalPosition = new Vector3(0f, localY, 0f);
        layer.AddComponent(new SpriteRenderer { Sprite = art, Size = size, Layer = RenderLayers.Background, SortingOrder = order });
        return layer;
    }
}
