using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes;

/// <summary>The menus' two music channels: "MusicGroundMainMenu" (menu music) and "SoundManagerSetting" (panel music).</summary>
public static class MenuSound
{
    /// <summary>
    /// Starts making the menu's music before any runtime exists: it is the longest part of the
    /// menu's build, so it begins as the program starts. Hand the result to <see cref="Prefetch"/>.
    /// </summary>
    public static IReadOnlyDictionary<string, Task<AudioClip>> StartMaking() => ClipLibrary.StartMaking("music_menu", "panel");

    /// <summary>Lets the runtime's clips take over the music started by <see cref="StartMaking"/>.</summary>
    public static void Prefetch(GameRuntime rt, IReadOnlyDictionary<string, Task<AudioClip>> making) => rt.Statics.Get<ClipLibrary>().Adopt(making);

    public static void Build(GameRuntime rt, bool withPanelMusic)
    {
        ClipLibrary clips = rt.Statics.Get<ClipLibrary>();
        var music = rt.CreateObject(ObjectNames.MusicGroundMainMenu).AddComponent<StopMusicGround>();
        music.audioSource = rt.Audio.CreateSource(clips.Get("music_menu"), loop: true, owner: music);
        music.difflip = clips.Get("music_menu");
        music.audioSource.Category = SoundCategory.Music;
        music.audioSource.Gain = SoundMix.GainOf("music_menu");
        if (!withPanelMusic) return;
        var panel = rt.CreateObject(ObjectNames.SoundManagerSetting).AddComponent<SoundManagerSetting>();
        panel.audioSource = rt.Audio.CreateSource(clips.Get("panel"), loop: true, owner: panel);
        panel.animlip = clips.Get("panel");
        panel.audioSource.Category = SoundCategory.Music;
        panel.audioSource.Gain = SoundMix.GainOf("panel");
    }
}
