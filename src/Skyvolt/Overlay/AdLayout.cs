using System.Drawing;

namespace Skyvolt.Desktop.Overlay;

/// <summary>Where the house ads and toasts sit on the 1280×720 canvas; shared by drawing, hit testing and tests.</summary>
public static class AdLayout
{
    /// <summary>Gap kept between a toast stack and the canvas edge.</summary>
    public const float ToastMargin = 10f;

    /// <summary>Height of one toast and the gap between two stacked toasts.</summary>
    public const float ToastHeight = 44f, ToastGap = 10f;

    /// <summary>Height each further line adds to a toast whose text is wrapped.</summary>
    public const float ToastLineHeight = 26f;

    /// <summary>The widest a toast may be.</summary>
    public const float ToastMaxWidth = 1200f;

    /// <summary>Height of a toast of <paramref name="lines"/> lines.</summary>
    public static float ToastHeightOf(int lines) => ToastHeight + Math.Max(0, lines - 1) * ToastLineHeight;

    // Where a banner may go, best first: the top edge it was asked for, then the bottom edge, each
    // at the usual 468×60 banner size and then at a smaller one for a crowded (or enlarged) HUD;
    // last the smaller size in the corners, beside a screen's title.
    private static readonly RectangleF[] BannerSpots =
    [
        new(406f, 0f, 468f, 60f),
        new(406f, 660f, 468f, 60f),
        new(480f, 0f, 320f, 50f),
        new(480f, 670f, 320f, 50f),
        new(0f, 0f, 320f, 50f),
        new(960f, 0f, 320f, 50f),
        new(0f, 670f, 320f, 50f),
        new(960f, 670f, 320f, 50f),
    ];

    // Toast stacks look for room from the bottom of the screen upward, in steps this size.
    private const float ToastSearchStep = 6f;

    /// <summary>The close control of the full-screen ad, in its top-right corner; large enough to hit easily.</summary>
    public static readonly RectangleF InterstitialClose = new(1280f - 84f, 20f, 64f, 64f);

    /// <summary>The rewarded card, centred.</summary>
    public static readonly RectangleF RewardedCard = new(390f, 210f, 500f, 300f);

    /// <summary>
    /// The banner's place: the first of its spots along the top or bottom edge that hides no
    /// obstacle (<see cref="ClearPlacement.CollectObstacles"/>); null when every spot would, and
    /// then the banner is not drawn rather than laid over something the player needs.
    /// </summary>
    public static RectangleF? BannerSpot(IReadOnlyList<RectangleF> obstacles) => ClearPlacement.FirstClear(BannerSpots, obstacles);

    /// <summary>
    /// The rectangle of a stack of <paramref name="count"/> toasts at most <paramref name="width"/>
    /// wide: centred, as low as it fits without hiding an obstacle; at the bottom when nothing fits.
    /// </summary>
    public static RectangleF ToastStack(float width, int count, IReadOnlyList<RectangleF> obstacles) =>
        ToastStackOf(width, count * ToastHeight + Math.Max(0, count - 1) * ToastGap, obstacles);

    /// <summary>As <see cref="ToastStack"/>, for a stack <paramref name="height"/> high (toasts of several lines).</summary>
    public static RectangleF ToastStackOf(float width, float height, IReadOnlyList<RectangleF> obstacles)
    {
        float x = 640f - width / 2f;
        float lowest = 720f - ToastMargin - height;
        for (float y = lowest; y >= ToastMargin; y -= ToastSearchStep)
        {
            var r = new RectangleF(x, y, width, height);
            if (ClearPlacement.IsClear(r, obstacles)) return r;
        }
        return new RectangleF(x, lowest, width, height);
    }

    public static bool Contains(RectangleF r, System.Numerics.Vector2 p) =>
        p.X >= r.Left && p.X <= r.Right && p.Y >= r.Top && p.Y <= r.Bottom;
}
