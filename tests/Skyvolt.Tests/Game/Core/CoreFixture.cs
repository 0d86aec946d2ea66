/*
 * Builds a runtime on which tests of the core rules can run without the game's full scenes. The
 * constructor only registers the scenes; their builders run when Load or Play asks for a build
 * index, and again on a later load. Play is the usual way in: it goes through the menu, then a
 * play scene, and returns the controller that the test acts on. The channels are wired to silent
 * looping sources, so tests can ask what is playing.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Core;

/// <summary>
/// A small build list for the core rules: a menu at 0 with the game record and the ad manager, a
/// spare scene at 1, and two play scenes at 2 and 3 holding only what the controller touches (its
/// texts, panels, action button and the sound channels with short silent clips).
/// </summary>
public sealed class CoreFixture
{
    /// <summary>
    /// 100 samples at 1000 a second, a tenth of a second of silence, shared by the channels of the
    /// play scenes.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", 1000, new float[100]);

    public CoreFixture(Action<GameRuntime>? extraPlayContent = null)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Mute = true });
        // Longer than the single step that Load runs, so a test that needs a loaded ad has to run
        // the runtime further.
        Runtime.Ads.LoadDelaySeconds = 0.5;
        Runtime.Scenes.Add(new SceneDefinition("menu", BuildMenu));
        Runtime.Scenes.Add(new SceneDefinition("spare", _ => { }));
        // The order of these calls gives the build index, so the scene named "1" is at index 2 and
        // "2" at index 3. The extra content comes after BuildPlay and can therefore find the
        // controller and the channels.
        Runtime.Scenes.Add(new SceneDefinition("1", rt => { BuildPlay(rt); extraPlayContent?.Invoke(rt); }));
        Runtime.Scenes.Add(new SceneDefinition("2", rt => { BuildPlay(rt); extraPlayContent?.Invoke(rt); }));
    }

    public GameRuntime Runtime { get; }

    /// <summary>
    /// Throws with a clear message when there is no controller, for instance if a test asks for it
    /// before a play scene has been loaded.
    /// </summary>
    public GamePlayControler Controller => GamePlayControler.instance ?? throw new InvalidOperationException("No controller.");

    public SettingsAccess Settings => new(Runtime);

    /// <summary>Loads the build index and runs one step-long frame.</summary>
    public void Load(int buildIndex)
    {
        Runtime.Enter();
        Runtime.Scenes.LoadScene(buildIndex);
        // Without this step a test would see the scene before its objects have had a frame.
        Runtime.RunSteps(1);
    }

    /// <summary>The menu first (as the game starts), then a play scene.</summary>
    public GamePlayControler Play(int buildIndex = 2)
    {
        // Only the menu creates the game record and the ad manager, so going straight to a play
        // scene would leave a test without them.
        Load(0);
        Load(buildIndex);
        return Controller;
    }

    /// <summary>
    /// The object name and the type are both needed because they don't always match:
    /// "SoundManagerSetting4" carries a SoundManagerDied. A wrong name fails at once, while a wrong
    /// type gives null.
    /// </summary>
    public T Channel<T>(string objectName) where T : Component => Runtime.World.Find(objectName)!.GetComponent<T>()!;

    /// <summary>
    /// The result of the click is dropped, so a button that refuses it shows only in what the test
    /// checks next.
    /// </summary>
    public void ClickAction() => Runtime.Ui.Click(Controller.restartGameButton!);

    private static void BuildMenu(GameRuntime rt)
    {
        rt.CreateObject("gamemanagerr").AddComponent<gamemanagerr>();
        rt.CreateObject("ShowAdsManager").AddComponent<ShowAdsManager>();
    }

    private static void BuildPlay(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("GamePlayControler", "GamePlayControler");
        GamePlayControler c = obj.AddComponent<GamePlayControler>();
        obj.AddComponent<ShowAd>();
        c.scoreText = NewText(rt, "scoreText");
        c.rocketText = NewText(rt, "rocketText");
        c.BombText = NewText(rt, "BombText");
        c.AIMText = NewText(rt, "AIMText");
        c.bestScoreText2 = NewText(rt, "bestScoreText2");
        c.endScoreText = NewText(rt, "endScoreText");
        c.bestScoreText = NewText(rt, "bestScoreText");
        c.pausePanel = rt.CreateObject("pausePanel");
        c.gameOverPanel = rt.CreateObject("gameOverPanel");
        // Both panels start hidden, so a test that finds one active knows that something opened
        // it. The controller's fields keep them within reach while they are hidden.
        c.pausePanel.SetActive(false);
        c.gameOverPanel.SetActive(false);
        c.restartGameButton = rt.CreateObject("restartGameButton").AddComponent<Button>();

        Add<SoundManager>(rt, "SoundManager", (ch, s) => { ch.audioSource = s; ch.animlip = Blip; });
        Add<SoundManager2>(rt, "SoundManager2", (ch, s) => { ch.SoundSource2 = s; ch.SoundClip = Blip; });
        Add<SoundManager3>(rt, "SoundManager3", (ch, s) => { ch.SoundSource3 = s; ch.SoundClip3 = Blip; });
        Add<SoundManager4>(rt, "SoundManager4", (ch, s) => { ch.SoundSource4 = s; ch.SoundClip4 = Blip; });
        Add<SoundManager5>(rt, "SoundManager5", (ch, s) => { ch.SoundSource5 = s; ch.SoundClip5 = Blip; });
        Add<SoundManager6>(rt, "SoundManager6", (ch, s) => { ch.audioSource6 = s; ch.noteclip = Blip; });
        Add<SoundManager7>(rt, "SoundManager7", (ch, s) => { ch.audioSource7 = s; ch.noteclip = Blip; });
        Add<SoundManager8>(rt, "SoundManager8", (ch, s) => { ch.audioSource8 = s; ch.noteclip = Blip; });
        Add<SoundManagerSetting>(rt, "SoundManagerSetting2", (ch, s) => { ch.audioSource = s; ch.animlip = Blip; });
        Add<SoundManagerDied>(rt, "SoundManagerSetting4", (ch, s) => { ch.audioSource = s; ch.animlip = Blip; });
        // The music also gets its clip on the source itself, because it starts what the source
        // holds when the scene begins; the other channels are given theirs only through their own
        // field.
        Add<StopMusicGround>(rt, "MusicGround", (ch, s) => { ch.audioSource = s; ch.difflip = Blip; s.Clip = Blip; });
    }

    private static Text NewText(GameRuntime rt, string name) => rt.CreateObject(name).AddComponent<Text>();

    /// <summary>
    /// Each channel type names its source and clip fields differently, so the caller passes the
    /// assignment and this method supplies the object, the channel and the source it owns.
    /// </summary>
    private static void Add<T>(GameRuntime rt, string name, Action<T, AudioSource> wire) where T : SoundChannel, new()
    {
        T channel = rt.CreateObject(name).AddComponent<T>();
        // Looping, so a test sees "playing" for as long as nothing stops it.
        wire(channel, rt.Audio.CreateSource(null, loop: true, owner: channel));
    }

    /// <summary>Shorthand reads of the settings store.</summary>
    public readonly record struct SettingsAccess(GameRuntime Runtime)
    {
        public int Int(string key) => Runtime.Settings.GetInt(key);
        public bool Has(string key) => Runtime.Settings.HasKey(key);
    }
}
