using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Core;

/// <summary>
/// The gameplay controller of a play scene: the run's counters, their texts, and the three ways a
/// run stops (pause, death, leaving). Pause and death are taken only while the time scale is
/// exactly 1, so a second death report, or a pause over the game-over panel, changes nothing.
/// </summary>
public sealed class GamePlayControler : Behaviour
{
    /// <summary>Raw points per displayed point.</summary>
    public const int RawPerPoint = 76;

    private const int FirstLevelBuildIndex = 2;

    public static GamePlayControler? instance => GameRuntime.Current.Instances.Get<GamePlayControler>();

    public int score;
    public int Totfire = 200;
    public int TotBomb = 200;
    public int TotAIM;

    public Text? scoreText;
    public Text? rocketText;
    public Text? BombText;
    public Text? AIMText;
    public Text? bestScoreText2;
    /// <summary>A small line by the rocket count telling the rockets in hand from those the score adds; empty while the score adds none.</summary>
    public Text? RocketShareText;
    public Text? endScoreText;
    public Text? bestScoreText;
    public GameObject? pausePanel;
    public GameObject? gameOverPanel;
    public Button? restartGameButton;

    private SoundManager? soundManager;
    private SoundManager2? soundManager2;
    private SoundManager3? soundManager3;
    private SoundManager4? soundManager4;
    private SoundManager5? soundManager5;
    private SoundManager6? soundManager6;
    private SoundManager7? soundManager7;
    private SoundManager8? soundManager8;
    private SoundManagerSetting? SoundManagerSetting;
    private StopMusicGround? StopMusicGround;
    private SoundManagerDied? SoundManagerDied;
    private ShowAd? _showAd;
    // The stored score this level began with; none when it started without one.
    private int? _carriedScore;
    private (int InHand, int FromScore)? _shownShare;

    protected override void Awake()
    {
        _MakeInstance();
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        soundManager = Channel<SoundManager>(ObjectNames.SoundManager);
        soundManager2 = Channel<SoundManager2>(ObjectNames.SoundManager2);
        soundManager3 = Channel<SoundManager3>(ObjectNames.SoundManager3);
        soundManager4 = Channel<SoundManager4>(ObjectNames.SoundManager4);
        soundManager5 = Channel<SoundManager5>(ObjectNames.SoundManager5);
        soundManager6 = Channel<SoundManager6>(ObjectNames.SoundManager6);
        soundManager7 = Channel<SoundManager7>(ObjectNames.SoundManager7);
        soundManager8 = Channel<SoundManager8>(ObjectNames.SoundManager8);
        SoundManagerSetting = Channel<SoundManagerSetting>(ObjectNames.SoundManagerSetting2);
        StopMusicGround = Channel<StopMusicGround>(ObjectNames.MusicGround);
        SoundManagerDied = Channel<SoundManagerDied>(ObjectNames.SoundManagerSetting4);
        _showAd = GetComponent<ShowAd>();
        LoadCounters();
        // Closing the game mid-run leaves the run as the menu does.
        Runtime.Quitting += BankHighScore;
    }

    protected override void OnDestroy() => Runtime.Quitting -= BankHighScore;

    protected override void Update() => RefreshStep();

    /// <summary>The per-frame text refresh; enemies call it too while they die.</summary>
    public void RefreshStep()
    {
        _SetScore(score);
        _SetToTfire(Totfire);
        _SetBomb(TotBomb);
        _SetAIM(TotAIM);
        Show(bestScoreText2, Runtime.Settings.GetInt(gamemanagerr.HIGH_SCORE));
    }

    public void _SetScore(int score) => Show(scoreText, score / RawPerPoint);

    /// <summary>
    /// The rocket text also counts the score's share, 3 rockets per displayed point, as the game
    /// always has; only the rockets in hand can be fired, so the share line says which is which.
    /// </summary>
    public void _SetToTfire(int Totfire)
    {
        int fromScore = 3 * score / RawPerPoint;
        Show(rocketText, Totfire + fromScore);
        ShowRocketShare(Totfire, fromScore);
    }

