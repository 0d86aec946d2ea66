using System.Numerics;
using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// The drawing-library calls the renderer and the control painter make, in one place: each goes
/// straight to the library and, when a <see cref="Recorder"/> is attached, into its list as well.
/// A draw that cannot change a pixel (see <see cref="DrawVisibility"/>) is not made at all.
/// </summary>
internal sealed class DrawCalls
{
    private bool _opaque;
    private bool _premultiplied;
    private Rectangle _window;
    private Rectangle _bounds;

    /// <summary>
    /// False sends nothing to the library while the frame's drawing code runs in full (and a
    /// recorder still sees every call): the draw bench's measure of our own work. True in play.
    /// </summary>
    public bool SendsToLibrary { get; set; } = true;

    /// <summary>Receives a copy of every call while attached; null in normal play.</summary>
    public DrawRecorder? Recorder { get; set; }

    /// <summary>Starts a frame in a window of the given size; draws wholly outside it are left out.</summary>
    public void BeginFrame(int windowWidth, int windowHeight)
    {
        _window = new Rectangle(0, 0, windowWidth, windowHeight);
        _bounds = _window;
    }

    /// <summary>
    /// Fills the whole window with one colour. Clearing costs the software renderer next to
    /// nothing, where a rectangle over the window is a full pass of blended pixels.
    /// </summary>
    public void Clear(Color color)
    {
        if (SendsToLibrary)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(color);
        }
        Recorder?.Add(new DrawCall(DrawCallKind.Clear, Tint: color));
    }

    /// <summary>
    /// Turns blending off for pictures without a transparent pixel, or back on. Drawn opaque they
    /// look the same, cost less per pixel, and let the software renderer drop what they cover.
    /// </summary>
    public void Opaque(bool opaque)
    {
        if (opaque == _opaque) return;
        if (SendsToLibrary)
        {
            Rlgl.DrawRenderBatchActive();
            if (opaque) Rlgl.DisableColorBlend();
            else Rlgl.EnableColorBlend();
        }
        _opaque = opaque;
        Recorder?.Add(new DrawCall(opaque ? DrawCallKind.BlendOff : DrawCallKind.BlendOn));
    }

    public void TexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (!Shows(tint)) return;
        // A turned picture's corners are not its rectangle's; the renderer culls those by their reach.
        if (rotation == 0f && !DrawVisibility.Overlaps(dest, origin.X, origin.Y, _bounds)) return;
        if (SendsToLibrary) Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Recorder?.Add(new DrawCall(DrawCallKind.Texture, texture, source, dest, origin, rotation, tint));
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        if (!Shows(color) || !DrawVisibility.Overlaps(rect, 0f, 0f, _bounds)) return;
        if (SendsToLibrary) Raylib.DrawRectangleRec(rect, color);
        Recorder?.Add(new DrawCall(DrawCallKind.Rectangle, Dest: rect, Tint: color));
    }

    public void RectangleLines(Rectangle rect, float thickness, Color color)
    {
        if (!Shows(color)) return;
        if (SendsToLibrary) Raylib.DrawRectangleLinesEx(rect, thickness, color);
        Recorder?.Add(new DrawCall(DrawCallKind.RectangleLines, Dest: rect, Tint: color, A: thickness));
    }

    public void RoundedRectangle(Rectangle rect, float roundness, int segments, Color color)
    {
        if (!Shows(color) || !DrawVisibility.Overlaps(rect, 0f, 0f, _bounds)) return;
        if (SendsToLibrary) Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        Recorder?.Add(new DrawCall(DrawCallKind.RoundedRectangle, Dest: rect, Tint: color, A: roundness, Segments: segments));
    }

    public void RoundedRectangleLines(Rectangle rect, float roundness, int segments, float thickness, Color color)
    {
        if (!Shows(color)) return;
        if (SendsToLibrary) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);
        Recorder?.Add(new DrawCall(DrawCallKind.RoundedRectangleLines, Dest: rect, Tint: color, A: roundness, B: thickness, Segments: segments));
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (!Shows(color)) return;
        if (SendsToLibrary) Raylib.DrawCircleV(centre, radius, color);
        Recorder?.Add(new DrawCall(DrawCallKind.Circle, Origin: centre, Tint: color, A: radius));
    }

    public void Ring(Vector2 centre, float inner, float outer, int segments, Color color)
    {
        if (!Shows(color)) return;
        if (SendsToLibrary) Raylib.DrawRing(centre, inner, outer, 0f, 360f, segments, color);
        Recorder?.Add(new DrawCall(DrawCallKind.Ring, Origin: centre, Tint: color, A: inner, B: outer, Segments: segments));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (!Shows(color)) return;
        if (SendsToLibrary) Raylib.DrawLineEx(from, to, thickness, color);
        Recorder?.Add(new DrawCall(DrawCallKind.Line, Origin: from, Dest: new Rectangle(to.X, to.Y, 0, 0), Tint: color, A: thickness));
    }

    /// <summary>
    /// Draws <paramref name="text"/>, given also as UTF-8 ending in a zero byte (<paramref name="utf8"/>), so
    /// the library reads it where it lies and no string is made. A recording keeps the text as a string.
    /// </summary>
    public unsafe void Text(Font font, ReadOnlySpan<char> text, ReadOnlySpan<byte> utf8, Vector2 at, float size, float spacing, Color color)
    {
        if (!Shows(color)) return;
        if (SendsToLibrary) fixed (byte* bytes = utf8) Raylib.DrawTextEx(font, (sbyte*)bytes, at, size, spacing, color);
        // The string is made only for a frame being recorded, not for every frame a recorder waits.
        if (Recorder is { Recording: true } recorder)
            recorder.Add(new DrawCall(DrawCallKind.Text, Origin: at, Tint: color, A: size, B: spacing, Font: font, Text: text.ToString()));
    }

    public void BeginScissor(int x, int y, int width, int height)
    {
        if (SendsToLibrary) Raylib.BeginScissorMode(x, y, width, height);
        _bounds = new Rectangle(x, y, width, height);
        Recorder?.Add(new DrawCall(DrawCallKind.BeginScissor, Dest: new Rectangle(x, y, width, height)));
    }

    public void EndScissor()
    {
        if (SendsToLibrary) Raylib.EndScissorMode();
        _bounds = _window;
        Recorder?.Add(new DrawCall(DrawCallKind.EndScissor));
    }

    public void BeginBlend(BlendMode mode)
    {
        if (SendsToLibrary) Raylib.BeginBlendMode(mode);
        _premultiplied = mode == BlendMode.AlphaPremultiply;
        Recorder?.Add(new DrawCall(DrawCallKind.BeginBlend, Segments: (int)mode));
    }

    public void EndBlend()
    {
        if (SendsToLibrary) Raylib.EndBlendMode();
        _premultiplied = false;
        Recorder?.Add(new DrawCall(DrawCallKind.EndBlend));
    }

    /// <summary>Draws what is batched so far, before a texture's state changes under it.</summary>
    public void Flush()
    {
        if (SendsToLibrary) Rlgl.DrawRenderBatchActive();
        Recorder?.Add(new DrawCall(DrawCallKind.Flush));
    }

    private bool Shows(Color tint) => DrawVisibility.ColourShows(tint, _opaque, _premultiplied);

    public void VerticalWrap(Texture2D texture, bool repeat)
    {
        // A texture's own state is kept in step with the renderer's note of it even when nothing is drawn.
        ArtTextureCache.SetVerticalWrap(texture, repeat);
        Recorder?.Add(new DrawCall(DrawCallKind.VerticalWrap, texture, Segments: repeat ? 1 : 0));
    }
}
