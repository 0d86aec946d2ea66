using Skyvolt.Engine;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Flow;

/// <summary>The play, back and quit buttons of the main menu and the aircraft selection.</summary>
public sealed class MainMenuControler : Behaviour
{
    // A menu always runs: the scene before it may have stopped time (going on from the last
    // level leaves the mission-end freeze in place), and a stopped menu freezes its particles.
    protected override void Awake() => Time.TimeScale = 1f;

    /// <summary>
    /// Shows a banner, then asks for the aircraft selection. The load happens after this frame, so
    /// the rewarded video is requested while the menu is still up.
    /// </summary>
    public void PlayGame()
    {
        ShowAdsManager.instance?.LoadBannerAdmod();
        ShowAdsManager.instance?.ShowBanner();
        Runtime.Scenes.LoadScene(GameScenes.AircraftSelection);
        ShowAdsManager.instance?.RequestRewardBasedVideo();
    }

    public void backMainMenu()
    {
        ShowAdsManager.instance?.HideBanner();
        Runtime.Scenes.LoadScene(GameScenes.MainMenu);
    }

    public void Quit() => Runtime.Display.RequestQuit();
}
