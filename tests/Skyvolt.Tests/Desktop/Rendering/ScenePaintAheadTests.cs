using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>
/// The real scenes' pictures painted ahead (as while the window opens) at the size the window
/// draws them: world sprites through their cameras, controls by their rectangles.
/// </summary>
public sealed class ScenePaintAheadTests : IDisposable
{
    private readonly PaintJobs _jobs = new();

    public void Dispose() => _jobs.Dispose();

    private static GameRuntime Menu()
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        return rt;
    }

    private static SpriteArt SpriteOf(GameRuntime rt, string objectName) =>
        rt.World.Find(objectName)?.GetComponent<SpriteRenderer>()?.Sprite ?? throw new InvalidOperationException($"No sprite on {objectName}.");

    [Theory]
    // The backdrop fills the canvas: one window pixel per art pixel at 1280 × 720, half at 640 × 360;
    // drawn larger than its art, it keeps twice its art's size.
    [InlineData(1280, 720, 1f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(2560, 1440, 2f)]
    public void The_menus_backdrop_is_painted_ahead_for_the_size_the_window_shows_it(int width, int height, float scale)
    {
        GameRuntime rt = Menu();

        ScenePaintAhead.Start(rt, width, height, _jobs);

        Assert.Equal(scale, _jobs.ScaleOf(MenuArt.Backdrop));
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(640, 360, 0.25f, 0.5f, 0.25f, 0.25f)]
    [InlineData(1920, 1080, 0.5f, 1f, 0.5f, 1f)]
    public void A_levels_sprites_and_controls_are_painted_ahead_at_their_drawn_size(int width, int height,
        float aircraft, float tank, float marker, float plate)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();

        ScenePaintAhead.Start(rt, width, height, _jobs);

        // The aircraft's 256-pixel-wide art is drawn one world unit (72 pixels at 720 high) wide.
        Assert.Equal(aircraft, _jobs.ScaleOf(SpriteOf(rt, "Player")));
        // An enemy's art has 128 pixels to the unit: 0.56 window pixels each, so it keeps its own size.
        Assert.Equal(tank, _jobs.ScaleOf(SpriteOf(rt, "tank")));
        // The aircraft's mark on the inset map, 1.5 units wide at 10 pixels a unit, from 48 art pixels.
        Assert.Equal(marker, _jobs.ScaleOf(SpriteOf(rt, "MiniMap Player")));
        // The score's plate has 680 art pixels for its 340 canvas units.
        Assert.Equal(plate, _jobs.ScaleOf(HudArt.ScorePlate));
    }

    [Fact]
    public void Every_picture_a_level_shows_is_asked_for_once_and_painted_once()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        var shown = new HashSet<SpriteArt>(ReferenceEqualityComparer.Instance);
        foreach (SpriteRenderer s in rt.Renderers.Sprites)
        {
            if (s.Sprite != null && s.Visible && s.GameObject.IsLive && s.GameObject.ActiveInHierarchy) shown.Add(s.Sprite);
        }

        var order = new List<Control>();
        rt.Ui.GetDrawOrder(order);
        foreach (Control control in order)
        {
            if (ControlPainter.PictureOf(control) is SpriteArt picture) shown.Add(picture);
        }

        ScenePaintAhead.Start(rt, 1280, 720, _jobs);
        ScenePaintAhead.Start(rt, 1280, 720, _jobs);
        foreach (SpriteArt art in shown)
        {
            float scale = _jobs.ScaleOf(art);
            Assert.True(scale > 0f, $"{art.Name} was not asked for.");
            _jobs.Take(art, scale).Dispose();
        }

        Assert.True(shown.Count > 30, $"Only {shown.Count} pictures are shown.");
        Assert.Equal(shown.Count, _jobs.Painted);
    }
}
