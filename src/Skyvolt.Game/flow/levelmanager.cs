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
        // Buttons below the unlocked count stay as the scene made them; a stored count past the
        // last button simply locks nothing.
        for (int i = level; i < mybuttons.Count; i++)
        {
            if (i < 0) continue;
            mybuttons[i].Picture = lock_image;
            mybuttons[i].interactable = false;
        }
    }

    public void level_onbtnclicked(int a)
    {
        ShowAdsManager.instance?.HideBanner();
        Runtime.Scenes.LoadScene(a.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Forgets the progress; the buttons already shown stay as they are until the menu loads again.</summary>
    public void Reset()
    {
        level = 1;
        SetIntleve();
    }

    public static void SetIntleve() => GameRuntime.Current.Settings.SetInt(LevelKey, level);

    /// <summary>
    /// A mission's end: one more level unlocked and stored. A level started straight from the
    /// command line runs before any level menu has read the stored progress, so the count catches
    /// up with it first; winning never lowers the progress.
    /// </summary>
    public static void UnlockOneMore()
    {
        level = Math.Max(level, GameRuntime.Current.Settings.GetInt(LevelKey, level)) + 1;
        SetIntleve();
    }
}
