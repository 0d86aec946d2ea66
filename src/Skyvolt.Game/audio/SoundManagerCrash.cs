/*
 * Plays one clip through the instance claimed in Awake.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>An enemy destroyed. It has no stop: a crash plays out.</summary>
public sealed class SoundManagerCrash : SoundChannel
{
    public static SoundManagerCrash? instance => GameRuntime.Current.Instances.Get<SoundManagerCrash>();

    public AudioSource? SoundSourceCrash { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? SoundClipCrash { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    /// <summary>
    /// Kills in quick succession share this one source, so each call restarts the clip instead of
    /// layering a second one over it.
    /// </summary>
    public void Soundead() => PlayFromStart();
}
