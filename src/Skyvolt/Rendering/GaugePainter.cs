/*
 * Paints sliders and toggles back to front, so each later shape covers the earlier ones: track,
 * fill or rim, then knob, handle or marker. A slider's rectangle is already in window pixels and
 * goes to the level or upright routine by its direction. A toggle is laid out in canvas units, and
 * only its track is converted before the knob is measured from it. Nothing is kept between calls
 * except the three helpers passed in.
 */
using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using static Skyvolt.Desktop.Rendering.PaintMath;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Draws sliders and toggles. A slider without a handle is a gauge: a clean bar. An upright
/// slider is a slim track with a small marker at its value. A toggle is a switch whose knob sits
/// right when on, with its label beside it, or under it when the rectangle is too narrow.
/// </summary>
internal sealed class GaugePainter
{
    private const float BorderWidth = 2f;
    private const float UprightTrackWidth = 8f; // canvas units

    private readonly BlendSwitch _blend;
    private readonly TextPainter _text;

    private readonly DrawCalls _draw;

    public GaugePainter(BlendSwitch blend, TextPainter text, DrawCalls draw)
    {
        _blend = blend;
        _text = text;
        _draw = draw;
    }

    /// <summary>Draws a slider at <paramref name="opacity"/> (1 opaque).</summary>
    public void DrawSlider(Slider slider, Rectangle r, CanvasSpace space, float opacity = 1f)
    {
        // Set here for both routines below, which draw without choosing a blend mode themselves.
        _blend.Straight();
        if (slider.Direction == SliderDirection.BottomToTop) DrawUpright(slider, r, space, opacity);
        else DrawLevel(slider, r, opacity);
    }

    /// <summary>Draws a toggle at <paramref name="opacity"/> (1 opaque).</summary>
    public void DrawToggle(Toggle toggle, RectangleF rect, CanvasSpace space, float opacity = 1f)
    {
        float alpha = (toggle.interactable ? 1f : 0.5f) * opacity;
        // A 100 by 50 rectangle has ratio 2, so the label goes under; 150 by 50 has ratio 3 and
        // keeps it beside. An empty label keeps the beside layout at any shape.
        bool labelUnder = toggle.Label.Length > 0 && rect.Width / rect.Height < 2.6f;
        float trackH = labelUnder ? rect.Height * 0.5f : rect.Height * 0.7f;
        float trackW = MathF.Min(rect.Width, trackH * 2f);
        float trackX = labelUnder ? rect.X + (rect.Width - trackW) / 2f : rect.X;
        float trackY = labelUnder ? rect.Y : rect.Y + (rect.Height - trackH) / 2f;
        Rectangle track = space.ToWindow(new RectangleF(trackX, trackY, trackW, trackH));

        Rgba colour = toggle.isOn ? toggle.OnColor : toggle.OffColor;
        _blend.Straight();
        _draw.RoundedRectangle(track, 1f, 16, Fade(colour, alpha));
        Rgba rim = toggle.IsHovered && toggle.interactable ? Rgba.White : Shade(colour, 0.6f);
        _draw.RoundedRectangleLines(track, 1f, 16, MathF.Max(1f, BorderWidth * space.Scale), Fade(rim, alpha));
        float radius = track.Height * 0.38f;
        // Half the height puts the knob's centre at the centre of the track's round end. For a
        // track 20 high the radius is 7.6 and the inset 10, which leaves 2.4 of track showing
        // around the knob.
        float inset = track.Height / 2f;
        var knob = new Vector2(toggle.isOn ? track.X + track.Width - inset : track.X + inset, track.Y + track.Height / 2f);
        // Drawn before the knob and slightly lower, so only its bottom edge stays visible.
        _draw.Circle(knob + new Vector2(0, radius * 0.12f), radius, Fade(Rgba.Black.WithAlpha(0.35f), alpha));
        _draw.Circle(knob, radius, Fade(toggle.IsPressed ? new Rgba(210, 215, 225) : Rgba.White, alpha));

        // Still canvas units, unlike the track, because the text painter is given the space as
        // well. Beside a 30 by 10 toggle the track takes 14 and the gap 2.1, leaving 13.9 for the
        // label; the floor of zero covers a track that fills the width.
        RectangleF labelRect = labelUnder
            ? new RectangleF(rect.X, trackY + trackH, rect.Width, rect.Height - trackH)
            : new RectangleF(trackX + trackW + trackH * 0.3f, rect.Y, MathF.Max(0f, rect.Width - trackW - trackH * 0.3f), rect.Height);
        float fontSize = labelUnder ? labelRect.Height * 0.72f : rect.Height * 0.5f;
        Rgba labelColour = toggle.isOn && labelUnder ? toggle.OnColor : Rgba.White;
        _text.Draw(toggle.Label, fontSize, labelColour.WithAlpha(alpha), labelUnder ? TextAlignment.Center : TextAlignment.Left,
            shadow: true, labelRect, space, bold: labelUnder);
    }

