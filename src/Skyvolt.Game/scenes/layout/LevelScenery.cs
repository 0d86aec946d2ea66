using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.View;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Dresses the play scene's views for a level: the act's far, middle and near layers on the
/// backdrop and its ground, the sky of the time of day, the light that time and the weather throw
/// on the land and clouds, and for grey weather a veil over the sky, heavier clouds and falling
/// rain or snow. The layers stay the objects the view built, so their parallax is untouched.
/// </summary>
public static class LevelScenery
{
    public const string VeilName = "Weather Veil";
    public const string FallName = "Weather Fall";

    // Drawn in front of the backdrop layers (−80 to −60) and behind the ground (−10) and everything
    // on it, so the aircraft, the enemies and every shot stay in front of the weather.
    private const int FallOrder = -50;
    private const int VeilOrder = -99;

    // Rain falls fast and leans; snow drifts down slowly.
    private const float RainSpeed = 11f, RainDrift = 0.25f;
    private const float SnowSpeed = 1.3f, SnowDrift = 0.3f;

    public static void Apply(GameRuntime rt, LevelLayout layout)
    {
        ActScenery act = ActScenery.Of(layout.Act);
        Rgba light = SceneryLight.Of(layout.Sky, layout.Weather, act);
        ViewFurniture.SetSky(rt, layout.Sky);
        Dress(rt, "Mountains", act.Far, light);
        Dress(rt, "Hills", act.Middle, light);
        Dress(rt, "Dunes", act.Near, light);
        Dress(rt, "Ground", act.Ground, light);
        if (ViewFurniture.FindAny(rt, "MiniMap Ground")?.GetComponent<SpriteRenderer>() is SpriteRenderer map) map.Color = act.MapGround;
        bool grey = layout.Weather != Weather.Clear;
        // The clouds and the veil take the sky's light, not the land's: the city's own night light is for its lit windows.
        Rgba air = SceneryLight.Of(layout.Sky, layout.Weather, ActScenery.Desert);
        Dress(rt, "Clouds", grey ? WeatherArt.HeavyClouds : SceneryArt.Clouds, air);
        if (grey) AddWeather(rt, layout.Weather, air);
    }

    private static void Dress(GameRuntime rt, string layer, SpriteArt art, Rgba light)
    {
        if (ViewFurniture.FindAny(rt, layer)?.GetComponent<SpriteRenderer>() is not SpriteRenderer r) return;
        r.Sprite = art;
        r.Color = light;
    }

    private static void AddWeather(GameRuntime rt, Weather weather, Rgba light)
    {
        GameObject? camera = ViewFurniture.FindAny(rt, ViewFurniture.MainCameraName);
        if (camera == null) return;
        // The veil takes the time of day's light: grey by day, a dim slate at night.
        Layer(rt, camera, VeilName, WeatherArt.Veil, VeilOrder).Color = light;
        if (weather is not (Weather.Rain or Weather.Snow)) return;
        bool rain = weather == Weather.Rain;
        SpriteRenderer fall = Layer(rt, camera, FallName, rain ? WeatherArt.Rain : WeatherArt.Snow, FallOrder);
        var motion = fall.GameObject.AddComponent<WeatherFall>();
        motion.FallSpeed = rain ? RainSpeed : SnowSpeed;
        motion.Drift = rain ? RainDrift : SnowDrift;
    }

    private static SpriteRenderer Layer(GameRuntime rt, GameObject camera, string name, SpriteArt art, int order)
    {
        GameObject layer = rt.CreateObject(name);
        layer.Transform.SetParent(camera.Transform);
        layer.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var r = layer.AddComponent<SpriteRenderer>();
        r.Sprite = art;
        // The sky's size, wide enough for the view that looks ahead of the aircraft: the whole
        // view wherever the camera goes, with no edge of the veil or the falling snow in sight.
        r.Size = new Vector2(24f, 10.6f);
        r.Layer = RenderLayers.Background;
        r.SortingOrder = order;
        return r;
    }
}
