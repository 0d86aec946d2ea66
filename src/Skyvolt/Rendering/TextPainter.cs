using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyvolt.Desktop.Rendering;

/// <summary>Draws a control's text in the shipped fonts, sized in canvas units and placed on whole pixels.</summary>
internal sealed class TextPainter
{
    private readonly Fonts _fonts;
    private readonly BlendSwitch _blend;

    private readonly DrawCalls _draw;
    private readonly Utf8Text _utf8 = new();

    // Measuring walks every glyph of the string; a readout that keeps its text keeps its size.
    // Bounded: a text that changes every frame (a distance) would fill it, so it starts over.
    private const int MeasuredCapacity = 2048;
    private readonly Dictionary<(string Text, float Size, bool Bold), Vector2> _measured = new(MeasuredCapacity);

    public TextPainter(Fonts fonts, BlendSwitch blend, DrawCalls draw)
    {
        _fonts = fonts;
        _blend = blend;
        _draw = draw;
    }

    /// <summary>Draws a text whose size is remembered: labels and counters that keep their string.</summary>
    public void Draw(string value, float fontSize, Rgba color, TextAlignment alignment, bool shadow, RectangleF rect,
        CanvasSpace space, bool bold) =>
        Draw(value.AsSpan(), value, fontSize, color, alignment, shadow, rect, space, bold);

    /// <summary>
    /// Draws characters that are no string (a number in a text's own buffer): measured afresh, since
    /// such a text changes from frame to frame and remembering it would only fill the table.
    /// </summary>
    public void Draw(ReadOnlySpan<char> value, float fontSize, Rgba color, TextAlignment alignment, bool shadow, RectangleF rect,
        CanvasSpace space, bool bold) =>
        Draw(value, null, fontSize, color, alignment, shadow, rect, space, bold);

    private void Draw(ReadOnlySpan<char> value, string? remembered, float fontSize, Rgba color, TextAlignment alignment,
        bool shadow, RectangleF rect, CanvasSpace space, bool bold)
    {
        if (value.Length == 0 || color.A == 0 || fontSize <= 0) return;
        Font font = bold ? _fonts.Bold : _fonts.Regular;
        float size = fontSize * space.Scale;
        float spacing = size / 40f;
        ReadOnlySpan<byte> utf8 = _utf8.Encode(value);
        Vector2 measured = Measure(font, remembered, utf8, size, spacing, bold);
        Rectangle r = space.ToWindow(rect);
        Vector2 at = TextLayout.Place(new RectangleF(r.X, r.Y, r.Width, r.Height), measured, alignment);
        // Whole pixels keep the glyphs sharp.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        _blend.Straight();
        if (shadow)
        {
            float offset = MathF.Max(1f, size * 0.06f);
            _draw.Text(font, value, utf8, at + new Vector2(offset, offset), size, spacing, new Color(0, 0, 0, (int)(color.A * 0.6f)));
        }
        _draw.Text(font, value, utf8, at, size, spacing, Colors.Straight(color));
    }

    private Vector2 Measure(Font font, string? remembered, ReadOnlySpan<byte> utf8, float size, float spacing, bool bold)
    {
        if (remembered == null) return MeasureNow(font, utf8, size, spacing);
        var key = (remembered, size, bold);
        if (_measured.TryGetValue(key, out Vector2 known)) return known;
        if (_measured.Count >= MeasuredCapacity) _measured.Clear();
        Vector2 measured = MeasureNow(font, utf8, size, spacing);
        _measured[key] = measured;
        return measured;
    }

    private static unsafe Vector2 MeasureNow(Font font, ReadOnlySpan<byte> utf8, float size, float spacing)
    {
        fixed (byte* bytes = utf8) return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing);
    }
}
