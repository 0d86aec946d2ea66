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
    /// <paramref name="dest"/> with it so each remaining row lands where it did. Only an upright
    /// strip showing its picture once from top to bottom is trimmed; false when nothing changes.
    /// </summary>
    public static bool Trim(ref Rectangle source, ref Rectangle dest, int contentTop, int contentBottom, int textureHeight)
    {
        if (source.Y != 0 || source.Height != textureHeight || dest.Height <= 0) return false;
        float texelsPerPixel = source.Height / dest.Height;
        int coarser = (int)MathF.Ceiling(MathF.Log2(MathF.Max(1f, texelsPerPixel))) + 1;
        int margin = MarginTexels << Math.Min(coarser, 16);
        int top = Math.Max(0, contentTop - margin), bottom = Math.Min(textureHeight, contentBottom + margin);
        if (top == 0 && bottom == textureHeight) return false;
        if (bottom <= top) bottom = top; // nothing visible: an empty quad
        float pixelsPerTexel = dest.Height / source.Height;
        dest = dest with { Y = dest.Y + top * pixelsPerTexel, Height = (bottom - top) * pixelsPerTexel };
        source = source with { Y = top, Height = bottom - top };
        return true;
    }
}
