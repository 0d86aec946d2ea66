using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>
/// The texture cache in a real (hidden) window: pictures painted ahead are uploaded without
/// being painted again, a picture drawn larger is painted finer, and silhouettes come from the
/// processor's pixels.
/// </summary>
[Collection(NativeWindowCollection.Name)]
public sealed class ArtTextureCacheTests
{
    private int _paints;

    // 40 × 20 art pixels: a red rectangle over the left half, nothing on the right.
    private SpriteArt Counted() => new("half", 40, 20, Vector2.One, p =>
    {
        Interlocked.Increment(ref _paints);
        p.FillRect(0, 0, 20, 20, new Rgba(255, 0, 0, 255));
    });

    private static void InWindow(Action<ArtTextureCache> check)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "cache check");
        Assert.True(Raylib.IsWindowReady(), "The window could not be opened.");
        var cache = new ArtTextureCache();
        try
        {
            check(cache);
        }
        finally
        {
            cache.Dispose();
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_picture_painted_ahead_and_then_drawn_is_painted_once_and_uploaded_at_its_scale() => InWindow(cache =>
    {
        SpriteArt art = Counted();

        cache.PaintAhead(art, 0.5f);
        ArtTexture texture = cache.GetOrPaint(art, 0.5f);
        ArtTexture again = cache.GetOrPaint(art, 0.4f);

        Assert.Same(texture, again);
        Assert.Equal(1, _paints);
        // Painted at 40 × 20 (twice the drawn size) and kept halved.
        Assert.Equal((20, 10, 0.5f), (texture.Texture.Width, texture.Texture.Height, texture.Scale));
        Assert.False(texture.Opaque);
        Assert.Equal(MipChain.ByteCount(20, 10), cache.TextureBytes);
        Assert.True(cache.IsReady(art, 0.5f));
        Assert.False(cache.IsReady(art, 1f));
    });

    [DisplayFact]
    public void A_picture_later_drawn_larger_is_painted_again_finer_while_the_coarse_one_is_drawn() => InWindow(cache =>
    {
        SpriteArt art = Counted();
        ArtTexture coarse = cache.GetOrPaint(art, 0.25f);

        ArtTexture meanwhile = cache.GetOrRefine(art, 1f);
        Assert.Same(coarse, meanwhile);
        // Drawing it at the new size takes the finer one from its worker (waiting if need be).
        ArtTexture finer = cache.GetOrPaint(art, 1f);

        Assert.Equal(2, _paints);
        Assert.Equal((40, 20, 1f), (finer.Texture.Width, finer.Texture.Height, finer.Scale));
        Assert.Same(finer, cache.Find(art));
        Assert.Equal(MipChain.ByteCount(40, 20), cache.TextureBytes);
        Assert.Equal(0, cache.UploadFinished(long.MaxValue));

        // Drawn larger than its art: the finest step, kept as painted.
        ArtTexture finest = cache.GetOrPaint(art, 1.5f);
        Assert.Equal((80, 40, 2f), (finest.Texture.Width, finest.Texture.Height, finest.Scale));
        Assert.Equal(MipChain.ByteCount(80, 40), cache.TextureBytes);
    });

    [DisplayFact]
    public void Pictures_painted_ahead_go_up_when_finished_within_the_frames_budget() => InWindow(cache =>
    {
        SpriteArt first = Counted(), second = Counted();
        cache.PaintAhead(first, 1f);
        cache.PaintAhead(second, 1f);
        SpinWait.SpinUntil(() => cache.Pending == 0);

        // A budget of one byte still takes one picture a call.
        Assert.Equal(1, cache.UploadFinished(1));
        Assert.Equal(1, cache.UploadFinished(1));
        Assert.Equal(0, cache.UploadFinished(1));

        Assert.NotNull(cache.Find(first));
        Assert.NotNull(cache.Find(second));
        Assert.Equal(2, _paints);
    });

    [DisplayFact]
    public unsafe void A_silhouette_is_the_pictures_coverage_in_white() => InWindow(cache =>
    {
        SpriteArt art = Counted();
        ArtTexture texture = cache.GetOrPaint(art, 1f);

        cache.EnsureSilhouette(art, texture);

        Image image = Raylib.LoadImageFromTexture(texture.Silhouette!.Value);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        byte* px = (byte*)image.Data;
        int w = image.Width;
        (byte, byte, byte, byte) Pixel(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2], px[(y * w + x) * 4 + 3]);
        (byte, byte, byte, byte) left = Pixel(5, 10), right = Pixel(35, 10);
        Raylib.UnloadImage(image);

        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), left);
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), right);
        Assert.Equal(2, _paints);
        Assert.Equal(2 * MipChain.ByteCount(40, 20), cache.TextureBytes);
    });
}
