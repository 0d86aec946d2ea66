using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using EngineImage = Skyvolt.Engine.UI.Image;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using static Skyvolt.Desktop.Rendering.PaintMath;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Draws the on-screen controls on the letterboxed canvas in the UI system's order: world-space
/// controls (placed through the main camera) first, then screen-space ones. It draws what each
/// control says; colours and pictures are the game's.
/// </summary>
internal sealed class ControlPainter
{
    private const float CornerRadius = 10f; // canvas units
    private const float BorderWidth = 2f;
    private const float PressedScale = 0.93f;

    private readonly List<Control> _order = new();
    private readonly ArtTextureCache _art;
    private readonly DrawCalls _draw;
    private readonly BlendSwitch _blend;
    private readonly TextPainter _text;
    private readonly GaugePainter _gauges;

    public ControlPainter(ArtTextureCache art, Fonts fonts, DrawCalls draw)
    {
        _art = art;
        _draw = draw;
        _blend = new BlendSwitch(draw);
        _text = new TextPainter(fonts, _blend, draw);
        _gauges = new GaugePainter(_blend, _text, draw);
    }

    /// <summary>
    /// Paints the pictures of controls that appeared, at the size they are drawn in a canvas of
    /// <paramref name="canvasScale"/> window pixels per canvas unit; call before the frame's drawing begins.
    /// </summary>
    public void Prepare(GameRuntime runtime, float canvasScale)
    {
        runtime.Ui.GetDrawOrder(_order);
        Camera? main = runtime.Renderers.MainCamera;
        // New pictures (a panel that opened) are started on workers together, then taken.
        for (int i = 0; i < _order.Count; i++)
        {
            if (PictureOf(_order[i]) is not SpriteArt art || _art.Find(art) != null) continue;
            _art.PaintAhead(art, DrawnPerArtPixel(_order[i].CanvasRect(main), art, canvasScale));
        }
        for (int i = 0; i < _order.Count; i++)
        {
            Control control = _order[i];
            if (PictureOf(control) is not SpriteArt art) continue;
            RectangleF rect = control.CanvasRect(main);
            _art.GetOrPaint(art, DrawnPerArtPixel(rect, art, canvasScale));
        }
    }

    /// <summary>The picture a control shows, if any.</summary>
    internal static SpriteArt? PictureOf(Control control) => control switch
    {
        EngineImage image => image.Sprite,
        Button button => button.Picture,
        _ => null,
    };

    /// <summary>
    /// Window pixels per art pixel of a control's picture. A picture fills its control's rectangle
    /// or fits inside it; the larger of the two ratios is never less than the size it is drawn at.
    /// </summary>
    internal static float DrawnPerArtPixel(RectangleF rect, SpriteArt art, float canvasScale)
    {
        float across = rect.Width / art.PixelWidth, down = rect.Height / art.PixelHeight;
        return MathF.Max(across, down) * canvasScale;
    }

    /// <summary>Draws the controls collected by <see cref="Prepare"/>.</summary>
    public void Draw(GameRuntime runtime, CanvasSpace space)
    {
        Camera? main = runtime.Renderers.MainCamera;
        for (int i = 0; i < _order.Count; i++)
        {
            Control control = _order[i];
            if (!control.Visible) continue;
            RectangleF rect = control.CanvasRect(main);
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            if (control.WorldSpace && main != null) rect = Smoothed(rect, control, main, runtime.Time.InterpolationAlpha);
            switch (control)
            {
                case EngineImage image: DrawImage(image, space.ToWindow(rect)); break;
                case Text text: DrawText(text, rect, space); break;
                case Button button: DrawButton(button, rect, space); break;
                case Slider slider: _gauges.DrawSlider(slider, space.ToWindow(rect), space, Opacity(slider)); break;
                case Toggle toggle: _gauges.DrawToggle(toggle, rect, space, Opacity(toggle)); break;
            }
        }
        _blend.End();
    }

    // A control in the world is drawn where its object is drawn, through the view as it is drawn,
    // so a marker stays on its target while both are smoothed between physics states. Presses
    // still test the unsmoothed place, at most one physics step away.
    private static RectangleF Smoothed(RectangleF rect, Control control, Camera main, float alpha)
    {
        Vector2 shift = Renderer.DrawShift(control, alpha) - Renderer.CameraShift(main, alpha);
        if (shift == Vector2.Zero) return rect;
        float scale = ViewMath.CanvasUnitsPerWorldUnit(main);
        return new RectangleF(rect.X + shift.X * scale, rect.Y - shift.Y * scale, rect.Width, rect.Height);
    }

    private static float Opacity(Control control) => Math.Clamp(control.Opacity, 0f, 1f);

