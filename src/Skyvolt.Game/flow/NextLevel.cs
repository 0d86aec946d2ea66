using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Records;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Flow;

/// <summary>
/// The finish region of a level: the aircraft flying in ends the mission in success, stores the
/// run's score, rockets and bombs, freezes play, shows the mission-end panel and unlocks one more
/// level.
/// </summary>
public sealed class NextLevel : Behaviour
{
    public GameObject? Next_Panel;
    public GamePlayControler? GamePlayControlerr;
    public int sceneIndex = 2;
    public SoundManagerSetting? SoundManagerSetting3;
    public StopMusicGround? StopMusicGround;

    protected override void Start()
    {
        GamePlayControlerr = FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        sceneIndex = Runtime.Scenes.ActiveBuildIndex;
        SoundManagerSetting3 = Find(ObjectNames.SoundManagerSetting3)?.GetComponent<SoundManagerSetting>();
        StopMusicGround = Find(ObjectNames.MusicGround)?.GetComponent<StopMusicGround>();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        // A custom level is no step of the campaign: its score is not carried on and it opens no level.
        bool custom = Custom.CustomPlay.IsPlaying(Runtime);
        if (!custom) SaveScore();
        SaveTotfireBomb();
        GamePlayControlerr?.BankHighScore();
        Time.TimeScale = 0f;
        Next_Panel?.SetActive(true);
        SoundManagerSetting3?.SounGround();
        StopMusicGround?.StopMusic();
        if (!custom) levelmanager.UnlockOneMore(Runtime.Scenes.ActiveBuildIndex - Scenes.GameScenes.FirstLevel + 1);
        ShowAdsManager.instance?.LoadBannerAdmod();
        ShowAdsManager.instance?.ShowBanner();
        RecordRun();
    }

    /// <summary>
    /// Adds the run, at the points its score text showed, to the level's best runs with the medal
    /// its own points and time earned, and shows both on the panel.
    /// </summary>
    private void RecordRun()
    {
        string? shown = GamePlayControlerr?.scoreText?.Value;
        int points = int.TryParse(shown, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;
        int carried = GamePlayControlerr?.StartPoints ?? 0;
        FinishedRun run = RunRecording.FinishLevel(Runtime, points, points - carried);
        IReadOnlyList<RecordEntry> best = RecordBook.Of(Runtime).Top(RunRecording.KeyOf(Runtime));
        Next_Panel?.GetComponentInChildren<RecordTable>()?.Show(best, run.Place);
        Next_Panel?.GetComponentInChildren<MedalCard>()?.Show(run);
    }

    public void SaveScore()
    {
        if (GamePlayControlerr != null) Runtime.Settings.SetInt("score", GamePlayControlerr.score);
    }

    /// <summary>Stores rockets and bombs; aimed rockets spent in a won level are not deducted.</summary>
    public void SaveTotfireBomb()
    {
        if (GamePlayControlerr == null) return;
        Runtime.Settings.SetInt("Totfire", GamePlayControlerr.Totfire);
        Runtime.Settings.SetInt("TotBomb", GamePlayControlerr.TotBomb);
    }

    /// <summary>
    /// Loads the next build index; the next level's controller sets the time scale back to 1. The
    /// panel's banner goes with the panel: left up, it would lie over the next level's HUD.
    /// </summary>
    public void next()
    {
        ShowAdsManager.instance?.HideBanner();
        // After a custom level the way on is back to where it was chosen.
        if (Custom.CustomPlay.IsPlaying(Runtime)) Custom.CustomPlay.Leave(Runtime);
        else Runtime.Scenes.LoadScene(sceneIndex + 1);
    }

    /// <summary>Plays the level again from the score it began with, not the score it was won with.</summary>
    public void _RestartGameButton()
    {
        GamePlayControlerr?.RestoreCarriedScore();
        ShowAdsManager.instance?.HideBanner();
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveBuildIndex);
    }
}
