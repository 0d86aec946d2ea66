namespace Skyvolt.Engine.Services;

/// <summary>A full-screen ad of the unit ad service; showing it uses it up.</summary>
public interface IInterstitialAd
{
    /// <summary>Starts loading; the answer arrives later.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True while a loaded ad waits to be shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad; does nothing if none is loaded.</summary>
    void Show();
}
