using System.Drawing;

namespace Skyvolt.Desktop.Overlay;

/// <summary>Where the house ads sit on the 1280×720 canvas; shared by drawing and hit testing.</summary>
public static class AdLayout
{
    /// <summary>The banner strip along the top edge.</summary>
    public static readonly RectangleF Banner = new(0f, 0f, 1280f, 56f);

    /// <summary>The close control of the full-screen ad, in its top-right corner; large enough to hit easily.</summary>
    public static readonly RectangleF InterstitialClose = new(1280f - 84f, 20f, 64f, 64f);

    /// <summary>The rewarded card, centred.</summary>
    public static readonly RectangleF RewardedCard = new(390f, 210f, 500f, 300f);

    public static bool Contains(RectangleF r, System.Numerics.Vector2 p) =>
        p.X >= r.Left && p.X <= r.Right && p.Y >= r.Top && p.Y <= r.Bottom;
}
