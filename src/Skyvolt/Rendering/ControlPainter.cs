using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using EngineImage = Skyvolt.Engine.UI.Image;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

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

    private readonly List<Control> _order = new();
    private readonly ArtTextureCache _art;
    private readonly Fonts _fonts;
    private readonly DrawCalls _draw;
    private readonly BlendSwitch _blend;

    public ControlPainter(ArtTextureCache art, Fonts fonts, DrawCalls draw)
    {
        _art = art;
        _fonts = fonts;
        _draw = draw;
        _blend = new BlendSwitch(draw);
    }

    /// <summary>Paints the pictures of controls that appeared; call before the frame's drawing begins.</summary>
    public void Prepare(GameRuntime runtime)
    {
        runtime.Ui.GetDrawOrder(_order);
        for (int i = 0; i < _order.Count; i++)
        {
            SpriteArt? art = _order[i] switch
            {
                EngineImage image => image.Sprite,
                Button button => button.Picture,
                _ => null,
            };
            if (art != null) _art.GetOrPaint(art);
        }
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
            switch (control)
            {
                case EngineImage image: DrawImage(image, space.ToWindow(rect)); break;
                case Text text: DrawText(text.Value, text.FontSize * text.DrawScale, text.Color, text.Alignment, text.Shadow, rect, space, bold: false); break;
                case Button button: DrawButton(button, rect, space); break;
                case Slider slider: DrawSlider(slider, space.ToWindow(rect)); break;
                case Toggle toggle: DrawToggle(toggle, rect, space); break;
            }
        }
        _blend.End();
    }

    private void DrawImage(EngineImage image, Rectangle dest)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        if (image.Sprite == null)
        {
            _blend.Straight();
            _draw.Rectangle(dest with { Width = dest.Width * fill }, Colors.Straight(image.Color));
            return;
        }
        if (_art.Find(image.Sprite) is not ArtTexture art) return;
        Texture2D tex = art.Texture;
        // The fill crops the picture from the right; it is not squeezed.
        var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        _blend.Premultiplied();
        _draw.TexturePro(tex, src, dest with { Width = dest.Width * fill }, Vector2.Zero, 0f, Colors.Premultiplied(image.Color));
    }

    private void DrawText(string value, float fontSize, Rgba color, TextAlignment alignment, bool shadow, RectangleF rect,
        CanvasSpace space, bool bold)
    {
        if (value.Length == 0 || color.A == 0 || fontSize <= 0) return;
        Font font = bold ? _fonts.Bold : _fonts.Regular;
        float scale = space.Scale;
        float size = fontSize * scale;
        float spacing = size / 40f;
        Vector2 measured = Raylib.MeasureTextEx(font, value, size, spacing);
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

    private void DrawButton(Button button, RectangleF rect, CanvasSpace space)
    {
        Rectangle r = space.ToWindow(rect);
        Rgba face = button.CurrentColor;
        _blend.Straight();
        float roundness = Roundness(r, CornerRadius * space.Scale);
        _draw.RoundedRectangle(r, roundness, 8, Colors.Straight(face));
        // A darker rim gives the face an edge on any background.
        _draw.RoundedRectangleLines(r, roundness, 8, MathF.Max(1f, BorderWidth * space.Scale), Colors.Straight(Shade(face, 0.55f)));
        bool grey = !button.interactable;
        if (button.Picture != null && _art.Find(button.Picture) is ArtTexture art)
        {
            Rectangle dest = Fit(r, button.Picture.PixelWidth, button.Picture.PixelHeight, 0.12f);
            Texture2D tex = art.Texture;
            _blend.Premultiplied();
            _draw.TexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f,
                Colors.Premultiplied(grey ? new Rgba(160, 160, 160, 140) : Rgba.White));
        }
        Rgba label = grey ? button.LabelColor.WithAlpha(0.5f) : button.LabelColor;
        DrawText(button.Label, button.LabelFontSize * button.DrawScale, label, TextAlignment.Center, shadow: false, rect, space, bold: true);
    }

    private void DrawSlider(Slider slider, Rectangle r)
    {
        float alpha = slider.interactable ? 1f : 0.5f;
        float trackH = slider.ShowHandle ? r.Height * 0.4f : r.Height;
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2f, r.Width, trackH);
        _blend.Straight();
        _draw.RoundedRectangle(track, 1f, 8, Fade(slider.BackgroundColor, alpha));
        float t = slider.NormalizedValue;
        if (t > 0f) _draw.RoundedRectangle(track with { Width = track.Width * t }, 1f, 8, Fade(slider.FillColor, alpha));
        if (!slider.ShowHandle) return;
        var centre = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2f);
        float radius = r.Height / 2f;
        _draw.Circle(centre, radius, Fade(slider.HandleColor, alpha));
        _draw.Ring(centre, radius - MathF.Max(1f, radius * 0.15f), radius, 32, Fade(Shade(slider.HandleColor, 0.6f), alpha));
    }

    private void DrawToggle(Toggle toggle, RectangleF rect, CanvasSpace space)
    {
        Rectangle r = space.ToWindow(rect);
        float alpha = toggle.interactable ? 1f : 0.5f;
        float side = r.Height;
        var box = new Rectangle(r.X, r.Y, side, side);
        Rgba colour = toggle.isOn ? toggle.OnColor : toggle.OffColor;
        _blend.Straight();
        float roundness = Roundness(box, side * 0.2f);
        if (toggle.isOn)
        {
            _draw.RoundedRectangle(box, roundness, 8, Fade(colour, alpha));
            float w = MathF.Max(2f, side * 0.12f);
            var a = new Vector2(box.X + side * 0.24f, box.Y + side * 0.52f);
            var b = new Vector2(box.X + side * 0.43f, box.Y + side * 0.72f);
            var c = new Vector2(box.X + side * 0.78f, box.Y + side * 0.30f);
            _draw.Line(a, b, w, Fade(Rgba.White, alpha));
            _draw.Line(b, c, w, Fade(Rgba.White, alpha));
        }
        _draw.RoundedRectangleLines(box, roundness, 8, MathF.Max(1f, BorderWidth * space.Scale), Fade(Shade(colour, 0.7f), alpha));
        float gap = side * 0.35f / space.Scale;
        var labelRect = new RectangleF(rect.X + rect.Height + gap, rect.Y, MathF.Max(0f, rect.Width - rect.Height - gap), rect.Height);
        DrawText(toggle.Label, rect.Height * 0.6f, Rgba.White.WithAlpha(alpha), TextAlignment.Left, shadow: true, labelRect, space, bold: false);
    }

    // The library takes roundness as a share of half the short side, not a radius.
    private static float Roundness(Rectangle r, float radius)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        return shortSide > 0 ? Math.Clamp(radius / (shortSide / 2f), 0f, 1f) : 0f;
    }

    // The largest rectangle of the picture's aspect inside r, less a margin on each side.
    private static Rectangle Fit(Rectangle r, int pixelWidth, int pixelHeight, float margin)
    {
        float w = r.Width * (1f - 2f * margin), h = r.Height * (1f - 2f * margin);
        float aspect = pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    private static Rgba Shade(Rgba c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static Color Fade(Rgba c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
