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

    /// <summary>Raised as the panel opens, so a row whose value can change elsewhere (the first start's difficulty question) shows it afresh.</summary>
    public event Action? Opening;

    public void Open()
    {
        Opening?.Invoke();
        SettingPanel?.SetActive(false);
        Panel?.SetActive(true);
    }

    public void Close()
    {
        Panel?.SetActive(false);
        SettingPanel?.SetActive(true);
    }
}