    public void _SetBomb(int TotBomb) => Show(BombText, TotBomb);

    public void _SetAIM(int TotAIM) => Show(AIMText, TotAIM);

    public void _PauseButton()
    {
        if (Time.TimeScale != 1f) return;
        _showAd?.ShowAdsBanner();
        ShowAdsManager.instance?.LoadBannerAdmod();
        ShowAdsManager.instance?.ShowBanner();
        Time.TimeScale = 0f;
        pausePanel?.SetActive(true);
        SoundManagerSetting?.SounGround();
        StopMusicGround?.StopMusic();
        soundManager?.Volume0();
        MuteEffects();
        if (endScoreText != null) endScoreText.Value = scoreText?.Value ?? "";
        Show(bestScoreText, gamemanagerr.instance?.GetHighScore() ?? Runtime.Settings.GetInt(gamemanagerr.HIGH_SCORE));
        Rebind(_ResumeGame);
    }

    public void _ResumeGame()
    {
        pausePanel?.SetActive(false);
        ShowAdsManager.instance?.HideBanner();
        StopMusicGround?.PlayAgain();
        SoundManagerSetting?.Stop();
        soundManager?.RestoreVolume();
        Time.TimeScale = 1f;
    }

    public void _MenuButton()
    {
        BankHighScore();
        Time.TimeScale = 1f;
        // A custom level's way out is the list it was chosen from.
        if (Custom.CustomPlay.IsPlaying(Runtime)) Custom.CustomPlay.Leave(Runtime);
        else Runtime.Scenes.LoadScene(0);
        ShowAdsManager.instance?.HideBanner();
        ShowAdsManager.instance?.LoadFullAdmob();
    }

