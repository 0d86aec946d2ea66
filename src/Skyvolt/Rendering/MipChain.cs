using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Builds a texture's whole mipmap chain on the processor: level 0 is the picture, each further
/// level halves the one above (rounded down, never below one pixel) by averaging the pixels it
/// covers. The software renderer makes mipmaps through a blit whose first use compiles shaders
/// for over a hundred milliseconds; averaging premultiplied pixels here gives the same smoothing
/// without that cost.
/// </summary>
internal static class MipChain
{
    public const int BytesPerPixel = 4;

    /// <summary>Levels down to 1 × 1, as the graphics library counts them for a full chain.</summary>
    public static int LevelCount(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of the whole chain of RGBA pixels, every level after the one above.</summary>
    public static long ByteCount(int width, int height)
    {
        long total = 0;
        int levels = LevelCount(width, height);
        for (int i = 0; i < levels; i++)
        {
            total += (long)width * height * BytesPerPixel;
            (width, height) = (Half(width), Half(height));
        }
        return total;
    }

    /// <summary>
    /// Writes the chain of the RGBA picture <paramref name="top"/> into <paramref name="chain"/>
    /// (<see cref="ByteCount"/> bytes). <paramref name="flipRows"/> stores the picture bottom row
    /// first, for a picture read back from a render texture.
    /// </summary>
    public static void Fill(ReadOnlySpan<byte> top, int width, int height, bool flipRows, Span<byte> chain)
    {
        int rowBytes = width * BytesPerPixel;
        if (top.Length < rowBytes * height) throw new ArgumentException("The picture is smaller than its size says.", nameof(top));
        if (chain.Length < ByteCount(width, height)) throw new ArgumentException("The chain buffer is too small.", nameof(chain));
        for (int y = 0; y < height; y++)
        {
            int from = flipRows ? height - 1 - y : y;
            top.Slice(from * rowBytes, rowBytes).CopyTo(chain.Slice(y * rowBytes, rowBytes));
        }
        FillLevels(chain, width, height);
    }

    /// <summary>
    /// Writes every smaller level of a chain whose level 0 (the picture, rows top first) is in
    /// place at the start of <paramref name="chain"/>.
    /// </summary>
    public static void FillLevels(Span<byte> chain, int width, int height)
    {
        if (chain.Length < ByteCount(width, height)) throw new ArgumentException("The chain buffer is too small.", nameof(chain));
        int offset = 0, levels = LevelCount(width, height);
        for (int i = 1; i < levels; i++)
        {
            int size = width * height * BytesPerPixel;
            int w = Half(width), h = Half(height);
            Downsample(chain.Slice(offset, size), width, height, chain.Slice(offset + size, w * h * BytesPerPixel), w, h);
            offset += size;
            (width, height) = (w, h);
        }
    }

    /// <summary>Whether every pixel of an RGBA picture has full alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        // Alpha is the fourth byte of each pixel: the top byte of a little-endian word.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(alpha);
            for (; i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                if (!Vector.EqualsAll(new Vector<uint>(pixels.Slice(i)) & mask, mask)) return false;
            }
        }
        for (; i < pixels.Length; i++)
        {
            if ((pixels[i] & alpha) != alpha) return false;
        }
        return true;
    }

    /// <summary>
    /// The rows of an RGBA picture that have any colour: the first such row and one past the
    /// last, both zero for a picture with none.
    /// </summary>
    public static (int First, int End) ContentRows(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int first = 0, end = height;
        while (first < height && RowIsEmpty(rgba, width, first)) first++;
        if (first == height) return (0, 0);
        while (end > first && RowIsEmpty(rgba, width, end - 1)) end--;
        return (first, end);
    }

    // A premultiplied pixel that adds nothing when blended is zero in every byte, colour too.
    private static bool RowIsEmpty(ReadOnlySpan<byte> rgba, int width, int row) =>
        rgba.Slice(row * width * BytesPerPixel, width * BytesPerPixel).IndexOfAnyExcept((byte)0) < 0;

    /// <summary>A side of the next level down: half, rounded down, at least one pixel.</summary>
    public static int Half(int size) => Math.Max(1, size / 2);

    // Each target pixel averages the source block it covers: 2 × 2 for even sizes, and up to
    // 3 pixels along an odd side, so no source row or column is left out of the smaller level.
    // Compiled optimised at once: the first picture is painted before the first frame, when the
    // loop would otherwise still run as quickly compiled code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Downsample(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        if (sw == 2 * dw && sh == 2 * dh)
        {
            Halve(src, sw, dst, dw, dh);
            return;
        }
        for (int y = 0; y < dh; y++)
        {
            int y0 = y * sh / dh, y1 = CeilDiv((y + 1) * sh, dh);
            for (int x = 0; x < dw; x++)
            {
                int x0 = x * sw / dw, x1 = CeilDiv((x + 1) * sw, dw);
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int at = (sy * sw + x0) * BytesPerPixel;
                    for (int sx = x0; sx < x1; sx++, at += BytesPerPixel)
                    {
                        r += src[at];
                        g += src[at + 1];
                        b += src[at + 2];
                        a += src[at + 3];
                    }
                }
                int n = (y1 - y0) * (x1 - x0), half = n / 2, to = (y * dw + x) * BytesPerPixel;
                dst[to] = (byte)((r + half) / n);
                dst[to + 1] = (byte)((g + half) / n);
                dst[to + 2] = (byte)((b + half) / n);
                dst[to + 3] = (byte)((a + half) / n);
            }
        }
    }

    // Four pixels at a time, two channels to a word: each 16-bit lane sums four bytes (at most
    // 1020), so no lane spills into the next and the result is (sum + 2) / 4 for every channel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> src, int sw, Span<byte> dst, int dw, int dh)
    {
        const uint Lanes = 0x00FF00FFu, Round = 0x00020002u;
        ReadOnlySpan<uint> from = MemoryMarshal.Cast<byte, uint>(src);
        Span<uint> to = MemoryMarshal.Cast<byte, uint>(dst);
        for (int y = 0; y < dh; y++)
        {
            ReadOnlySpan<uint> upper = from.Slice(2 * y * sw, sw), lower = from.Slice((2 * y + 1) * sw, sw);
            Span<uint> row = to.Slice(y * dw, dw);
            for (int x = 0, j = 0; x < row.Length; x++, j += 2)
            {
                uint a = upper[j], b = upper[j + 1], c = lower[j], d = lower[j + 1];
                uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Round;
                uint odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Round;
                row[x] = ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
            }
        }
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
