/*
 * Starts and stops one piece of music, held in the base class's source and clip, through the
 * instance claimed in Awake.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>The player's death music; it sits on the object "SoundManagerSetting4".</summary>
public sealed class SoundManagerDied : SoundChannel
{
    public static SoundManagerDied? instance => GameRuntime.Current.Instances.Get<SoundManagerDied>();

    public AudioSource? audioSource { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? animlip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void SounGround() => PlayFromStart();

    /// <summary>
    /// Without a source this does nothing; the next SounGround starts from the beginning.
    /// </summary>
    public void Stop() => StopPlaying();
}
