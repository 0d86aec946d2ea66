using System.Runtime.InteropServices;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// A picture painted on the processor and ready to upload: its mipmap chain in native memory
/// (freed by <see cref="Dispose"/> once uploaded, so the large pictures a level paints leave
/// nothing for the garbage collector) and what drawing needs to know of it. A picture is painted
/// at <see cref="PaintScale.PaintedAt"/> its scale and keeps the chain from the level at its scale
/// down (<see cref="PaintScale"/>).
/// </summary>
internal sealed unsafe class PaintedPicture : IDisposable
{
    private byte* _painted;
    private readonly long _keptFrom;

    private PaintedPicture(byte* painted, long keptFrom, long bytes, int width, int height, float scale)
    {
        _painted = painted;
        _keptFrom = keptFrom;
        Bytes = bytes;
        Width = width;
        Height = height;
        Scale = scale;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Texture pixels per art pixel.</summary>
    public float Scale { get; }

    /// <summary>Bytes of the chain kept for the texture.</summary>
    public long Bytes { get; }

    public bool Opaque { get; private init; }

    /// <summary>The first row with any colour, and one past the last (both zero when there is none).</summary>
    public int ContentTop { get; private init; }

    public int ContentBottom { get; private init; }

    /// <summary>The chain kept, its largest level first; valid until disposed.</summary>
    public byte* Chain => _painted != null ? _painted + _keptFrom : throw new ObjectDisposedException(nameof(PaintedPicture));

    /// <summary>The largest level kept: the texture's own pixels, rows top first.</summary>
    public ReadOnlySpan<byte> Pixels => new(Chain, Width * Height * MipChain.BytesPerPixel);

    /// <summary>Paints <paramref name="art"/> for a texture of <paramref name="scale"/> texture pixels per art pixel, with its mipmaps.</summary>
    public static PaintedPicture Paint(SpriteArt art, float scale) => Paint(art, scale, PaintScale.PaintedAt(scale), silhouette: false);

    /// <summary>
    /// Paints the picture's shape in premultiplied white, every channel its coverage, for flashes
    /// tinted over it.
    /// </summary>
    public static PaintedPicture PaintSilhouette(SpriteArt art, float scale) => Paint(art, scale, PaintScale.PaintedAt(scale), silhouette: true);

    /// <summary>Paints <paramref name="art"/> at exactly <paramref name="scale"/> and keeps that level: the painter as it paints, unfiltered.</summary>
    internal static PaintedPicture PaintUnfiltered(SpriteArt art, float scale) => Paint(art, scale, scale, silhouette: false);

    private static PaintedPicture Paint(SpriteArt art, float scale, float paintedAt, bool silhouette)
    {
        int w = PaintScale.TextureSize(art.PixelWidth, paintedAt), h = PaintScale.TextureSize(art.PixelHeight, paintedAt);
        long bytes = MipChain.ByteCount(w, h);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            int topBytes = w * h * MipChain.BytesPerPixel;
            new Span<byte>(chain, topBytes).Clear();
            art.Paint(new PixelPainter((uint*)chain, w, h, art.PixelWidth, art.PixelHeight, paintedAt));
            var top = new Span<byte>(chain, topBytes);
            if (silhouette) Whiten(top);
            MipChain.FillLevels(new Span<byte>(chain, checked((int)bytes)), w, h);
            // Painted finer than kept: the texture starts at the level below the painted one.
            long keptFrom = 0;
            if (paintedAt > scale && MipChain.LevelCount(w, h) > 1)
            {
                keptFrom = topBytes;
                (w, h) = (MipChain.Half(w), MipChain.Half(h));
            }
            var kept = new Span<byte>(chain + keptFrom, w * h * MipChain.BytesPerPixel);
            bool opaque = MipChain.IsOpaque(kept);
            (int first, int end) = opaque ? (0, h) : MipChain.ContentRows(kept, w, h);
            return new PaintedPicture(chain, keptFrom, bytes - keptFrom, w, h, scale) { Opaque = opaque, ContentTop = first, ContentBottom = end };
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
        if (_painted == null) return;
        NativeMemory.Free(_painted);
        _painted = null;
    }
}
