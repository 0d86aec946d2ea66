using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// One act's land: the far, middle and near backdrop layers, the ground's texture, the ground's
/// colour on the minimap and the light its pictures take at night. The desert's pictures are the
/// first act's; the others have the same sizes, so every act keeps the layers' depth.
/// </summary>
public sealed record ActScenery(string Name, SpriteArt Far, SpriteArt Middle, SpriteArt Near, SpriteArt Ground, Rgba MapGround, Rgba NightLight)
{
    // Moonlight for land painted in daylight; the city is painted dark with its own lights, so
    // the night only cools it a little and its windows stay lit.
    private static readonly Rgba Moonlight = Rgba.Hex("#65709f");

    public static readonly ActScenery Desert = new("desert", SceneryArt.Mountains, SceneryArt.Hills, SceneryArt.GroundDetail, SceneryArt.Ground, Palette.Sand, Moonlight);
    public static readonly ActScenery Coast = new("coast", CoastArt.Sea, CoastArt.Cliffs, CoastArt.Beach, CoastArt.Ground, Rgba.Hex("#e4d09c"), Moonlight);
    public static readonly ActScenery Alpine = new("mountains", AlpineArt.Peaks, AlpineArt.Forests, AlpineArt.SnowBanks, AlpineArt.Ground, Rgba.Hex("#f3f6fb"), Moonlight);
    public static readonly ActScenery City = new("city", CityArt.Skyline, CityArt.Blocks, CityArt.Street, CityArt.Ground, Rgba.Hex("#a7aab8"), Rgba.Hex("#d6dbf2"));

    /// <summary>The land of act 1 to 4; any other number gets the first act's (the level reader refuses them).</summary>
    public static ActScenery Of(int act) => act switch
    {
        2 => Coast,
        3 => Alpine,
        4 => City,
        _ => Desert,
    };
}
