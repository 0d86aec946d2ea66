/*
 * Builds play scenes from small level files and checks the pictures, tints, drawing order and
 * music that the act, sky and weather settings bring. LevelWith writes the file, registers the
 * scenes and loads level 1; Renderer and Land then pick out the scene objects by name. Expected
 * pictures come from ActScenery, SceneryArt and WeatherArt, so a test compares the scene with the
 * tables it is built from. The last test uses the real campaign folder instead.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>Each act's land, light, weather and music, in the play scene a level file builds.</summary>
public sealed class LevelSceneryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skyvolt-acts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Level 1 of a folder holding one file with these settings, loaded and started the way the level menu loads it.</summary>
    private GameRuntime LevelWith(string settings)
    {
        // Settings must end with a comma, because "objects" follows directly.
        File.WriteAllText(Path.Combine(_folder, "1.json"), $$"""{ "groundLength": 40, {{settings}} "objects": [ { "template": "finish", "x": 30, "y": -3.3 } ] }""");
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, _folder);
        Load(rt, "1");
        // A level that fails to load leaves a warning and returns to the menu, so this stops a
        // test from examining the wrong scene.
        Assert.Empty(rt.Warnings);
        return rt;
    }

    /// <summary>
    /// Throws with the object's name when it or its renderer is missing, which tells more than a
    /// null reference would.
    /// </summary>
    private static SpriteRenderer Renderer(GameRuntime rt, string name) =>
        rt.World.Find(name)?.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"No picture {name}.");

    /// <summary>
    /// The order is far, middle, near, ground, and must stay the same as in the lists it is
    /// compared with.
    /// </summary>
    private static SpriteArt?[] Land(GameRuntime rt) =>
        [Renderer(rt, "Mountains").Sprite, Renderer(rt, "Hills").Sprite, Renderer(rt, "Dunes").Sprite, Renderer(rt, "Ground").Sprite];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_act_lays_its_own_far_middle_and_near_layers_and_ground(int act)
    {
        GameRuntime rt = LevelWith($"\"act\": {act}, \"sky\": \"day\",");
        ActScenery land = ActScenery.Of(act);
        Assert.Equal([land.Far, land.Middle, land.Near, land.Ground], Land(rt));
        // The minimap's ground has no picture of its own to compare, only the act's colour.
        Assert.Equal(land.MapGround, Renderer(rt, "MiniMap Ground").Color);
        // The layers are still the view's own, sliding with the aircraft.
        Assert.NotNull(rt.World.Find("Hills")!.GetComponent<scroller1>());
    }

    [Fact]
    public void No_two_acts_share_a_picture()
    {
        SpriteArt[] all = Enumerable.Range(1, 4).SelectMany(a => new[] { ActScenery.Of(a).Far, ActScenery.Of(a).Middle, ActScenery.Of(a).Near, ActScenery.Of(a).Ground }).ToArray();
        // Four acts with four pictures each make 16. The names are counted as well, since two
        // different pictures could still carry the same name.
        Assert.Equal(16, all.Distinct().Count());
        Assert.Equal(16, all.Select(a => a.Name).Distinct().Count());
    }

    [Fact]
    public void A_file_without_an_act_keeps_the_desert_as_it_always_looked_by_day()
    {
        // Neither act nor weather is given, so this also tests the defaults: the first act in
        // clear air.
        GameRuntime rt = LevelWith("\"sky\": \"day\",");
        Assert.Equal([SceneryArt.Mountains, SceneryArt.Hills, SceneryArt.GroundDetail, SceneryArt.Ground], Land(rt));
        Assert.Equal(SceneryArt.SkyDay, Renderer(rt, ViewFurniture.SkyName).Sprite);
        Assert.Equal(SceneryArt.Clouds, Renderer(rt, "Clouds").Sprite);
        // White is the neutral tint: the pictures show in their own colours.
        Assert.All(new[] { "Mountains", "Hills", "Dunes", "Ground", "Clouds" }, n => Assert.Equal(Rgba.White, Renderer(rt, n).Color));
        // Clear weather creates neither object, rather than hiding them.
        Assert.Null(rt.World.Find(LevelScenery.VeilName));
        Assert.Null(rt.World.Find(LevelScenery.FallName));
        Assert.Equal(ActMusic.Desert, rt.World.Find(ObjectNames.MusicGround)!.GetComponent<StopMusicGround>()!.Source!.Clip!.Name);
    }

    /// <summary>
    /// Dawn and day leave the colours unchanged; the later times tint them, and night is the
    /// darkest.
    /// </summary>
    [Theory]
    [InlineData("dawn", "#ffffff")]
    [InlineData("day", "#ffffff")]
    [InlineData("dusk", "#fff0dc")]
    [InlineData("sunset", "#f7cfb2")]
    [InlineData("night", "#65709f")]
    public void The_time_of_day_lights_the_land(string sky, string light)
    {
        GameRuntime rt = LevelWith($"\"act\": 3, \"sky\": \"{sky}\",");
        Assert.Equal(Rgba.Hex(light), Renderer(rt, "Hills").Color);
        Assert.Equal(Rgba.Hex(light), Renderer(rt, "Ground").Color);
    }

    [Fact]
    public void The_night_city_keeps_its_windows_lit_while_its_clouds_take_the_moonlight()
    {
        GameRuntime rt = LevelWith("\"act\": 4, \"sky\": \"night\",");
        // By night the city's middle layer gets a much lighter tint than the #65709f used for
        // other land, while the clouds keep the usual one.
        Assert.Equal(Rgba.Hex("#d6dbf2"), Renderer(rt, "Hills").Color);
        Assert.Equal(Rgba.Hex("#65709f"), Renderer(rt, "Clouds").Color);
    }

    [Theory]
    [InlineData("overcast", false)]
    [InlineData("rain", true)]
    [InlineData("snow", true)]
    public void Grey_weather_veils_the_sky_and_rain_or_snow_falls_behind_everything_on_the_ground(string weather, bool falls)
    {
        GameRuntime rt = LevelWith($"\"act\": 2, \"sky\": \"day\", \"weather\": \"{weather}\",");
        Assert.Equal(WeatherArt.HeavyClouds, Renderer(rt, "Clouds").Sprite);
        SpriteRenderer veil = Renderer(rt, LevelScenery.VeilName);
        // A higher sorting order is drawn later, so the veil covers the sky.
        Assert.True(veil.SortingOrder > Renderer(rt, ViewFurniture.SkyName).SortingOrder);
        GameObject? fall = rt.World.Find(LevelScenery.FallName);
        Assert.Equal(falls, fall != null);
        // Overcast has no falling picture, so its case ends here.
        if (fall == null) return;
        SpriteRenderer r = fall.GetComponent<SpriteRenderer>()!;
        Assert.Equal(weather == "rain" ? WeatherArt.Rain : WeatherArt.Snow, r.Sprite);
        // The added and subtracted 1 make both limits strict: the fall is drawn in front of the
        // dunes and behind the ground.
        Assert.InRange(r.SortingOrder, Renderer(rt, "Dunes").SortingOrder + 1, Renderer(rt, "Ground").SortingOrder - 1);
        // As a child of the main camera, the fall moves along with the view.
        Assert.Same(rt.World.Find(ViewFurniture.MainCameraName)!.Transform, fall.Transform.Parent);
    }

    [Fact]
    public void Rain_falls_in_game_time_and_stops_when_the_game_stops()
    {
        GameRuntime rt = LevelWith("\"act\": 4, \"sky\": \"dusk\", \"weather\": \"rain\",");
        SpriteRenderer rain = Renderer(rt, LevelScenery.FallName);
        float before = rain.TextureOffset.Y;
        rt.Frame(0.1);
        float after = rain.TextureOffset.Y;
        // 11 units a second on a picture 5 units tall: 0.22 of a repeat in 0.1 s.
        Assert.Equal(0.22f, after - before, 3);
        // Frames go on while the time scale is 0, so the equal offsets show that the rain follows
        // game time and not the frame's length.
        rt.Time.TimeScale = 0f;
        rt.Frame(0.1);
        Assert.Equal(after, rain.TextureOffset.Y);
    }

    [Theory]
    [InlineData(1, ActMusic.Desert)]
    [InlineData(2, ActMusic.Coast)]
    [InlineData(3, ActMusic.Mountains)]
    [InlineData(4, ActMusic.City)]
    public void Each_act_plays_its_own_music_from_the_start_and_after_a_pause(int act, string clip)
    {
        GameRuntime rt = LevelWith($"\"act\": {act},");
        var music = rt.World.Find(ObjectNames.MusicGround)!.GetComponent<StopMusicGround>()!;
        Assert.True(music.Source!.IsPlaying);
        Assert.Equal(clip, music.Source.Clip!.Name);
        // Stopping and resuming must bring back the act's clip, not a fixed one.
        music.StopMusic();
        music.PlayAgain();
        Assert.Equal(clip, music.Source.Clip!.Name);
        Assert.True(music.Source.IsPlaying);
    }

    [Fact]
    public void The_act_themes_differ_in_tempo_and_key()
    {
        MusicTheme[] themes = [ActMusic.CoastTheme, ActMusic.MountainsTheme, ActMusic.CityTheme];
        // The first act's drive runs at 140 beats a minute in E minor.
        Assert.Equal(4, themes.Select(t => t.Bpm).Append(140f).Distinct().Count());
        // The first chord's pad stands for the key: none may start on E, and the three must differ
        // from one another.
        Assert.DoesNotContain(themes, t => t.Chords[0].Pad.StartsWith('E'));
        Assert.Equal(3, themes.Select(t => t.Chords[0].Pad).Distinct().Count());
        Assert.Equal([ActMusic.Coast, ActMusic.Mountains, ActMusic.City], themes.Select(t => t.Name));
    }

    /// <summary>
    /// Levels 1 to 5 belong to the first act and 6 to 10 to the second, so moving a level to
    /// another act means changing its row.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 2)]
    public void The_campaign_levels_are_flown_in_their_act(int level, int act)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        // Uses the campaign's own folder, so the act comes from the shipped file and not from a
        // made-up setting.
        GameScenes.Register(rt, LevelFiles.FindFolder());
        Load(rt, level.ToString());
        Assert.Empty(rt.Warnings);
        ActScenery land = ActScenery.Of(act);
        Assert.Equal([land.Far, land.Middle, land.Near, land.Ground], Land(rt));
        Assert.Equal(ActMusic.ClipName(act), rt.World.Find(ObjectNames.MusicGround)!.GetComponent<StopMusicGround>()!.Source!.Clip!.Name);
    }
}
