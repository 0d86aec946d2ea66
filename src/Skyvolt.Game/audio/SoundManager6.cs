/*
 * Gives callers one clip to play or stop through the instance claimed in Awake.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>A pickup collected (fuel, time, repair).</summary>
public sealed class SoundManager6 : SoundChannel
{
    public static SoundManager6? instance => GameRuntime.Current.Instances.Get<SoundManager6>();

    public AudioSource? audioSource6 { get => ChannelSource; set => ChannelSource = value; }
    /// <summary>
    /// Set it before Start, which copies it to the source once; a later value does not reach the
    /// source.
    /// </summary>
    public AudioClip? noteclip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Soundead() => PlayFromStart();

    public void mute() => StopPlaying();
}
