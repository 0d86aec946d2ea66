/*
 * Starts and stops one piece of music through the instance claimed in Awake, using the source and
 * clip stored in the base class.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>Music while a panel is open (pause, mission end, settings, shop).</summary>
public sealed class SoundManagerSetting : SoundChannel
{
    public static SoundManagerSetting? instance => GameRuntime.Current.Instances.Get<SoundManagerSetting>();

    public AudioSource? audioSource { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? animlip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    /// <summary>
    /// Calling it while the music plays starts the piece over.
    /// </summary>
    public void SounGround() => PlayFromStart();

    public void Stop() => StopPlaying();
}
