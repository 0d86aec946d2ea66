/*
 * Plays or stops one clip on one source, both stored in the base class, for callers that fetch the
 * claimed instance.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>Release of a bomb.</summary>
public sealed class SoundManager5 : SoundChannel
{
    /// <summary>
    /// Looked up in the current runtime on each access; no reference is cached here.
    /// </summary>
    public static SoundManager5? instance => GameRuntime.Current.Instances.Get<SoundManager5>();

    public AudioSource? SoundSource5 { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? SoundClip5 { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Soundead() => PlayFromStart();

    public void mute() => StopPlaying();
}
