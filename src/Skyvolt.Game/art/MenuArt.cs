using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The menus' pictures: the dusk backdrop behind the main menu and the selection, the panels'
/// faces and the arrow icons. Buttons draw their own state-coloured faces around a label or icon.
/// </summary>
public static class MenuArt
{
    /// <summary>World size of the backdrop: the whole main view (half-height 5) at 16:9.</summary>
    public static readonly Vector2 BackdropWorldSize = new(160f / 9f, 10f);

    public static readonly SpriteArt Backdrop = new("menu_backdrop", 1280, 720, BackdropWorldSize, PaintBackdrop);

    public static readonly SpriteArt ArrowLeft = Arrow("menu_arrow_left", -1);
    public static readonly SpriteArt ArrowRight = Arrow("menu_arrow_right", 1);

    public static readonly SpriteArt ShopPanel = PanelFace("shop_panel", 760, 560);
    public static readonly SpriteArt SettingsPanel = PanelFace("settings_panel", 600, 470);
    public static readonly SpriteArt ConfirmPanel = PanelFace("confirm_panel", 560, 280);
    public static readonly SpriteArt SelectionCard = PanelFace("selection_card", 620, 430, header: false);

    // The arrow is the icon on a button; the button draws its own face around it.
    private static SpriteArt Arrow(string name, int direction) => new(name, 96, 96, new Vector2(96, 96), p =>
    {
        float tip = 48 + direction * 30, back = 48 - direction * 22;
        p.FillTriangle(new Vector2(tip, 48), new Vector2(back, 12), new Vector2(back, 84), Palette.Text);
    });

    // A panel with a header band for its title, or a plain card.
    private static SpriteArt PanelFace(string name, int w, int h, bool header = true) => new(name, w, h, new Vector2(w, h), p =>
    {
        p.FillRoundedRect(0, 0, w, h, 22, Palette.PanelEdge);
        p.FillRoundedRect(4, 4, w - 8, h - 8, 19, Rgba.Hex("#0f1b2b"));
        if (!header) return;
        p.FillGradientRect(20, 6, w - 40, 70, Rgba.Hex("#1f3b5a"), Rgba.Hex("#0f1b2b"));
        p.Line(new Vector2(30, 78), new Vector2(w - 30, 78), 2, Palette.PanelEdge);
    });

    private static void PaintBackdrop(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.FillGradientRect(0, 0, w, h * 0.72f, Palette.SkyTop, Palette.SkyHorizon);
        p.FillCircle(w * 0.74f, h * 0.56f, 120, Palette.Flame.WithAlpha(0.25f));
        p.FillCircle(w * 0.74f, h * 0.56f, 78, Palette.FlameCore.WithAlpha(0.9f));
        PaintCloud(p, w * 0.18f, h * 0.22f, 1.0f);
        PaintCloud(p, w * 0.58f, h * 0.14f, 0.7f);
        PaintCloud(p, w * 0.88f, h * 0.30f, 0.85f);
        PaintRidge(p, h * 0.62f, 90f, 5, Palette.MountainFar);
        PaintRidge(p, h * 0.72f, 50f, 8, Palette.Hills);
        p.FillGradientRect(0, h * 0.80f, w, h * 0.20f, Palette.Sand, Palette.SandDark);
        for (int i = 0; i < 14; i++)
        {
            float x = (i * 97.3f) % w, y = h * 0.83f + (i * 37 % 60);
            p.FillEllipse(x, y, 26, 9, Palette.Scrub);
        }
        // A distant patrol passing the sun keeps the scene from looking empty.
        for (int i = 0; i < 3; i++) PaintSilhouette(p, w * 0.30f + i * 70, h * 0.42f + i * 24, 1f - i * 0.18f);
    }

    private static void PaintCloud(IPainter p, float x, float y, float s)
    {
        Rgba c = new(255, 236, 220, 120);
        p.FillEllipse(x, y, 110 * s, 26 * s, c);
        p.FillEllipse(x - 40 * s, y - 14 * s, 55 * s, 24 * s, c);
        p.FillEllipse(x + 35 * s, y - 18 * s, 60 * s, 28 * s, c);
    }

    private static void PaintRidge(IPainter p, float baseY, float amplitude, int peaks, Rgba color)
    {
        float w = p.Width, step = w / peaks;
        for (int i = 0; i < peaks; i++)
        {
            float x0 = i * step, peakX = x0 + step * (0.35f + 0.3f * ((i * 7) % 3) / 2f);
            float peakY = baseY - amplitude * (0.6f + 0.4f * ((i * 5) % 4) / 3f);
            p.FillTriangle(new Vector2(x0 - step * 0.3f, baseY), new Vector2(peakX, peakY), new Vector2(x0 + step * 1.3f, baseY), color);
        }
        p.FillRect(0, baseY, w, p.Height - baseY, color);
    }

    private static void PaintSilhouette(IPainter p, float x, float y, float s)
    {
        Rgba c = Palette.SkyTop.WithAlpha(0.75f);
        p.FillEllipse(x, y, 30 * s, 6 * s, c);
        p.FillTriangle(new Vector2(x - 6 * s, y), new Vector2(x - 20 * s, y + 14 * s), new Vector2(x + 8 * s, y), c);
        p.FillTriangle(new Vector2(x - 24 * s, y), new Vector2(x - 32 * s, y - 12 * s), new Vector2(x - 16 * s, y), c);
    }
}
