/*
 * Switches between menu and settings panel: opening shows the banner and panel and swaps the
 * music, and closing undoes each of these.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Audio;

/// <summary>Opens and closes the settings panel over the menu, swapping the menu music for the panel's.</summary>
public sealed class ControlSettingMenu : Behaviour
{
    public GameObject? SettingPanel;
    public SoundManagerSetting? SoundManagerSetting;
    public StopMusicGround? StopMusicGround;

    /// <summary>
    /// Looks up both music components by object name; one that is not found stays null and its
    /// calls are skipped. SettingPanel is not looked up here, so it must be assigned from outside.
    /// </summary>
    protected override void Start()
    {
        SoundManagerSetting = Find(ObjectNames.SoundManagerSetting)?.GetComponent<SoundManagerSetting>();
        StopMusicGround = Find(ObjectNames.MusicGroundMainMenu)?.GetComponent<StopMusicGround>();
    }

    public void _SettingButton()
    {
        ShowAdsManager.instance?.LoadBannerAdmod();
        ShowAdsManager.instance?.ShowBanner();
        SettingPanel?.SetActive(true);
        SoundManagerSetting?.SounGround();
        StopMusicGround?.StopMusic();
    }

    public void _OKButton()
    {
        ShowAdsManager.instance?.HideBanner();
        SettingPanel?.SetActive(false);
        StopMusicGround?.PlayAgain();
        SoundManagerSetting?.Stop();
    }
}
