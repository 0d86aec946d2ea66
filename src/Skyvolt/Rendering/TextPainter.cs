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

    public void Draw(string value, float fontSize, Rgba color, TextAlignment alignment, bool shadow, RectangleF rect,
        CanvasSpace space, bool bold)
    {
        if (value.Length == 0 || color.A == 0 || fontSize <= 0) return;
        Font font = bold ? _fonts.Bold : _fonts.Regular;
        float size = fontSize * space.Scale;
        float spacing = size / 40f;
        Vector2 measured = Measure(font, value, size, spacing, bold);
        Rectangle r = space.ToWindow(rect);
        Vector2 at = TextLayout.Place(new RectangleF(r.X, r.Y, r.Width, r.Height), measured, alignment);
        // Whole pixels keep the glyphs sharp.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        _blend.Straight();
        if (shadow)
        {
            float offset = MathF.Max(1f, size * 0.06f);
            _draw.Text(font, value, at + new Vector2(offset, offset), size, spacing, new Color(0, 0, 0, (int)(color.A * 0.6f)));
        }
        _draw.Text(font, value, at, size, spacing, Colors.Straight(color));
    }

    private Vector2 Measure(Font font, string value, float size, float spacing, bool bold)
    {
        var key = (value, size, bold);
        if (_measured.TryGetValue(key, out Vector2 known)) return known;
        if (_measured.Count >= MeasuredCapacity) _measured.Clear();
        Vector2 measured = Raylib.MeasureTextEx(font, value, size, spacing);
        _measured[key] = measured;
        return measured;
    }
}
