using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Trims the see-through rows above and below a background strip's picture off its quad. The
/// scrolling layers (clouds, hills, dunes) are wide strips that are empty for much of their
/// height, and a software renderer pays for every pixel a quad covers, shown or not. A margin of
/// empty rows is kept, wide enough for the filtering of the mipmap level the strip is drawn
/// from, so every pixel that could pick up colour is still drawn exactly as before.
/// </summary>
internal static class StripCrop
{
    // Empty rows kept beside the picture, in rows of the level sampled: bilinear filtering at
    // level k reaches one texel of that level, trilinear blends it with level k + 1, and the
    // level is chosen per block of pixels; four texels of the coarser level cover all of that.
    private const int MarginTexels = 4;

    /// <summary>
    /// Narrows <paramref name="source"/> to the rows <paramref name="contentTop"/> to
    /// <paramref name="contentBottom"/> (one past the last row that has colour) plus a margin, and
    /// <paramref name="dest"/> with it so each remaining row lands where it did. An upright strip
    /// showing its picture once from top to bottom is clamped at the picture's edges; one that
    /// slides vertically through a tiling picture is trimmed when at most one tile's band of
    /// colour shows in it. False when nothing changes.
    /// </summary>
    public static bool Trim(ref Rectangle source, ref Rectangle dest, int contentTop, int contentBottom, int textureHeight)
    {
        if (source.Height <= 0 || dest.Height <= 0 || source.Height > textureHeight) return false;
        float texelsPerPixel = source.Height / dest.Height;
        int coarser = (int)MathF.Ceiling(MathF.Log2(MathF.Max(1f, texelsPerPixel))) + 1;
        int margin = MarginTexels << Math.Min(coarser, 16);
        float from = source.Y, to = source.Y + source.Height, top, bottom;
        if (source.Y == 0 && source.Height == textureHeight)
        {
            top = Math.Max(0, contentTop - margin);
            bottom = Math.Min(textureHeight, contentBottom + margin);
        }
        else if (!OneBand(from, to, contentTop - margin, contentBottom + margin, textureHeight, out top, out bottom))
        {
            return false;
        }
        if (top <= from && bottom >= to) return false;
        if (bottom < top) bottom = top; // no colour in view: an empty quad
        float pixelsPerTexel = dest.Height / source.Height;
        dest = dest with { Y = dest.Y + (top - from) * pixelsPerTexel, Height = (bottom - top) * pixelsPerTexel };
        source = source with { Y = top, Height = bottom - top };
        return true;
    }

    // The band [a, b) repeats every tile; the part of [from, to) it covers, when that is one piece.
    private static bool OneBand(float from, float to, int a, int b, int tile, out float top, out float bottom)
    {
        top = from;
        bottom = from;
        if (b - a >= tile) return false; // bands of neighbouring tiles touch: colour everywhere
        int pieces = 0;
        for (int k = (int)MathF.Floor((from - b) / tile); k * tile + a < to; k++)
        {
            float lo = MathF.Max(from, k * tile + a), hi = MathF.Min(to, k * tile + b);
            if (hi <= lo) continue;
            if (++pieces > 1) return false;
            (top, bottom) = (lo, hi);
        }
        return true;
    }
}
