using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.View;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The views of every play scene: the main camera following the aircraft with the sky and clouds
/// on it, the hills and mountains on a backdrop that keeps to the horizon, the minimap inset with
/// the aircraft's marker, the level number and the mission-end panel.
/// </summary>
public static class ViewFurniture
{
    public const string MainCameraName = ObjectNames.MainCamera;
    public const string PanelName = ObjectNames.NextPanel;
    public const string NextButtonName = ObjectNames.NextButton;
    public const string RestartButtonName = ObjectNames.RestartButton;
    public const string SkyName = ObjectNames.Sky;

    // The ground surface lies near −3.25 and the view is 10 units tall: from −0.3 the ground
    // fills the lowest fifth of the view, and 4 still shows the aircraft at its ceiling (8.18).
    public const float MainMinY = -0.3f;
    public const float MainMaxY = 4f;

    // Half-height 5: the view is 10 units tall and 17.8 wide, the aircraft (about one unit) some
    // 70 pixels long in a 1280×720 window, big enough to read its tilt and its weapons.
    public const float MainSize = 5f;

    // Centred this far ahead of the aircraft's facing, the view shows 8.9 + 2.5 = 11.4 units ahead
    // and 6.4 behind. Ahead is what a player must answer in time: a target has to come into view
    // before it is in rocket reach (30 units/s for 0.23 s, 6.9 units), with room for the cruise
    // (4 units/s) during a reaction (0.25 s) and lining up the height (about 0.6 s at the slowest
    // climb): 6.9 + 4 × 0.85 = 10.3 units. Behind still holds more than a rocket's reach.
    public const float MainLead = 2.5f;

    // After a turn the lead swings to the new side with this time constant (95 % in 1.2 s): slow
    // enough that the world does not jump, quick enough to be done before the aircraft has turned
    // its speed round.
    public const float MainLeadSeconds = 0.4f;

    /// <summary>Where a level starts (the distance readout counts from −6.1).</summary>
    public const float StartX = -6.1f;

    // The inset at the top centre of the 1280×720 canvas: x 490–790, y 8–128.
    private static readonly RectangleF MinimapViewport = new(490f / 1280f, 8f / 720f, 300f / 1280f, 120f / 720f);

    public static void Build(GameRuntime rt)
    {
        MainCamera(rt);
        Backdrop(rt);
        Minimap(rt);
        LevelNumber(rt);
        MissionEndPanel.Build(rt);
    }

    /// <summary>Gives each finish region the mission-end panel and binds next and restart to the first one, menu to the controller.</summary>
    public static void WireFinishRegions(GameRuntime rt)
    {
        GameObject? panel = FindAny(rt, PanelName);
        if (panel == null) return;
        NextLevel? first = null;
        foreach (GameObject o in rt.World.Objects)
        {
            if (!o.IsLive || o.GetComponent<NextLevel>() is not NextLevel finish) continue;
            finish.Next_Panel ??= panel;
            first ??= finish;
        }
        if (first == null) return;
        panel.FindChild(NextButtonName)?.GetComponent<Button>()?.onClick.AddListener(first.next);
        panel.FindChild(RestartButtonName)?.GetComponent<Button>()?.onClick.AddListener(first._RestartGameButton);
        // The same way out as the pause and game-over panels' MENU, so leaving after a win does
        // all that leaving does there.
        GamePlayControler? controller = rt.World.FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        if (controller != null) panel.FindChild(MissionEndPanel.MenuButtonName)?.GetComponent<Button>()?.onClick.AddListener(controller._MenuButton);
    }

    /// <summary>Shows the sky of the level's time of day.</summary>
    public static void SetSky(GameRuntime rt, SkyTime sky)
    {
        SpriteRenderer? r = FindAny(rt, SkyName)?.GetComponent<SpriteRenderer>();
        if (r == null) return;
        r.Sprite = SkyFor(sky);
    }

    /// <summary>The sky picture of a time of day.</summary>
    public static SpriteArt SkyFor(SkyTime sky) => sky switch
    {
        SkyTime.Day => SceneryArt.SkyDay,
        SkyTime.Night => SceneryArt.SkyNight,
        SkyTime.Dusk => SceneryArt.SkyDusk,
        SkyTime.Sunset => SceneryArt.SkySunset,
        _ => SceneryArt.SkyDawn,
    };

    /// <summary>A live object by name, active or not (the panel waits hidden).</summary>
    public static GameObject? FindAny(GameRuntime rt, string name)
    {
        foreach (GameObject o in rt.World.Objects)
        {
            if (o.IsLive && o.Name == name) return o;
        }
        return null;
    }

