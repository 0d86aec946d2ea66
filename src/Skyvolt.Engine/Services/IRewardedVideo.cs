namespace Skyvolt.Engine.Services;

/// <summary>The unit ad service's one shared rewarded-video object; showing a video uses it up.</summary>
public interface IRewardedVideo
{
    /// <summary>Starts loading a video for <paramref name="unitId"/>; the answer arrives later.</summary>
    void LoadAd(AdRequest request, string unitId);

    /// <summary>True while a loaded video waits to be shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video; does nothing if none is loaded.</summary>
    void Show();
}
