using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tools.IconMaker;

/// <summary>Paints one picture as the game does (twice the size, then filtered down) and saves it as a PNG.</summary>
internal static class IconPainting
{
    public static unsafe void SavePng(SpriteArt art, string path)
    {
        int w = art.PixelWidth * RaylibPainter.Supersample, h = art.PixelHeight * RaylibPainter.Supersample;
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        art.Paint(new RaylibPainter(art.PixelWidth, art.PixelHeight));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // A render texture's rows run bottom-up.
        Raylib.ImageFlipVertical(ref image);
        // Averaging premultiplied colours keeps the see-through edges from darkening.
        Raylib.ImageResize(ref image, art.PixelWidth, art.PixelHeight);
        Unpremultiply(new Span<byte>(image.Data, art.PixelWidth * art.PixelHeight * 4));
        if (!Raylib.ExportImage(image, path)) throw new IOException($"{path} could not be written.");
        Raylib.UnloadImage(image);
    }

    // PNG keeps straight alpha: the painting is premultiplied.
    private static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }
}
