/*
 * Offers one alert clip through the instance claimed in Awake, with stopping and silencing as
 * separate operations.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>Alert of tanks: the player is in their range.</summary>
public sealed class SoundManager8 : SoundChannel
{
    public static SoundManager8? instance => GameRuntime.Current.Instances.Get<SoundManager8>();

    public AudioSource? audioSource8 { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? noteclip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Soundead() => PlayFromStart();

    /// <summary>
    /// Ends playback, unlike VolumeMute, which leaves the source running.
    /// </summary>
    public void mute() => StopPlaying();

    public void VolumeMute() => SetVolume(0f);

    /// <summary>
    /// Goes to the fixed value 1, not to a remembered volume.
    /// </summary>
    public void VolumeOn() => SetVolume(1f);
}
