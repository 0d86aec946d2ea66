using Raylib_cs;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;
using Xunit.Abstractions;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>
/// The processor's painting against the graphics card's, for every picture of the game: both
/// paint it at the same scale, and the two, each smoothed over 2 × 2 pixels as the first mipmap
/// level does, must differ little on average and nowhere by much. A missing or mirrored shape,
/// a triangle wound the other way, an unpremultiplied colour or a shape shifted by a pixel
/// breaks one of the two bounds.
/// </summary>
[Collection(NativeWindowCollection.Name)]
public sealed class PixelPainterMatchTests
{
    // Mean over every channel of every smoothed pixel, and the worst single channel, out of 255.
    private const double MeanLimit = 0.05;
    private const int MaxLimit = 80;

    private readonly ITestOutputHelper _log;

    public PixelPainterMatchTests(ITestOutputHelper log) => _log = log;

    [DisplayFact]
    public void Every_game_picture_paints_on_the_processor_as_on_the_graphics_card()
    {
        IReadOnlyList<SpriteArt> arts = GameArtCatalogue.All();
        Assert.True(arts.Count > 100, $"Only {arts.Count} pictures were found.");
        var failures = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "paint check");
        Assert.True(Raylib.IsWindowReady(), "The window could not be opened.");
        try
        {
            foreach (SpriteArt art in arts)
            {
                foreach (float scale in new[] { RaylibPainter.Supersample, 0.5f })
                {
                    (double mean, int max) = Compare(art, scale);
                    _log.WriteLine($"{art.Name} x{scale}: mean {mean:0.000} max {max}");
                    if (mean > MeanLimit || max > MaxLimit) failures.Add($"{art.Name} at {scale}: mean {mean:0.000}, max {max}");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static (double Mean, int Max) Compare(SpriteArt art, float scale)
    {
        byte[] card = PaintOnCard(art, scale, out int w, out int h);
        using PaintedPicture cpu = PaintedPicture.PaintUnfiltered(art, scale);
        Assert.Equal((w, h), (cpu.Width, cpu.Height));
        return PictureDifference.Smoothed(card, cpu.Pixels, w, h);
    }

    private static unsafe byte[] PaintOnCard(SpriteArt art, float scale, out int w, out int h)
    {
        w = PaintScale.TextureSize(art.PixelWidth, scale);
        h = PaintScale.TextureSize(art.PixelHeight, scale);
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        art.Paint(new RaylibPainter(art.PixelWidth, art.PixelHeight, scale));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[w * h * 4];
        var read = new ReadOnlySpan<byte>(image.Data, pixels.Length);
        int row = w * 4;
        // A render texture keeps its rows bottom-up.
        for (int y = 0; y < h; y++) read.Slice((h - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
        Raylib.UnloadImage(image);
        return pixels;
    }
}
