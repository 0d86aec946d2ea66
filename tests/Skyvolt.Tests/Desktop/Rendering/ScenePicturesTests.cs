/*
 * Checks the list of pictures a loaded level will need, each with the size it is drawn at, before
 * the level has shown them all. Most tests load a real scene, collect its uses for a 1280 × 720
 * canvas and look pictures up by art or name; the last builds a tiny runtime whose sizes can be
 * worked out by hand. Loading must come before collecting, because the list is drawn from the
 * runtime's live objects. Collecting must also leave that runtime as it was, apart from readying
 * its pools.
 */
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class ScenePicturesTests
{
    // The canvas of a 1280 × 720 window: one window pixel per canvas unit.
    private static readonly PixelRect Canvas = Letterbox.Fit(1280, 720);

    /// <summary>
    /// MemberData finds this by name, so it has to stay public and static. Each case pairs a start
    /// scene with art names that must be listed; other pictures may be listed too.
    /// </summary>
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

        // Counted before collecting, so that the comparison below would show any object left
        // behind in the level.
        int objects = runtime.World.Count;

        IReadOnlyList<PictureUse> uses = new ScenePictures().Collect(runtime, Canvas);
        var names = uses.Select(u => u.Art.Name).ToList();

        Assert.Contains(player.Name, names);
        foreach (string name in expected) Assert.Contains(name, names);
        // A picture with several uses is listed once. The other tests rely on this, as Single
        // throws on a second entry.
        Assert.Equal(names.Count, names.Distinct().Count());
        // Nothing was spawned into the level itself.
        Assert.Equal(objects, runtime.World.Count);
        // Collecting must leave the current runtime pointing at the level, whatever it does
        // meanwhile.
        Assert.Same(runtime, GameRuntime.Current);
    }

    [Theory]
    [InlineData("10")]
    [InlineData("20")]
    public void A_listed_level_is_ready_to_pool_every_shot_and_blast_its_flight_spawns(string scene)
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions { Seed = 3, Mute = true });
        Assert.True(GameSetup.LoadStartScene(runtime, scene));
        new ScenePictures().Collect(runtime, Canvas);
        // Counted after collecting and before the flight: a shot or blast missed by the listing
        // would add a plan in flight and break the equality at the end.
        int plans = runtime.World.Pools.Plans.Count;

        var pilot = new Skyvolt.Game.Pilots.Pilot(runtime, 3);
        for (int step = 0; step < 1500; step++)
        {
            pilot.Tick();
            runtime.Frame(GameClock.FixedStep);
        }

        // Guards the check below it: a flight that hardly spawned anything would add no plans
        // either, and would prove nothing.
        Assert.True(runtime.World.Pools.Reused > 20, $"{runtime.World.Pools.Reused} trees reused");
        Assert.Equal(plans, runtime.World.Pools.Plans.Count);
    }

    [Fact]
    public void A_panel_picture_is_painted_at_the_size_its_control_draws_it()
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions { Seed = 3, Mute = true });
        Assert.True(GameSetup.LoadStartScene(runtime, "1"));

        // The panel is stretched unevenly, and the larger ratio counts: 628 / 380 ≈ 1.65 down
        // against 560 / 460 ≈ 1.22 across, per art unit.
        PictureUse panel = new ScenePictures().Collect(runtime, Canvas).Single(u => u.Art == HudArt.Panel);

        // The mission-end panel, the larger of its two uses: 560 × 628 canvas units for art of 460 × 380 art units.
        Assert.Equal(MathF.Max(560f / HudArt.Panel.PixelWidth, 628f / HudArt.Panel.PixelHeight), panel.DrawnPerArtPixel, 4);
    }

    [Fact]
    public void World_sprites_and_the_pictures_swapped_into_them_count_at_the_size_the_cameras_draw_them()
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions { Seed = 3, Mute = true });
        Assert.True(GameSetup.LoadStartScene(runtime, "10"));
        SpriteRenderer player = runtime.World.FindWithTag("Player")!.GetComponentInChildren<SpriteRenderer>()!;
        var scales = new List<float>();
        // The expected size comes from the renderer's own calculation, so the list is held to what
        // drawing really uses. The exact comparison below, with no tolerance, depends on both
        // taking the same path.
        IReadOnlyList<Camera> cameras = Renderer.CollectScales(runtime.Renderers, Canvas, new DrawQueue(), scales);
        float drawn = Renderer.DrawnPerArtPixel(player, cameras, scales);

        IReadOnlyList<PictureUse> uses = new ScenePictures().Collect(runtime, Canvas);

        Assert.InRange(drawn, 0.1f, 1f);
        Assert.Equal(drawn, uses.Single(u => u.Art == player.Sprite).DrawnPerArtPixel);
        // Every aircraft's frames, flown or not, are shown by the player's sprite.
        PictureUse[] frames = uses.Where(u => u.Art.Name.StartsWith("player_", StringComparison.Ordinal)).ToArray();
        // Assert.All passes on an empty array, so the count has to be checked first.
        Assert.True(frames.Length >= 3 * 6, $"Only {frames.Length} aircraft frames were found.");
        Assert.All(frames, u => Assert.Equal(drawn, u.DrawnPerArtPixel));
        // A shot spawned later counts at the size the main camera draws it, not at its art's full size.
        Assert.InRange(uses.Single(u => u.Art == WeaponArt.Rocket).DrawnPerArtPixel, 0.1f, 1f);
    }

    [Fact]
    public void A_clip_that_scales_its_sprite_counts_at_its_largest_key_and_a_shrunk_sprite_at_its_own_size()
    {
        // A bare runtime with one camera: 10 units fill the 720 pixels of height, giving 72 pixels
        // a unit.
        var rt = new GameRuntime();
        rt.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 5f;
        SpriteArt shot = Art("shot"), blast = Art("blast"), mark = Art("mark");
        GameObject flying = rt.CreateObject("shot");
        flying.AddComponent<SpriteRenderer>().Sprite = shot;
        // The blast is in no sprite at the start, only in the "hit" clip, so it can be found only
        // through the controller's states. Its last key makes it 3 × 0.28125 = 0.84375 window
        // pixels an art pixel, while the shot, in a clip without keys, stays at 0.28125.
        flying.AddComponent<Animator>().Controller = new AnimatorController()
            .AddState("fly", new AnimationClip("fly") { Frames = [shot], Loop = true })
            .AddState("hit", new AnimationClip("hit") { Frames = [blast], ScaleKeys = [new ScaleKey(0f, 0.6f), new ScaleKey(0.1f, 3f)] });
        SpriteRenderer popping = rt.CreateObject("mark").AddComponent<SpriteRenderer>();
        popping.Sprite = mark;
        // Taken as it stands, this would give 0.2 × 0.28125 ≈ 0.056, far too coarse once the mark
        // has grown, so an extra scale below one must count as one.
        popping.ExtraScale = 0.2f;
        // 72 window pixels a unit: one unit over 64 art pixels.
        const float Drawn = 72f / 64f / 4f;

        IReadOnlyList<PictureUse> uses = new ScenePictures().Collect(rt, Canvas);

        Assert.Equal(Drawn, uses.Single(u => u.Art == shot).DrawnPerArtPixel, 5);
        Assert.Equal(3f * Drawn, uses.Single(u => u.Art == blast).DrawnPerArtPixel, 5);
        // Shrunk to pop in, it grows to its own size.
        Assert.Equal(Drawn, uses.Single(u => u.Art == mark).DrawnPerArtPixel, 5);
    }

    // 64 × 64 art pixels for a quarter of a unit.
    private static SpriteArt Art(string name) => new(name, 64, 64, new System.Numerics.Vector2(0.25f), _ => { });
}
