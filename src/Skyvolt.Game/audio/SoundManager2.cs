/*
 * Plays one warning clip on demand: the scene assigns source and clip, Awake claims the runtime's
 * instance, and callers play or stop it through that instance.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>The second, more urgent low-gauge warning (fuel, time, health).</summary>
public sealed class SoundManager2 : SoundChannel
{
    public static SoundManager2? instance => GameRuntime.Current.Instances.Get<SoundManager2>();

    public AudioSource? SoundSource2 { get => ChannelSource; set => ChannelSource = value; }
    /// <summary>
    /// Reaches the source only when the base Start runs.
    /// </summary>
    public AudioClip? SoundClip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Soundead() => PlayFromStart();

    public void mute() => StopPlaying();
}
