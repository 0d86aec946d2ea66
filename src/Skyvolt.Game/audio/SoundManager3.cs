/*
 * Exposes the base class's source and clip under its own names and lets callers play or stop them
 * through the instance claimed in Awake.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>Launch of the player's rocket and aimed rocket.</summary>
public sealed class SoundManager3 : SoundChannel
{
    public static SoundManager3? instance => GameRuntime.Current.Instances.Get<SoundManager3>();

    /// <summary>
    /// May stay null; playing and stopping then do nothing.
    /// </summary>
    public AudioSource? SoundSource3 { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? SoundClip3 { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Soundead() => PlayFromStart();

    public void mute() => StopPlaying();
}
