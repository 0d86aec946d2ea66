/*
 * Wraps the one source and clip held by the base class, which callers start or stop through the
 * instance claimed in Awake.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>The first low-gauge warning (fuel, time, health).</summary>
public sealed class SoundManager4 : SoundChannel
{
    public static SoundManager4? instance => GameRuntime.Current.Instances.Get<SoundManager4>();

    public AudioSource? SoundSource4 { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? SoundClip4 { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    /// <summary>
    /// Restarts the warning if it is still sounding, so repeated calls never overlap.
    /// </summary>
    public void Soundead() => PlayFromStart();

    public void mute() => StopPlaying();
}
