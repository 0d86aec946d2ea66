using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>Puts an RGBA picture on the graphics card with its mipmaps made by <see cref="MipChain"/>.</summary>
internal static class MipmappedUpload
{
    /// <summary>
    /// Uploads the picture and every smaller level. The chain is built in native memory, so the
    /// large pictures painted while a level runs leave nothing for the garbage collector.
    /// </summary>
    public static unsafe Texture2D Load(Image image, bool flipRows)
    {
        // Converting here would free the caller's pixels under it; the caller converts instead.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) throw new ArgumentException("Mipmaps are made from 8-bit RGBA pictures only.", nameof(image));
        int w = image.Width, h = image.Height;
        long bytes = MipChain.ByteCount(w, h);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var top = new ReadOnlySpan<byte>(image.Data, w * h * MipChain.BytesPerPixel);
            MipChain.Fill(top, w, h, flipRows, new Span<byte>(chain, checked((int)bytes)));
            int levels = MipChain.LevelCount(w, h);
            uint id = Rlgl.LoadTexture(chain, w, h, PixelFormat.UncompressedR8G8B8A8, levels);
            return new Texture2D { Id = id, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    /// <summary>Uploads a whole chain made by <see cref="MipChain"/> (level 0 first, rows top first).</summary>
    public static unsafe Texture2D Load(byte* chain, int width, int height)
    {
        int levels = MipChain.LevelCount(width, height);
        uint id = Rlgl.LoadTexture(chain, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