    private static void MainCamera(GameRuntime rt)
    {
        GameObject cam = rt.CreateObject(MainCameraName, Tags.MainCamera);
        cam.Transform.Position = new Vector3(StartX, MainMinY, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = MainSize;
        camera.CullingMask = RenderLayers.World | RenderLayers.Background | RenderLayers.Effects;
        var follow = cam.AddComponent<CameraFollow>();
        follow.Miny = MainMinY;
        follow.Maxy = MainMaxY;
        var lead = cam.AddComponent<ViewLead>();
        lead.Lead = MainLead;
        lead.LeadSeconds = MainLeadSeconds;
        SmoothOnPlayer(cam);

        // The sky covers the whole view (17.8 × 10 units) wherever the camera goes, led to either
        // side (17.8 + 2 × 2.5 < 24).
        Layer(rt, SkyName, cam, SceneryArt.SkyDawn, new Vector2(24f, 10.6f), 0f, -100);
        GameObject clouds = Layer(rt, "Clouds", cam, SceneryArt.Clouds, new Vector2(24f, 5f), 2.3f, -95);
        clouds.AddComponent<scroller3>();
    }

    private static void Backdrop(GameRuntime rt)
    {
        // Keeps to the horizon while the view climbs with the aircraft, so hills stay on the ground;
        // 26 units wide, the layers still fill the view led 2.5 units to either side.
        GameObject backdrop = rt.CreateObject("Backdrop");
        backdrop.Transform.Position = new Vector3(StartX, -4.09f, 0f);
        var follow = backdrop.AddComponent<Camera2follow>();
        follow.Miny = -100f;
        follow.Maxy = 100f;
        SmoothOnPlayer(backdrop);
        backdrop.AddComponent<Scaler>();
        // Each layer's picture width times its scroll rate sets how far away it looks: the
        // mountains slide 0.3 of the aircraft's way, the hills 0.5, the dunes 0.8.
        Layer(rt, "Mountains", backdrop, SceneryArt.Mountains, new Vector2(26f, 3.5f), 2.64f, -80).AddComponent<scroller2>();
        Layer(rt, "Hills", backdrop, SceneryArt.Hills, new Vector2(26f, 2.2f), 1.89f, -70).AddComponent<scroller1>();
        Layer(rt, "Dunes", backdrop, SceneryArt.GroundDetail, new Vector2(26f, 1f), 1.29f, -60).AddComponent<scroller>();
    }

    // The views and the minimap marker follow the aircraft in frame hooks; drawn with its smoothing,
    // the aircraft holds still on screen and the world glides instead of stepping.
    private static void SmoothOnPlayer(GameObject follower) => follower.AddComponent<DrawFollow>().TargetTag = Tags.Player;

    private static GameObject Layer(GameRuntime rt, string name, GameObject parent, SpriteArt art, Vector2 size, float localY, int order)
    {
        GameObject layer = rt.CreateObject(name);
        layer.Transform.SetParent(parent.Transform);
        layer.Transform.LocalPosition = new Vector3(0f, localY, 0f);
        var r = layer.AddComponent<SpriteRenderer>();
        r.Sprite = art;
        r.Size = size;
        r.Layer = RenderLayers.Background;
        r.SortingOrder = order;
        return layer;
    }

    private static void Minimap(GameRuntime rt)
    {
        GameObject cam = rt.CreateObject("MiniMap Camera");
        cam.Transform.Position = new Vector3(StartX, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.Viewport = MinimapViewport;
        camera.OrthographicSize = 6f;
        camera.Depth = 10;
        camera.CullingMask = RenderLayers.Minimap;
        camera.Background = Palette.PanelBack;
        camera.Border = Palette.PanelEdge;
        cam.AddComponent<MiniMapcamera>();
        cam.AddComponent<radarMiNIMap>();
        SmoothOnPlayer(cam);

        GameObject marker = rt.CreateObject("MiniMap Player");
        marker.Transform.Position = new Vector3(StartX, 0f, 0f);
        var r = marker.AddComponent<SpriteRenderer>();
        r.Sprite = LevelArt.MapPlayer;
        r.Layer = RenderLayers.Minimap;
        r.SortingOrder = 20;
        marker.AddComponent<MinimapPosition>();
        SmoothOnPlayer(marker);
    }

    private static void LevelNumber(GameRuntime rt)
    {
        GameObject label = rt.CreateObject("Level Label");
        var caption = label.AddComponent<Text>();
        caption.Value = "LEVEL";
        caption.Rect = new RectangleF(540, 132, 100, 24);
        caption.FontSize = 20;
        caption.Alignment = TextAlignment.Right;
        caption.Color = Palette.TextDim;
        caption.Shadow = true;

        GameObject number = rt.CreateObject("Level Number");
        var text = number.AddComponent<Text>();
        text.Rect = new RectangleF(648, 130, 80, 28);
        text.FontSize = 24;
        text.Color = Palette.Accent;
        text.Shadow = true;
        number.AddComponent<levelnumber>();
    }
}
