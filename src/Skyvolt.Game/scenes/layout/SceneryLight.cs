using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// The colour the land, clouds and ground are tinted by for a level's time of day and weather.
/// Dawn and day leave the pictures as painted; dusk warms them, sunset reddens them, night takes
/// the act's own night light, and grey weather dulls all of it.
/// </summary>
public static class SceneryLight
{
    private static readonly Rgba DuskLight = Rgba.Hex("#fff0dc");
    private static readonly Rgba SunsetLight = Rgba.Hex("#f7cfb2");
    private static readonly Rgba OvercastLight = Rgba.Hex("#c4cad3");
    private static readonly Rgba SnowLight = Rgba.Hex("#dfe5ee");

    public static Rgba Of(SkyTime sky, Weather weather, ActScenery act)
    {
        Rgba light = sky switch
        {
            SkyTime.Dusk => DuskLight,
            SkyTime.Sunset => SunsetLight,
            SkyTime.Night => act.NightLight,
            _ => Rgba.White,
        };
        return weather switch
        {
            Weather.Overcast or Weather.Rain => light.Multiply(OvercastLight),
            Weather.Snow => light.Multiply(SnowLight),
            _ => light,
        };
    }
}
