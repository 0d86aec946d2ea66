using Skyvolt.Engine;

namespace Skyvolt.Game.Services;

/// <summary>The scene's manager of the placement ad service.</summary>
public sealed class ShowAd : Behaviour
{
    public static ShowAd? instance => GameRuntime.Current.Instances.Get<ShowAd>();

    public bool IsReady;

    public void ShowAds() { }
    public void ShowAdsBanner() { }
}
