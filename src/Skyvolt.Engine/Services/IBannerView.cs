namespace Skyvolt.Engine.Services;

/// <summary>A banner of the unit ad service, bound to one ad unit and screen position.</summary>
public interface IBannerView
{
    /// <summary>True once a requested banner has arrived.</summary>
    bool IsLoaded { get; }

    /// <summary>True while the banner is on screen (shown and loaded).</summary>
    bool IsVisible { get; }

    /// <summary>Starts loading a banner; the answer arrives later.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Puts the banner on screen, as soon as it has loaded.</summary>
    void Show();

    /// <summary>Takes the banner off screen.</summary>
    void Hide();
}