    private void DrawLevel(Slider slider, Rectangle r, float opacity)
    {
        float alpha = slider.interactable ? 1f : 0.5f;
        // Gauges are read, not handled: full strength even though they cannot be dragged.
        if (!slider.ShowHandle) alpha = 1f;
        alpha *= opacity;
        float trackH = slider.ShowHandle ? r.Height * 0.4f : r.Height;
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2f, r.Width, trackH);
        _draw.RoundedRectangle(track, 1f, 8, Fade(slider.BackgroundColor, alpha));
        float t = slider.NormalizedValue;
        // The fill is never narrower than it is high, so its round ends keep their shape: on a 200
        // by 20 track, 0.05 gives 10, widened to 20. Zero draws no fill.
        if (t > 0f) _draw.RoundedRectangle(track with { Width = MathF.Max(track.Height, track.Width * t) }, 1f, 8, Fade(slider.FillColor, alpha));
        if (!slider.ShowHandle) return;
        // The centre follows the exact value, so at either end half the handle extends past the
        // rectangle. Its radius exceeds the fill's minimum width, which hides that widening at low
        // values.
        var centre = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2f);
        float radius = r.Height / 2f;
        _draw.Circle(centre, radius, Fade(slider.HandleColor, alpha));
        _draw.Ring(centre, radius - MathF.Max(1f, radius * 0.15f), radius, 32, Fade(Shade(slider.HandleColor, 0.6f), alpha));
    }

    private void DrawUpright(Slider slider, Rectangle r, CanvasSpace space, float opacity)
    {
        float w = MathF.Min(r.Width, UprightTrackWidth * space.Scale);
        var track = new Rectangle(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        _draw.RoundedRectangle(track, 1f, 8, Fade(slider.BackgroundColor, opacity));
        float t = slider.NormalizedValue;
        float fillH = track.Height * t;
        if (fillH > 0f)
        {
            // Window y grows downwards, so the fill starts at the unfilled part: height 200 at
            // 0.25 gives a fill of 50 starting 150 below the top.
            var fill = new Rectangle(track.X, track.Y + track.Height - fillH, track.Width, fillH);
            _draw.RoundedRectangle(fill, 1f, 8, Fade(slider.FillColor, 0.55f * opacity));
        }
        // Ticks at each quarter give the gauge a scale.
        for (int i = 1; i < 4; i++)
        {
            // Rounded to a whole pixel; a track 200 high gets ticks 50, 100 and 150 below its top,
            // left of the track.
            float y = MathF.Round(track.Y + track.Height * i / 4f);
            _draw.Line(new Vector2(track.X - w * 0.6f, y), new Vector2(track.X, y), MathF.Max(1f, space.Scale), Fade(slider.FillColor, 0.6f * opacity));
        }
        if (!slider.ShowHandle) return;
        float markH = MathF.Max(3f, 5f * space.Scale);
        // Inverted for the same downward y, so the marker's middle meets the fill's top edge.
        float markY = track.Y + track.Height * (1f - t);
        var mark = new Rectangle(r.X, markY - markH / 2f, r.Width, markH);
        _draw.RoundedRectangle(mark, 1f, 6, Fade(slider.HandleColor, opacity));
        _draw.RoundedRectangleLines(mark, 1f, 6, MathF.Max(1f, space.Scale), Fade(Shade(slider.HandleColor, 0.5f), opacity));
    }
}
