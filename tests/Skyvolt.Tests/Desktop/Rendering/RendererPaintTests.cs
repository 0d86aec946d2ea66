using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>The renderer paints a real level's sprites at the size its cameras draw them, once, and finer when one grows.</summary>
[Collection(NativeWindowCollection.Name)]
public sealed class RendererPaintTests
{
    private static SpriteRenderer SpriteOn(GameRuntime rt, string objectName) =>
        rt.World.Find(objectName)?.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"No sprite on {objectName}.");

    [DisplayFact]
    public void A_levels_sprites_are_painted_once_at_their_drawn_size_and_again_finer_when_drawn_larger()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        SpriteRenderer aircraft = SpriteOn(rt, "Player"), tank = SpriteOn(rt, "tank");
        InWindow(renderer =>
        {
            ArtTextureCache art = renderer.Art;

            renderer.Prepare(rt.Renderers, 1280, 720);
            int painted = art.Jobs.Painted;
            renderer.Prepare(rt.Renderers, 1280, 720);

            Assert.Equal(painted, art.Jobs.Painted);
            Assert.Equal(painted, art.Count);
            // 72 window pixels a unit: the aircraft's 256 art pixels a unit are drawn at 0.28 each,
            // so it is painted at half its art's size and kept at a quarter.
            Assert.Equal(0.5f, art.Find(aircraft.Sprite!)!.Scale);
            Assert.Equal((128, 64), (art.Find(aircraft.Sprite!)!.Texture.Width, art.Find(aircraft.Sprite!)!.Texture.Height));
            Assert.Equal(1f, art.Find(tank.Sprite!)!.Scale);

            // Pulsed to four times its size, it is drawn coarse while the finer picture is painted, then swapped.
            aircraft.ExtraScale = 4f;
            renderer.Prepare(rt.Renderers, 1280, 720);
            SpinWait.SpinUntil(() => art.Pending == 0);
            renderer.Prepare(rt.Renderers, 1280, 720);

            Assert.Equal(2f, art.Find(aircraft.Sprite!)!.Scale);
            Assert.Equal(painted + 1, art.Jobs.Painted);
        });
    }

    [DisplayFact]
    public void A_sprite_that_starts_flashing_gets_its_silhouette_at_the_next_prepare_and_keeps_it()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        SpriteRenderer aircraft = SpriteOn(rt, "Player"), tank = SpriteOn(rt, "tank");
        // Drawn larger than its art, the tank's picture is at the finest step.
        tank.ExtraScale = 2f;
        InWindow(renderer =>
        {
            ArtTextureCache art = renderer.Art;
            renderer.Prepare(rt.Renderers, 1280, 720);
            SpinWait.SpinUntil(() => art.Pending == 0);
            renderer.Prepare(rt.Renderers, 1280, 720);
            // Pictures at the finest step (the tank's) and coarser (the aircraft's) alike: no flash, no silhouette.
            Assert.Equal(PaintScale.Finest, art.Find(tank.Sprite!)!.Scale);
            Assert.True(art.Find(aircraft.Sprite!)!.Scale < PaintScale.Finest);
            Assert.Null(art.Find(aircraft.Sprite!)!.Silhouette);
            Assert.Null(art.Find(tank.Sprite!)!.Silhouette);

            tank.Flash = new Rgba(255, 255, 255, 200);
            renderer.Prepare(rt.Renderers, 1280, 720);
            Texture2D? silhouette = art.Find(tank.Sprite!)!.Silhouette;
            Assert.NotNull(silhouette);
            Assert.Null(art.Find(aircraft.Sprite!)!.Silhouette);

            aircraft.Flash = new Rgba(255, 0, 0, 255);
            tank.Flash = Rgba.Transparent;
            renderer.Prepare(rt.Renderers, 1280, 720);
            Assert.NotNull(art.Find(aircraft.Sprite!)!.Silhouette);
            Assert.Equal(silhouette!.Value.Id, art.Find(tank.Sprite!)!.Silhouette!.Value.Id);
        });
    }

    private static void InWindow(Action<Renderer> check)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "renderer check");
        Assert.True(Raylib.IsWindowReady(), "The window could not be opened.");
        try
        {
            using var renderer = new Renderer();
            check(renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
