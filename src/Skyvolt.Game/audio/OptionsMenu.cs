using Skyvolt.Engine;

namespace Skyvolt.Game.Audio;

/// <summary>
/// The options sub-panel of the settings (music and effects volumes, comfort, accessibility,
/// frame rate, ads). It takes the settings panel's place while open; Esc or BACK returns to it.
/// Its controls write the player's preferences directly.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public GameObject? Panel;
    public GameObject? SettingPanel;

    public void Open()
    {
        SettingPanel?.SetActive(false);
        Panel?.SetActive(true);
    }

    public void Close()
    {
        Panel?.SetActive(false);
        SettingPanel?.SetActive(true);
    }
}
