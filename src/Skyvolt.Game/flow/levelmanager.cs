using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Flow;

/// <summary>
/// The level menu: one button per level, those past the unlocked count locked with a picture,
/// and the progress kept under "level".
/// </summary>
public sealed class levelmanager : Behaviour
{
    public const string LevelKey = "level";

    public static levelmanager? instance => GameRuntime.Current.Instances.Get<levelmanager>();

    /// <summary>Number of unlocked levels; lives for the whole run and in the settings store.</summary>
    public static int level
    {
        get => GameRuntime.Current.Statics.Get<LevelProgress>().level;
        set => GameRuntime.Current.Statics.Get<LevelProgress>().level = value;
    }

    public List<Button> mybuttons = new();
    public SpriteArt? lock_image;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        // Going on from the last level comes here with the mission-end freeze still in place.
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        level = Runtime.Settings.GetInt(LevelKey, level);
        LockPastUnlocked();
    }

    /// <summary>
    /// Buttons below the unlocked count stay as the scene made them; a stored count past the
    /// last button simply locks nothing.
    /// </summary>
    private void LockPastUnlocked()
    {
        for (int i = Math.Max(level, 0); i < mybuttons.Count; i++)
        {
            mybuttons[i].Picture = lock_image;
            mybuttons[i].interactable = false;
        }
    }

    public void level_onbtnclicked(int a)
    {
        ShowAdsManager.instance?.HideBanner();
        Runtime.Scenes.LoadScene(a.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Forgets the progress and locks the buttons of the levels it closed at once, so the menu
    /// never offers a level that is no longer open. The menu asks the player before calling it.
    /// </summary>
    public void Reset()
    {
        level = 1;
        SetIntleve();
        LockPastUnlocked();
    }

    public static void SetIntleve() => GameRuntime.Current.Settings.SetInt(LevelKey, level);

    /// <summary>
    /// A mission's end: one more level unlocked and stored. A level started straight from the
    /// command line runs before any level menu has read the stored progress, so the count catches
    /// up with it first; winning never lowers the progress, and level <paramref name="wonLevel"/>'s
    /// win opens at least the level after it.
    /// </summary>
    public static void UnlockOneMore(int wonLevel = 0)
    {
        // Whatever was stored, a won level opens the one after it, as the mission-end panel says.
        level = Math.Max(Math.Max(level, GameRuntime.Current.Settings.GetInt(LevelKey, level)) + 1, wonLevel + 1);
        SetIntleve();
    }
}
