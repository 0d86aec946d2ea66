using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>
/// What every sound channel shares: one source and one clip, set by the scene. The channel classes
/// differ only in their field names, their operations and the object they sit on, so each names
/// its own fields over these two.
/// </summary>
public abstract class SoundChannel : Behaviour
{
    protected AudioSource? ChannelSource { get; set; }
    protected AudioClip? ChannelClip { get; set; }

    /// <summary>The source playing now, for tests and the mixer.</summary>
    public AudioSource? Source => ChannelSource;

    protected override void Start()
    {
        if (ChannelSource != null) ChannelSource.Clip = ChannelClip;
    }

    /// <summary>Starts the clip from its beginning, restarting it if it is playing.</summary>
    protected void PlayFromStart() => ChannelSource?.Play();

    protected void StopPlaying() => ChannelSource?.Stop();

    protected void SetVolume(float volume)
    {
        if (ChannelSource != null) ChannelSource.Volume = volume;
    }
}
