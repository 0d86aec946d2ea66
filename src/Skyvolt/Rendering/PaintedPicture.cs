using System.Runtime.InteropServices;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// A picture painted on the processor and ready to upload: its whole mipmap chain in native
/// memory (freed by <see cref="Dispose"/> once uploaded, so the large pictures a level paints
/// leave nothing for the garbage collector) and what drawing needs to know of it.
/// </summary>
internal sealed unsafe class PaintedPicture : IDisposable
{
    private byte* _chain;

    private PaintedPicture(byte* chain, long bytes, int width, int height, float scale)
    {
        _chain = chain;
        Bytes = bytes;
        Width = width;
        Height = height;
        Scale = scale;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Texture pixels per art pixel.</summary>
    public float Scale { get; }

    /// <summary>Bytes of the whole chain.</summary>
    public long Bytes { get; }

    public bool Opaque { get; private init; }

    /// <summary>The first row with any colour, and one past the last (both zero when there is none).</summary>
    public int ContentTop { get; private init; }

    public int ContentBottom { get; private init; }

    /// <summary>The chain, level 0 first; valid until disposed.</summary>
    public byte* Chain => _chain != null ? _chain : throw new ObjectDisposedException(nameof(PaintedPicture));

    /// <summary>Level 0: the picture's own pixels, rows top first.</summary>
    public ReadOnlySpan<byte> Pixels => new(Chain, Width * Height * MipChain.BytesPerPixel);

    /// <summary>Paints <paramref name="art"/> at <paramref name="scale"/> texture pixels per art pixel, with its mipmaps.</summary>
    public static PaintedPicture Paint(SpriteArt art, float scale) => Paint(art, scale, silhouette: false);

    /// <summary>
    /// Paints the picture's shape in premultiplied white, every channel its coverage, for flashes
    /// tinted over it.
    /// </summary>
    public static PaintedPicture PaintSilhouette(SpriteArt art, float scale) => Paint(art, scale, silhouette: true);

    private static PaintedPicture Paint(SpriteArt art, float scale, bool silhouette)
    {
        int w = PaintScale.TextureSize(art.PixelWidth, scale), h = PaintScale.TextureSize(art.PixelHeight, scale);
        long bytes = MipChain.ByteCount(w, h);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            int topBytes = w * h * MipChain.BytesPerPixel;
            new Span<byte>(chain, topBytes).Clear();
            art.Paint(new PixelPainter((uint*)chain, w, h, art.PixelWidth, art.PixelHeight, scale));
            var top = new Span<byte>(chain, topBytes);
            if (silhouette) Whiten(top);
            bool opaque = MipChain.IsOpaque(top);
            (int first, int end) = opaque ? (0, h) : MipChain.ContentRows(top, w, h);
            MipChain.FillLevels(new Span<byte>(chain, checked((int)bytes)), w, h);
            return new PaintedPicture(chain, bytes, w, h, scale) { Opaque = opaque, ContentTop = first, ContentBottom = end };
        }
        catch
        {
            NativeMemory.Free(chain);
            throw;
        }
    }

    // Premultiplied white: every channel equals the coverage.
    private static void Whiten(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += MipChain.BytesPerPixel) rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3];
    }

    public void Dispose()
    {
        if (_chain == null) return;
        NativeMemory.Free(_chain);
        _chain = null;
    }
}