    public void _RestartGameButton()
    {
        BankHighScore();
        RestoreCarriedScore();
        ShowAdsManager.instance?.HideBanner();
        ShowAdsManager.instance?.LoadFullAdmob();
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveBuildIndex);
    }

    /// <summary>Ends the run; the aircraft calls it when its death sequence ends.</summary>
    public void PlayerDied()
    {
        if (Time.TimeScale != 1f) return;
        ShowAdsManager.instance?.ShowFullAdmod();
        Time.TimeScale = 0f;
        gameOverPanel?.SetActive(true);
        SoundManagerDied?.SounGround();
        StopMusicGround?.StopMusic();
        soundManager?.mute();
        MuteEffects();

        // The final score is what the player saw: the displayed points as last refreshed.
        int finalScore = int.TryParse(scoreText?.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
        Show(endScoreText, finalScore);

        var settings = Runtime.Settings;
        settings.SetInt("Totfire", Totfire);
        settings.SetInt("TotBomb", TotBomb);
        settings.SetInt("TotAIM", TotAIM);

        Bank(finalScore);
        Show(bestScoreText, gamemanagerr.instance?.GetHighScore() ?? settings.GetInt(gamemanagerr.HIGH_SCORE));
        Rebind(_RestartGameButton, Engine.Input.Key.R);
    }

    /// <summary>
    /// Keeps the run's displayed score as the high score when it is better. Every way out of a run
    /// calls it (death, the mission's end, menu, restart, quitting), so no run's points are lost to
    /// the shop; calling it again changes nothing.
    /// </summary>
    public void BankHighScore() => Bank(score / RawPerPoint);

    private void Bank(int points)
    {
        gamemanagerr? record = gamemanagerr.instance;
        int best = record?.GetHighScore() ?? Runtime.Settings.GetInt(gamemanagerr.HIGH_SCORE);
        if (best >= points) return;
        if (record != null) record.SetHighScore(points);
        else Runtime.Settings.SetInt(gamemanagerr.HIGH_SCORE, points);
    }

    private void _MakeInstance() => Runtime.Instances.Claim(this);

    /// <summary>
    /// Puts the carried score back to what this level began with, so that playing the level again
    /// starts from there: a won level has stored its end score, and replaying it from that would
    /// let its points be collected again and again.
    /// </summary>
    public void RestoreCarriedScore()
    {
        // A custom level never stored a score, so the campaign's carried one stays as it is.
        if (Custom.CustomPlay.IsPlaying(Runtime)) return;
        if (_carriedScore is int carried) Runtime.Settings.SetInt("score", carried);
        else Runtime.Settings.DeleteKey("score");
    }

    /// <summary>The displayed points this level began with (carried in from earlier levels); medals count only what is won on top.</summary>
    public int StartPoints { get; private set; }

    private void LoadCounters()
    {
        var settings = Runtime.Settings;
        if (settings.HasKey("score"))
        {
            int buildIndex = Runtime.Scenes.ActiveBuildIndex;
            // The first level always starts from nothing; later levels carry the score on. A
            // custom level stands on its own: it starts from nothing and leaves the carried score be.
            if (Custom.CustomPlay.IsPlaying(Runtime)) score = 0;
            else if (buildIndex == FirstLevelBuildIndex)
            {
                settings.DeleteKey("score");
                score = 0;
            }
            else if (buildIndex > FirstLevelBuildIndex)
            {
                score = settings.GetInt("score");
                _carriedScore = score;
            }
        }
        if (settings.HasKey("Totfire")) Totfire = settings.GetInt("Totfire");
        if (settings.HasKey("TotBomb")) TotBomb = settings.GetInt("TotBomb");
        if (settings.HasKey("TotAIM")) TotAIM = settings.GetInt("TotAIM");
        StartPoints = score / RawPerPoint;
    }

    private void ShowRocketShare(int inHand, int fromScore)
    {
        if (RocketShareText == null) return;
        // Made again only when a part changes, so the refresh at every frame makes no garbage.
        if (_shownShare is (int h, int s) && h == inHand && s == fromScore) return;
        _shownShare = (inHand, fromScore);
        if (fromScore == 0)
        {
            RocketShareText.Value = "";
            return;
        }
        // Written into the text's own buffer: the line changes with every rocket fired. Part by
        // part, as an interpolated line's generic formatting may box its numbers in code the
        // compiler has not optimised yet.
        const string InHand = " IN HAND ", FromScore = " FROM SCORE";
        Span<char> line = stackalloc char[64];
        inHand.TryFormat(line, out int n, default, CultureInfo.InvariantCulture);
        InHand.CopyTo(line[n..]);
        n += InHand.Length;
        fromScore.TryFormat(line[n..], out int written, "+0;-0", CultureInfo.InvariantCulture);
        n += written;
        FromScore.CopyTo(line[n..]);
        RocketShareText.SetChars(line[..(n + FromScore.Length)]);
    }

    private void MuteEffects()
    {
        soundManager2?.mute();
        soundManager3?.mute();
        soundManager4?.mute();
        soundManager5?.mute();
        soundManager6?.mute();
        soundManager7?.mute();
        soundManager8?.mute();
    }

    // The action button keeps Enter; while it restarts, R (the restart key of every panel) works it too.
    private void Rebind(Action action, Engine.Input.Key? restartKey = null)
    {
        if (restartGameButton == null) return;
        restartGameButton.onClick.RemoveAllListeners();
        restartGameButton.onClick.AddListener(action);
        if (restartGameButton.GetComponent<KeyShortcut>() is KeyShortcut keys) keys.AlternativeKey = restartKey;
    }

    private T? Channel<T>(string objectName) where T : Component => Find(objectName)?.GetComponent<T>();

    // Into the text's own buffer: the counts change with every shot, and past 299 a number's
    // string would be a new one each time.
    private static void Show(Text? text, int value) => text?.SetNumber(value);
}
