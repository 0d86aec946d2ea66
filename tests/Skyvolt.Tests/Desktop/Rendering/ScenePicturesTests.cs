using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class ScenePicturesTests
{
    // Window pixels per canvas unit of a 1280 × 720 window.
    private const float CanvasScale = 1f;

    public static TheoryData<string, string[]> Scenes => new()
    {
        // The panel under game over and mission end, the player's rocket and its blast.
        { "1", [HudArt.Panel.Name, WeaponArt.Rocket.Name, WeaponArt.Explosion[3].Name, HudArt.PauseIcon.Name] },
        { "10", [HudArt.Panel.Name, WeaponArt.Rocket.Name, WeaponArt.Bomb.Name, WeaponArt.Explosion[0].Name] },
        { "20", [HudArt.Panel.Name, WeaponArt.AimRocket.Name] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_level_lists_the_player_its_panels_and_what_it_spawns(string scene, string[] expected)
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions { Seed = 3, Mute = true });
        Assert.True(GameSetup.LoadStartScene(runtime, scene));
        SpriteArt player = runtime.World.FindWithTag("Player")!.GetComponentInChildren<SpriteRenderer>()!.Sprite!;

        int objects = runtime.World.Count;

        IReadOnlyList<PictureUse> uses = new ScenePictures().Collect(runtime, CanvasScale);
        var names = uses.Select(u => u.Art.Name).ToList();

        Assert.Contains(player.Name, names);
        foreach (string name in expected) Assert.Contains(name, names);
        Assert.Equal(names.Count, names.Distinct().Count());
        // Nothing was spawned into the level itself.
        Assert.Equal(objects, runtime.World.Count);
        Assert.Same(runtime, GameRuntime.Current);
    }

    [Fact]
    public void A_panel_picture_is_painted_at_the_size_its_control_draws_it()
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions { Seed = 3, Mute = true });
        Assert.True(GameSetup.LoadStartScene(runtime, "1"));

        PictureUse panel = new ScenePictures().Collect(runtime, CanvasScale).Single(u => u.Art == HudArt.Panel);

        // The mission-end panel, the larger of its two uses: 560 × 628 canvas units for art of 460 × 380 art units.
        Assert.Equal(MathF.Max(560f / HudArt.Panel.PixelWidth, 628f / HudArt.Panel.PixelHeight), panel.DrawnPerArtPixel, 4);
    }
}
