using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>
/// The aircraft's engine sound; silenced on pause with its volume, given it back on resume. The
/// master volume reaches it through the listener like every other channel, so its own volume is
/// only ever taken away and given back, never set to the master volume (that would count it twice).
/// </summary>
public sealed class SoundManager : SoundChannel
{
    public static SoundManager? instance => GameRuntime.Current.Instances.Get<SoundManager>();

    public AudioSource? audioSource { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? animlip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void Sounanim() => PlayFromStart();

    public void mute() => StopPlaying();

    private float? _volumeBeforeSilence;

    public void Volume0()
    {
        // Only the first silencing remembers, so silencing twice keeps the volume that was heard.
        if (_volumeBeforeSilence == null && Source != null) _volumeBeforeSilence = Source.Volume;
        SetVolume(0f);
    }

    /// <summary>Gives the source back the volume it had before <see cref="Volume0"/>; without one, nothing changes.</summary>
    public void RestoreVolume()
    {
        if (_volumeBeforeSilence is float volume) SetVolume(volume);
        _volumeBeforeSilence = null;
    }
}
