using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.Services;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyvolt.Desktop.Overlay;

/// <summary>
/// Draws what the game shows over everything: the house ads (banner strip, full-screen ad with its
/// close control, rewarded card with its countdown), the platform's notices and the runtime's
/// warnings as toasts near the bottom.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly Color Panel = new(15, 27, 43, 235);
    private static readonly Color Edge = new(61, 90, 128, 255);
    private static readonly Color Ink = new(230, 240, 255, 255);
    private static readonly Color InkDim = new(159, 179, 200, 255);
    private static readonly Color Gold = new(255, 200, 87, 255);

    private readonly SpriteArt _icon = OverlayArt.Aircraft();
    private readonly ArtTextureCache _art;
    private readonly Fonts _fonts;
    private readonly WarningToasts _warnings = new();

    public AdOverlay(ArtTextureCache art, Fonts fonts)
    {
        _art = art;
        _fonts = fonts;
    }

    /// <summary>Paints the icon and ages the warnings; call before the frame's drawing begins.</summary>
    public void Prepare(GameRuntime runtime, double realSeconds)
    {
        _art.GetOrPaint(_icon);
        _warnings.Update(runtime.Warnings, realSeconds);
    }

    public void Draw(GameRuntime runtime, CanvasSpace space)
    {
        HouseAds ads = runtime.Ads;
        if (ads.VisibleBanner != null) DrawBanner(space);
        if (ads.InterstitialOnScreen != null) DrawInterstitial(space);
        if (ads.RewardedOnScreen != null) DrawRewarded(space, ads.RewardedSecondsLeft);
        DrawToasts(runtime, space);
    }

    private void DrawBanner(CanvasSpace space)
    {
        Rectangle r = space.ToWindow(AdLayout.Banner);
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, new Color(20, 40, 70, 240), new Color(46, 134, 222, 240));
        Raylib.DrawRectangle((int)r.X, (int)(r.Y + r.Height - space.Scale * 2), (int)r.Width, (int)MathF.Max(1, space.Scale * 2), Gold);
        Icon(space, new System.Drawing.RectangleF(24, 6, 88, 44));
        Label(space, "SKYVOLT — fly the whole campaign!", new Vector2(128, 28), 24, Ink, bold: true, centred: false);
        Label(space, "HOUSE AD", new Vector2(1180, 28), 16, Gold, bold: true, centred: true);
    }

    private void DrawInterstitial(CanvasSpace space)
    {
        Rectangle all = space.ToWindow(new System.Drawing.RectangleF(0, 0, 1280, 720));
        Raylib.DrawRectangleGradientV((int)all.X, (int)all.Y, (int)all.Width, (int)all.Height, new Color(11, 19, 48, 255), new Color(35, 64, 110, 255));
        Icon(space, new System.Drawing.RectangleF(440, 150, 400, 200));
        Label(space, "SKYVOLT", new Vector2(640, 400), 72, Ink, bold: true, centred: true);
        Label(space, "Rockets, bombs and aimed rockets: clear every level of the campaign.", new Vector2(640, 470), 26, InkDim, bold: false, centred: true);
        Label(space, "Press Esc or click × to close", new Vector2(640, 560), 20, InkDim, bold: false, centred: true);

        Rectangle close = space.ToWindow(AdLayout.InterstitialClose);
        var centre = new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f);
        Raylib.DrawCircleV(centre, close.Width / 2f, new Color(0, 0, 0, 150));
        Raylib.DrawRing(centre, close.Width / 2f - MathF.Max(1, space.Scale * 2), close.Width / 2f, 0, 360, 48, Ink);
        float arm = close.Width * 0.2f, w = MathF.Max(2f, space.Scale * 4f);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), w, Ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), w, Ink);
    }

    private void DrawRewarded(CanvasSpace space, double secondsLeft)
    {
        Rectangle screen = space.ToWindow(new System.Drawing.RectangleF(0, 0, 1280, 720));
        Raylib.DrawRectangleRec(screen, new Color(0, 0, 0, 140));
        System.Drawing.RectangleF card = AdLayout.RewardedCard;
        Rectangle r = space.ToWindow(card);
        Raylib.DrawRectangleRounded(r, 0.12f, 8, Panel);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.12f, 8, MathF.Max(1, space.Scale * 2), Edge);
        Icon(space, new System.Drawing.RectangleF(card.X + 150, card.Y + 30, 200, 100));
        Label(space, "Reward on its way", new Vector2(card.X + card.Width / 2, card.Y + 170), 32, Ink, bold: true, centred: true);
        int seconds = (int)Math.Ceiling(Math.Max(0, secondsLeft));
        Label(space, string.Create(CultureInfo.InvariantCulture, $"{seconds} s left"), new Vector2(card.X + card.Width / 2, card.Y + 230), 26, Gold, bold: false, centred: true);
    }

    private void DrawToasts(GameRuntime runtime, CanvasSpace space)
    {
        float bottom = 690f;
        IReadOnlyList<PlatformNotice> notices = runtime.Platform.Notices;
        for (int i = notices.Count - 1; i >= 0; i--)
        {
            bottom = Toast(space, notices[i].Text, Fading(notices[i].AgeSeconds, DesktopPlatform.NoticeSeconds), bottom, Edge);
        }
        IReadOnlyList<(string Text, double Age)> warnings = _warnings.Showing;
        for (int i = warnings.Count - 1; i >= 0; i--)
        {
            bottom = Toast(space, warnings[i].Text, Fading(warnings[i].Age, WarningToasts.ShowSeconds), bottom, new Color(255, 92, 92, 255));
        }
    }

    // Toasts fade out over their last half second.
    private static float Fading(double age, double life) => (float)Math.Clamp((life - age) / 0.5, 0, 1);

    private float Toast(CanvasSpace space, string text, float alpha, float bottom, Color edge)
    {
        const float FontSize = 22f, PadX = 20f, Height = 44f;
        float scale = space.Scale;
        Vector2 measured = Raylib.MeasureTextEx(_fonts.Regular, text, FontSize * scale, FontSize * scale / 40f) / scale;
        float width = MathF.Min(1200f, measured.X + 2 * PadX);
        var rect = new System.Drawing.RectangleF(640 - width / 2, bottom - Height, width, Height);
        Rectangle r = space.ToWindow(rect);
        Raylib.DrawRectangleRounded(r, 0.5f, 8, Raylib.Fade(Panel, alpha * 0.95f));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.5f, 8, MathF.Max(1, scale * 1.5f), Raylib.Fade(edge, alpha));
        Label(space, text, new Vector2(640, bottom - Height / 2), FontSize, Raylib.Fade(Ink, alpha), bold: false, centred: true);
        return bottom - Height - 10f;
    }

    private void Icon(CanvasSpace space, System.Drawing.RectangleF at)
    {
        if (_art.Find(_icon) is not ArtTexture art) return;
        Texture2D tex = art.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), space.ToWindow(at), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    // Text placed by its left end or its centre, vertically centred on the point; sizes in canvas units.
    private void Label(CanvasSpace space, string text, Vector2 at, float size, Color color, bool bold, bool centred)
    {
        Font font = bold ? _fonts.Bold : _fonts.Regular;
        float px = size * space.Scale, spacing = px / 40f;
        Vector2 measured = Raylib.MeasureTextEx(font, text, px, spacing);
        Vector2 p = space.ToWindow(at) - new Vector2(centred ? measured.X / 2f : 0f, measured.Y / 2f);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), px, spacing, color);
    }
}
