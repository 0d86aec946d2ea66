using System.Numerics;
using Skyvolt.Engine.Services;

namespace Skyvolt.Desktop.Overlay;

/// <summary>
/// Lets the ads on screen take the player's input before the game sees it: a full-screen ad or the
/// rewarded card covers the game, so no pointer reaches the controls under it; the full-screen
/// ad's close control and Esc close it, and that Esc must not also pause the game.
/// </summary>
public static class AdGate
{
    /// <summary>Applies this frame's mouse press (canvas point, or null) and Esc press to the ads.</summary>
    public static AdInputOutcome Apply(HouseAds ads, Vector2? mousePressedAt, bool escapePressed)
    {
        if (ads.InterstitialOnScreen != null)
        {
            bool onClose = mousePressedAt is Vector2 p && AdLayout.Contains(AdLayout.InterstitialClose, p);
            if (onClose || escapePressed) ads.CloseInterstitial();
            return new AdInputOutcome(BlockPointers: true, SwallowEscape: escapePressed);
        }
        if (ads.RewardedOnScreen != null) return new AdInputOutcome(BlockPointers: true, SwallowEscape: false);
        return default;
    }
}
