using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// What the window shows while a scene loads: the last frame of the old scene, held, and over
/// it, once the load has taken long enough to notice, a dark card with the level's name and a
/// progress bar. Plain shapes and the loaded fonts only, nothing that needs painting, and no
/// call into the game: the runtime belongs to the loader's worker meanwhile.
/// </summary>
internal sealed class LoadingCard : IDisposable
{
    // A load done within a few frames keeps the old frame on screen instead of flashing a card.
    private const double ShowAfterSeconds = 0.1;
    private const double FadeSeconds = 0.15;

    private static readonly Color Backdrop = new(11, 19, 32, 255);

    private readonly Fonts _fonts;
    private Texture2D? _held;

    public LoadingCard(Fonts fonts) => _fonts = fonts;

    /// <summary>Keeps the frame just drawn (not yet presented) to show under the card.</summary>
    public void HoldFrame()
    {
        Release();
        // Drawing is batched; push what is queued so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _held = texture;
    }

    /// <summary>The card's title for a scene of the build list: levels by number, the rest by what they are.</summary>
    public static string TitleFor(string sceneName)
    {
        if (int.TryParse(sceneName, NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return $"LEVEL {level}";
        if (sceneName == Game.Custom.CustomPlay.SceneName) return "CUSTOM LEVEL";
        return "";
    }

    /// <summary>Draws a card frame into the back buffer for a load <paramref name="seconds"/> old.</summary>
    public void Draw(int width, int height, string title, float progress, double seconds)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        if (_held is Texture2D held)
        {
            var source = new Rectangle(0, 0, held.Width, held.Height);
            Raylib.DrawTexturePro(held, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        }
        float shown = (float)Math.Clamp((seconds - ShowAfterSeconds) / FadeSeconds, 0, 1);
        if (_held == null) shown = 1f;
        if (shown > 0f) DrawCard(width, height, title, progress, shown);
    }

    private void DrawCard(int width, int height, string title, float progress, float shown)
    {
        Raylib.DrawRectangle(0, 0, width, height, Fade(Backdrop, shown));
        PixelRect canvas = Letterbox.Fit(width, height);
        float unit = canvas.Height / (float)Letterbox.CanvasHeight;
        float centreX = canvas.X + canvas.Width / 2f, centreY = canvas.Y + canvas.Height / 2f;
        if (title.Length > 0)
        {
            float size = 44f * unit;
            Vector2 extent = Raylib.MeasureTextEx(_fonts.Bold, title, size, 0f);
            Raylib.DrawTextEx(_fonts.Bold, title, new Vector2(centreX - extent.X / 2f, centreY - 40f * unit - extent.Y), size, 0f,
                Fade(Colors.Straight(Palette.Accent), shown));
        }
        float barWidth = 360f * unit, barHeight = 10f * unit;
        var bar = new Rectangle(centreX - barWidth / 2f, centreY, barWidth, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 8, Fade(new Color(38, 52, 74, 255), shown));
        float filled = Math.Clamp(progress, 0f, 1f) * barWidth;
        if (filled >= barHeight)
            Raylib.DrawRectangleRounded(bar with { Width = filled }, 1f, 8, Fade(Colors.Straight(Palette.Text), shown));
    }

    private static Color Fade(Color c, float alpha) => c with { A = (byte)(c.A * alpha) };

    /// <summary>Lets the held frame go once the load is done.</summary>
    public void Release()
    {
        if (_held is Texture2D held) Raylib.UnloadTexture(held);
        _held = null;
    }

    public void Dispose() => Release();
}
