/*
 * Plays, stops or silences one alert clip through the instance claimed in Awake.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>Alert of gun emplacements and fighters: the player is in their range.</summary>
public sealed class SoundManager7 : SoundChannel
{
    public static SoundManager7? instance => GameRuntime.Current.Instances.Get<SoundManager7>();

    public AudioSource? audioSource7 { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? noteclip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Soundead() => PlayFromStart();

    public void mute() => StopPlaying();

    /// <summary>
    /// Only the volume drops; the source is not stopped.
    /// </summary>
    public void VolumeMute() => SetVolume(0f);

    /// <summary>
    /// Sets full volume, whatever it was before, since no earlier value is remembered.
    /// </summary>
    public void VolumeOn() => SetVolume(1f);
}
