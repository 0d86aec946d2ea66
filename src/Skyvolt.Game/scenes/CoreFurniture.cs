using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The core furniture of every play scene: the gameplay controller with its HUD and panels, the
/// object the gauges go on, every sound channel by the name its callers look for, the status
/// board and the danger signal.
/// </summary>
public static class CoreFurniture
{
    /// <summary>Object names the other furniture and the rules look up.</summary>
    public const string ControllerName = ObjectNames.GamePlayControler;
    public const string GaugesName = ObjectNames.Gauges;

    /// <summary>World units from a tank or gun below which the cockpit reads "DANGEROUS !".</summary>
    public const float DangerDistance = 6f;

    public static void Build(GameRuntime rt, string music = ActMusic.Desert)
    {
        // A level can be the first scene of a run (--level N, or a replay); its record keeper
        // writes the first-start defaults before anything is banked, so the menu's keeper that
        // follows finds them written and overwrites nothing. After the menu it removes itself.
        rt.CreateObject("gamemanagerr").AddComponent<gamemanagerr>();
        GameObject controllerObject = rt.CreateObject(ControllerName, Tags.GamePlayControler);
        GamePlayControler controller = controllerObject.AddComponent<GamePlayControler>();
        controllerObject.AddComponent<ShowAd>();
        controllerObject.AddComponent<PlayerLossWatcher>();
        controllerObject.AddComponent<FocusPause>();
        controllerObject.AddComponent<EscapeResume>();
        rt.CreateObject(GaugesName);

        BuildChannels(rt, music);
        // A level has no volume slider: the stored volume still applies to all it plays.
        trunggianVolume.AddToScene(rt);
        CoreHud.Build(rt, controller, BuildSignal(rt));
        CorePanels.Build(rt, controller);

        // One watcher of hits drives the HUD's red veil and the view's shake.
        controllerObject.AddComponent<DamageFeedback>().flash = rt.World.FindComponent<ScreenFlash>();
    }

    private static Animator BuildSignal(GameRuntime rt)
    {
        GameObject signalObject = rt.CreateObject("NotificationSignal");
        signalObject.AddComponent<NotificationSignal>().LimitAttackDistance = DangerDistance;
        // The flag "dangerous" is read by the cockpit's warning lamp.
        return signalObject.AddComponent<Animator>();
    }

    private static void BuildChannels(GameRuntime rt, string musicClip)
    {
        ClipLibrary clips = rt.Statics.Get<ClipLibrary>();
        Channel<SoundManager>(rt, clips, ObjectNames.SoundManager, "engine", (c, s, a) => { c.audioSource = s; c.animlip = a; });
        Channel<SoundManager2>(rt, clips, ObjectNames.SoundManager2, "warning2", (c, s, a) => { c.SoundSource2 = s; c.SoundClip = a; });
        Channel<SoundManager3>(rt, clips, ObjectNames.SoundManager3, "rocket", (c, s, a) => { c.SoundSource3 = s; c.SoundClip3 = a; });
        Channel<SoundManager4>(rt, clips, ObjectNames.SoundManager4, "warning1", (c, s, a) => { c.SoundSource4 = s; c.SoundClip4 = a; });
        Channel<SoundManager5>(rt, clips, ObjectNames.SoundManager5, "bomb", (c, s, a) => { c.SoundSource5 = s; c.SoundClip5 = a; });
        Channel<SoundManager6>(rt, clips, ObjectNames.SoundManager6, "pickup", (c, s, a) => { c.audioSource6 = s; c.noteclip = a; });
        Channel<SoundManager7>(rt, clips, ObjectNames.SoundManager7, "alert_gun", (c, s, a) => { c.audioSource7 = s; c.noteclip = a; });
        Channel<SoundManager8>(rt, clips, ObjectNames.SoundManager8, "alert_tank", (c, s, a) => { c.audioSource8 = s; c.noteclip = a; });
        Channel<SoundManagerCrash>(rt, clips, ObjectNames.SoundManagerCrash, "crash", (c, s, a) => { c.SoundSourceCrash = s; c.SoundClipCrash = a; });
        Channel<SoundManagerDied>(rt, clips, ObjectNames.SoundManagerSetting4, "death", (c, s, a) => { c.audioSource = s; c.animlip = a; });
        Channel<SoundManagerSetting>(rt, clips, ObjectNames.SoundManagerSetting2, "panel", (c, s, a) => { c.audioSource = s; c.animlip = a; });
        Channel<SoundManagerSetting>(rt, clips, ObjectNames.SoundManagerSetting3, "mission_end", (c, s, a) => { c.audioSource = s; c.animlip = a; });
        // The music source already holds its clip, so the music that starts with the scene goes on.
        StopMusicGround music = Channel<StopMusicGround>(rt, clips, ObjectNames.MusicGround, musicClip, (c, s, a) => { c.audioSource = s; c.difflip = a; });
        if (music.audioSource != null) music.audioSource.Clip = music.difflip;
    }

    private static T Channel<T>(GameRuntime rt, ClipLibrary clips, string objectName, string clipName,
        Action<T, AudioSource, AudioClip> wire) where T : SoundChannel, new()
    {
        GameObject obj = rt.CreateObject(objectName);
        T channel = obj.AddComponent<T>();
        AudioClip clip = clips.Get(clipName);
        // Owned by the channel, so the source goes with its scene.
        AudioSource source = rt.Audio.CreateSource(null, ClipLibrary.IsLoopable(clipName), channel);
        // The music and panel channels follow the music volume; every other channel is an effect.
        if (channel is StopMusicGround or SoundManagerSetting or SoundManagerDied) source.Category = SoundCategory.Music;
        source.Gain = SoundMix.GainOf(clipName);
        wire(channel, source, clip);
        return channel;
    }
}
