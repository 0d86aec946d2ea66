using Raylib_cs;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Paints each <see cref="SpriteArt"/> once and keeps the texture. Painting happens before a
/// frame's drawing starts, because switching to a render texture in mid-frame would reset the
/// screen's clipping and projection.
/// </summary>
internal sealed class ArtTextureCache : IDisposable
{
    private readonly Dictionary<SpriteArt, ArtTexture> _textures = new(ReferenceEqualityComparer.Instance);

    private TextureFilter _filter = TextureFilter.Trilinear;

    public int Count => _textures.Count;

    /// <summary>Bytes of native scratch the painting has used and freed so far: read-backs and mipmap chains.</summary>
    public long ScratchBytes { get; private set; }

    /// <summary>
    /// How pictures are filtered when drawn smaller or larger: trilinear (mipmapped, smoothest) by
    /// default; the low quality level uses bilinear. Changing it refilters every texture.
    /// </summary>
    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (value == _filter) return;
            _filter = value;
            foreach (ArtTexture t in _textures.Values)
            {
                Raylib.SetTextureFilter(t.Texture, value);
                if (t.Silhouette is Texture2D s) Raylib.SetTextureFilter(s, value);
            }
        }
    }

    public ArtTexture? Find(SpriteArt art) => _textures.GetValueOrDefault(art);

    /// <summary>Paints the art now, at twice its art's size, unless it is painted already.</summary>
    public ArtTexture GetOrPaint(SpriteArt art) => GetOrPaint(art, float.NaN);

    /// <summary>
    /// Paints the art now for a use drawn at <paramref name="drawnPerArtPixel"/> window pixels per
    /// art pixel, unless it is painted finely enough already: a picture first painted for a small
    /// window is painted again, finer, once it is drawn larger (the window grew, the HUD was scaled).
    /// </summary>
    public ArtTexture GetOrPaint(SpriteArt art, float drawnPerArtPixel)
    {
        float scale = PaintScale.For(drawnPerArtPixel);
        if (_textures.TryGetValue(art, out ArtTexture? found))
        {
            if (found.Scale >= scale) return found;
            Unload(found);
            _textures.Remove(art);
        }
        ArtTexture made = Paint(art, _filter, scale);
        _textures.Add(art, made);
        ScratchBytes += ScratchOf(made.Texture);
        return made;
    }

    /// <summary>Makes the white silhouette of a painted picture for flashes.</summary>
    public unsafe void EnsureSilhouette(ArtTexture art, bool repeat)
    {
        if (art.Silhouette != null) return;
        Image image = Raylib.LoadImageFromTexture(art.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        byte* px = (byte*)image.Data;
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i++, px += 4)
        {
            // Premultiplied white: every channel equals the coverage.
            px[0] = px[1] = px[2] = px[3];
        }
        Texture2D silhouette = Upload(image, flipRows: false, repeat, _filter);
        if (repeat && !art.RepeatsVertically) SetVerticalWrap(silhouette, false);
        art.Silhouette = silhouette;
        ScratchBytes += ScratchOf(silhouette);
        Raylib.UnloadImage(image);
    }

    /// <summary>Switches a texture's vertical tiling on or off; sideways tiling is left as it is.</summary>
    public static void SetVerticalWrap(Texture2D texture, bool repeat)
    {
        const int WrapT = 0x2803, Repeat = 0x2901, ClampToEdge = 0x812F; // OpenGL's names for these states
        Rlgl.TextureParameters(texture.Id, WrapT, repeat ? Repeat : ClampToEdge);
    }

    public void Dispose()
    {
        foreach (ArtTexture t in _textures.Values) Unload(t);
        _textures.Clear();
    }

    private static void Unload(ArtTexture t)
    {
        Raylib.UnloadTexture(t.Texture);
        if (t.Silhouette is Texture2D s) Raylib.UnloadTexture(s);
    }

    private static ArtTexture Paint(SpriteArt art, TextureFilter filter, float scale)
    {
        int w = PaintScale.TextureSize(art.PixelWidth, scale), h = PaintScale.TextureSize(art.PixelHeight, scale);
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        art.Paint(new RaylibPainter(art.PixelWidth, art.PixelHeight, scale));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // A render texture stores its rows bottom-up; reading it back and flipping once gives an
        // ordinary texture, so drawing never has to remember which way up a picture is.
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Texture2D texture = Upload(image, flipRows: true, art.Repeat, filter);
        bool opaque = MipChain.IsOpaque(PixelsOf(image));
        // Rows are read bottom-up from the render texture: the last one read is the picture's top.
        (int first, int end) = opaque ? (0, h) : MipChain.ContentRows(PixelsOf(image), w, h);
        Raylib.UnloadImage(image);
        return new ArtTexture(texture) { Opaque = opaque, ContentTop = h - end, ContentBottom = h - first, Scale = scale };
    }

    // The picture read back, and its chain of mipmaps made beside it.
    private static long ScratchOf(Texture2D texture) =>
        (long)texture.Width * texture.Height * MipChain.BytesPerPixel + MipChain.ByteCount(texture.Width, texture.Height);

    private static unsafe ReadOnlySpan<byte> PixelsOf(Image image) =>
        new(image.Data, image.Width * image.Height * MipChain.BytesPerPixel);

    private static Texture2D Upload(Image image, bool flipRows, bool repeat, TextureFilter filter)
    {
        // Mipmaps with trilinear filtering take the supersampled picture down to its drawn size smoothly.
        Texture2D texture = MipmappedUpload.Load(image, flipRows);
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