    // A colour drawn at the control's opacity.
    private static Rgba Faded(Rgba colour, Control control) =>
        control.Opacity >= 1f ? colour : colour with { A = (byte)(colour.A * Opacity(control)) };

    private void DrawText(Text text, RectangleF rect, CanvasSpace space)
    {
        float size = text.FontSize * text.DrawScale;
        Rgba colour = Faded(text.Color, text);
        // A number still in the text's buffer is drawn from its characters: no string is made for it.
        if (text.NumberInBuffer) _text.Draw(text.Chars, size, colour, text.Alignment, text.Shadow, rect, space, bold: false);
        else _text.Draw(text.Value, size, colour, text.Alignment, text.Shadow, rect, space, bold: false);
    }

    private void DrawImage(EngineImage image, Rectangle dest)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        if (image.Sprite == null)
        {
            _blend.Straight();
            _draw.Rectangle(dest with { Width = dest.Width * fill }, Colors.Straight(Faded(image.Color, image)));
            return;
        }
        if (_art.Find(image.Sprite) is not ArtTexture art) return;
        Texture2D tex = art.Texture;
        // The fill crops the picture from the right; it is not squeezed.
        var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        _blend.Premultiplied();
        _draw.TexturePro(tex, src, dest with { Width = dest.Width * fill }, Vector2.Zero, 0f, Colors.Premultiplied(Faded(image.Color, image)));
    }

    private void DrawButton(Button button, RectangleF rect, CanvasSpace space)
    {
        Rectangle r = space.ToWindow(rect);
        bool grey = !button.interactable;
        if (button.PictureIsFace) DrawPictureFace(button, r, space);
        else DrawPlate(button, r, space, grey);
        Rgba label = Faded(grey ? button.LabelColor.WithAlpha(0.5f) : button.LabelColor, button);
        // A pressed face sinks a little; its label goes with it.
        RectangleF labelRect = button.IsPressed && button.PictureIsFace ? Shrink(rect, PressedScale) : rect;
        _text.Draw(button.Label, button.LabelFontSize * button.DrawScale, label, TextAlignment.Center, shadow: false, labelRect, space, bold: true);
    }

    // A plate in the state colour with a darker rim, and the picture (an icon) on it.
    private void DrawPlate(Button button, Rectangle r, CanvasSpace space, bool grey)
    {
        Rgba face = Faded(button.CurrentColor, button);
        _blend.Straight();
        float roundness = Roundness(r, CornerRadius * space.Scale);
        _draw.RoundedRectangle(r, roundness, 8, Colors.Straight(face));
        // A darker rim gives the face an edge on any background.
        _draw.RoundedRectangleLines(r, roundness, 8, MathF.Max(1f, BorderWidth * space.Scale), Colors.Straight(Shade(face, 0.55f)));
        if (button.Picture != null && _art.Find(button.Picture) is ArtTexture art)
            DrawPicture(art, Fit(r, button.Picture.PixelWidth, button.Picture.PixelHeight, 0.12f),
                Faded(grey ? new Rgba(160, 160, 160, 140) : Rgba.White, button));
    }

    // The picture is the face: tinted by the state colour, lit by a soft halo under the pointer,
    // and sunk a little while pressed.
    private void DrawPictureFace(Button button, Rectangle r, CanvasSpace space)
    {
        if (button.Picture == null || _art.Find(button.Picture) is not ArtTexture art) return;
        Rectangle dest = Fit(r, button.Picture.PixelWidth, button.Picture.PixelHeight, 0f);
        if (button.IsPressed) dest = PaintMath.Scale(dest, PressedScale);
        if (button.IsHovered && button.interactable && !button.IsPressed)
        {
            Rectangle halo = PaintMath.Scale(dest, 1.08f);
            // Square pictures are round faces; wider ones are rounded plates.
            float roundness = MathF.Abs(halo.Width - halo.Height) < halo.Height * 0.1f ? 1f : Roundness(halo, halo.Height * 0.3f);
            float opacity = Opacity(button);
            _blend.Straight();
            _draw.RoundedRectangle(halo, roundness, 16, new Color(255, 255, 255, (int)(40 * opacity)));
            _draw.RoundedRectangleLines(halo, roundness, 16, MathF.Max(1f, BorderWidth * space.Scale), new Color(255, 236, 170, (int)(200 * opacity)));
        }
        DrawPicture(art, dest, Faded(button.CurrentColor, button));
    }

    private void DrawPicture(ArtTexture art, Rectangle dest, Rgba tint)
    {
        Texture2D tex = art.Texture;
        _blend.Premultiplied();
        _draw.TexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, Colors.Premultiplied(tint));
    }

    private static RectangleF Shrink(RectangleF r, float factor)
    {
        float w = r.Width * factor, h = r.Height * factor;
        return new RectangleF(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }
}
