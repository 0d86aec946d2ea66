using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>The act's music on the level's music channel, "MusicGround", before the channel starts it.</summary>
public static class LevelMusic
{
    public static void Apply(GameRuntime rt, int act)
    {
        string name = ActMusic.ClipName(act);
        StopMusicGround? channel = ViewFurniture.FindAny(rt, ObjectNames.MusicGround)?.GetComponent<StopMusicGround>();
        if (channel?.audioSource is not AudioSource source || channel.difflip?.Name == name) return;
        AudioClip clip = rt.Statics.Get<ClipLibrary>().Get(name);
        // The source starts whatever it holds when the channel starts, then takes difflip: both get the act's clip.
        channel.difflip = clip;
        source.Clip = clip;
        source.Gain = SoundMix.GainOf(name);
    }
}
