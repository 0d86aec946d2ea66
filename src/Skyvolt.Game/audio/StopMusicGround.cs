using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio;

/// <summary>
/// The background music of a scene. It starts whatever the scene gave its source at once, then
/// takes <see cref="difflip"/> as the clip that <see cref="PlayAgain"/> plays; it has no
/// class-wide instance, callers find it by its object's name.
/// </summary>
public sealed class StopMusicGround : SoundChannel
{
    public AudioSource? audioSource { get => ChannelSource; set => ChannelSource = value; }
    public AudioClip? difflip { get => ChannelClip; set => ChannelClip = value; }

    protected override void Start()
    {
        ChannelSource?.Play();
        if (ChannelSource != null) ChannelSource.Clip = ChannelClip;
    }

    public void PlayAgain() => PlayFromStart();

    public void StopMusic() => StopPlaying();
}
