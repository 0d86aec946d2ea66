using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>The aircraft's engine sound; silenced on pause with its volume, restored on resume.</summary>
public sealed class SoundManager : SoundChannel
{
    public static SoundManager? instance => GameRuntime.Current.Instances.Get<SoundManager>();

    public AudioSource? audioSource { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? animlip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Sounanim() => PlayFromStart();

    public void mute() => StopPlaying();

    public void Volume0() => SetVolume(0f);
}
