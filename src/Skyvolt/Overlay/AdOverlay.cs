using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyvolt.Desktop.Overlay;

/// <summary>
/// Draws what the game shows over everything: the house ads (banner, full-screen ad with its close
/// control, rewarded card with its countdown), the platform's notices and the runtime's warnings as
/// toasts. The banner and the toasts are placed where they hide no control and no HUD readout.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly Color Panel = new(15, 27, 43, 235);
    private static readonly Color Edge = new(61, 90, 128, 255);
    private static readonly Color Ink = new(230, 240, 255, 255);
    private static readonly Color InkDim = new(159, 179, 200, 255);
    private static readonly Color Gold = new(255, 200, 87, 255);
    private static readonly Color WarningEdge = new(255, 92, 92, 255);

    private const float ToastFontSize = 22f, ToastPadX = 20f;

    private readonly SpriteArt _icon = OverlayArt.Aircraft();
    private readonly ArtTextureCache _art;
    private readonly Fonts _fonts;
    private readonly WarningToasts _warnings;
    private readonly List<System.Drawing.RectangleF> _obstacles = new();
    private readonly List<(string Text, float Alpha, Color Edge)> _toasts = new();
    private readonly Dictionary<string, IReadOnlyList<string>> _toastLines = new(StringComparer.Ordinal);
    private System.Drawing.RectangleF? _bannerSpot;
    // A card's lines are measured once, not every frame it stays up.
    private (HouseCard? Card, float Width, string Title, string Body) _bannerLines;
    private (HouseCard? Card, string Title, List<string> Body) _fullScreenLines = (null, "", new List<string>());

    /// <param name="console">Receives each warning once as it arrives, for the console.</param>
    public AdOverlay(ArtTextureCache art, Fonts fonts, Action<string>? console = null)
    {
        _warnings = new WarningToasts(console);
        _art = art;
        _fonts = fonts;
        _measureWords = MeasureWords;
    }

    private readonly Func<Text, float> _measureWords;

    // A screen's words stay the same while it is up, so each text is measured once, not every frame.
    private readonly Dictionary<Text, (string Words, float Size, float Width)> _wordWidths = [];
    private const int WordWidthsKept = 256;

    private float MeasureWords(Text text)
    {
        string words = text.Value;
        if (_wordWidths.TryGetValue(text, out var known) && ReferenceEquals(known.Words, words) && known.Size == text.FontSize) return known.Width;
        if (_wordWidths.Count >= WordWidthsKept) _wordWidths.Clear();
        float width = Measure(words, text.FontSize, bold: true);
        _wordWidths[text] = (words, text.FontSize, width);
        return width;
    }

    /// <summary>Paints the icon, ages the warnings and finds room for the banner; call before the frame's drawing begins.</summary>
    public void Prepare(GameRuntime runtime, double realSeconds)
    {
        _art.GetOrPaint(_icon);
        _warnings.Update(runtime.Warnings, realSeconds);
        // The screen's words are measured only while a banner looks for its place.
        bool seeking = runtime.Ads.VisibleBanner?.Card != null;
        ClearPlacement.CollectObstacles(runtime, _obstacles, seeking ? _measureWords : null);
        _bannerSpot = seeking ? AdLayout.BannerSpot(_obstacles) : null;
        // Toasts keep clear of the banner too.
        if (_bannerSpot is System.Drawing.RectangleF banner) _obstacles.Add(banner);
    }

    public void Draw(GameRuntime runtime, CanvasSpace space)
    {
        HouseAds ads = runtime.Ads;
        if (ads.VisibleBanner?.Card is HouseCard bannerCard && _bannerSpot is System.Drawing.RectangleF spot) DrawBanner(space, spot, bannerCard);
        if (ads.InterstitialOnScreen != null) DrawInterstitial(space, ads.InterstitialCard);
        if (ads.RewardedOnScreen != null) DrawRewarded(space, ads.RewardedSecondsLeft);
        DrawToasts(runtime, space);
    }

    private void DrawBanner(CanvasSpace space, System.Drawing.RectangleF at, HouseCard card)
    {
        Rectangle r = space.ToWindow(at);
        Raylib.DrawRectangleRounded(r, 0.25f, 8, new Color(20, 40, 70, 240));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.25f, 8, MathF.Max(1, space.Scale * 2), Gold);
        float textWidth = at.Width - 28f;
        if (!ReferenceEquals(_bannerLines.Card, card) || _bannerLines.Width != textWidth)
        {
            _bannerLines = (card, textWidth, Fit(card.Title, 19, textWidth, bold: true), Fit(card.Body, 15, textWidth, bold: false));
        }
        Label(space, _bannerLines.Title, new Vector2(at.X + 14, at.Y + at.Height * 0.32f), 19, Gold, bold: true, centred: false);
        Label(space, _bannerLines.Body, new Vector2(at.X + 14, at.Y + at.Height * 0.72f), 15, Ink, bold: false, centred: false);
    }

    private void DrawInterstitial(CanvasSpace space, HouseCard? card)
    {
        Rectangle all = space.ToWindow(new System.Drawing.RectangleF(0, 0, 1280, 720));
        Raylib.DrawRectangleGradientV((int)all.X, (int)all.Y, (int)all.Width, (int)all.Height, new Color(11, 19, 48, 255), new Color(35, 64, 110, 255));
        if (card != null)
        {
            if (!ReferenceEquals(_fullScreenLines.Card, card)) _fullScreenLines = (card, Fit(card.Title, 52, 1100f, bold: true), Wrap(card.Body, 28, 1000f));
            Label(space, _fullScreenLines.Title, new Vector2(640, 230), 52, Gold, bold: true, centred: true);
            List<string> lines = _fullScreenLines.Body;
            for (int i = 0; i < lines.Count && i < 5; i++)
            {
                Label(space, lines[i], new Vector2(640, 320 + i * 44), 28, Ink, bold: false, centred: true);
            }
        }
        Label(space, "Press Esc or click × to close", new Vector2(640, 600), 20, InkDim, bold: false, centred: true);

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
        _toasts.Clear();
        IReadOnlyList<PlatformNotice> notices = runtime.Platform.Notices;
        for (int i = 0; i < notices.Count; i++)
        {
            _toasts.Add((notices[i].Text, Fading(notices[i].AgeSeconds, DesktopPlatform.NoticeSeconds), Edge));
        }
        IReadOnlyList<(string Text, double Age)> warnings = _warnings.Showing;
        for (int i = 0; i < warnings.Count; i++)
        {
            _toasts.Add((warnings[i].Text, Fading(warnings[i].Age, WarningToasts.ShowSeconds), WarningEdge));
        }
        if (_toasts.Count == 0) return;

        float width = 0f, height = -AdLayout.ToastGap;
        foreach ((string text, _, _) in _toasts)
        {
            IReadOnlyList<string> lines = ToastLines(text);
            foreach (string line in lines) width = MathF.Max(width, Measure(line, ToastFontSize, bold: false) + 2 * ToastPadX);
            height += AdLayout.ToastHeightOf(lines.Count) + AdLayout.ToastGap;
        }
        width = MathF.Min(AdLayout.ToastMaxWidth, width);
        System.Drawing.RectangleF stack = AdLayout.ToastStackOf(width, height, _obstacles);
        // The newest toast sits at the bottom of the stack, the oldest at the top.
        float bottom = stack.Bottom;
        for (int i = _toasts.Count - 1; i >= 0; i--)
        {
            (string text, float alpha, Color edge) = _toasts[i];
            IReadOnlyList<string> lines = ToastLines(text);
            Toast(space, lines, width, alpha, bottom, edge);
            bottom -= AdLayout.ToastHeightOf(lines.Count) + AdLayout.ToastGap;
        }
    }

    // Toasts fade out over their last half second.
    private static float Fading(double age, double life) => (float)Math.Clamp((life - age) / 0.5, 0, 1);

    // A toast's text in lines that fit the widest toast, worked out once per text.
    private IReadOnlyList<string> ToastLines(string text)
    {
        if (_toastLines.TryGetValue(text, out IReadOnlyList<string>? lines)) return lines;
        // Warnings come and go; the few on screen are all that need keeping.
        if (_toastLines.Count > 32) _toastLines.Clear();
        lines = ToastText.Wrap(text, AdLayout.ToastMaxWidth - 2 * ToastPadX, piece => Measure(piece, ToastFontSize, bold: false));
        _toastLines[text] = lines;
        return lines;
    }

    private void Toast(CanvasSpace space, IReadOnlyList<string> lines, float width, float alpha, float bottom, Color edge)
    {
        float scale = space.Scale, height = AdLayout.ToastHeightOf(lines.Count);
        var rect = new System.Drawing.RectangleF(640 - width / 2, bottom - height, width, height);
        Rectangle r = space.ToWindow(rect);
        // Rounded like a pill when it is one line, like a card when it is several.
        float round = lines.Count == 1 ? 0.5f : 0.5f * AdLayout.ToastHeight / height;
        Raylib.DrawRectangleRounded(r, round, 8, Raylib.Fade(Panel, alpha * 0.95f));
        Raylib.DrawRectangleRoundedLinesEx(r, round, 8, MathF.Max(1, scale * 1.5f), Raylib.Fade(edge, alpha));
        float first = bottom - height + AdLayout.ToastHeight / 2;
        for (int i = 0; i < lines.Count; i++)
        {
            Label(space, lines[i], new Vector2(640, first + i * AdLayout.ToastLineHeight), ToastFontSize, Raylib.Fade(Ink, alpha), bold: false, centred: true);
        }
    }

    private float Measure(string text, float size, bool bold) =>
        Raylib.MeasureTextEx(bold ? _fonts.Bold : _fonts.Regular, text, size, size / 40f).X;

    // Shortens a line that would outgrow its room (canvas units), ending it with an ellipsis.
    private string Fit(string text, float size, float room, bool bold)
    {
        if (Measure(text, size, bold) <= room) return text;
        string cut = text;
        while (cut.Length > 1 && Measure(cut + "…", size, bold) > room) cut = cut[..^1];
        return cut.TrimEnd() + "…";
    }

    // Breaks a text at blanks into lines no wider than the room (canvas units).
    private List<string> Wrap(string text, float size, float room)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(longer, size, bold: false) > room)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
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
