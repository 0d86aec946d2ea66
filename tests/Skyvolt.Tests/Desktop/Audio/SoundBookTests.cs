/*
 * Checks how SoundBook turns a source's state and its voice's state into one command per frame:
 * start, stop, replay or nothing. No device is involved: the voicePlaying argument plays the part
 * of what a device would report. Most tests go through Frame, while the release test runs its
 * passes by hand because it has two sources.
 */
using Skyvolt.Desktop.Audio;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Desktop.Audio;

public sealed class SoundBookTests
{
    private readonly AudioSystem _audio = new();
    private readonly AudioClip _clip = new("beep", 100, new float[50]);
    private readonly SoundBook _book = new();

    /// <summary>
    /// Each call is a whole pass, so successive calls act as successive frames and the book judges
    /// the source against what it noted in the earlier ones.
    /// </summary>
    private SoundCommand Frame(AudioSource source, bool voicePlaying)
    {
        _book.BeginPass();
        return _book.Decide(source, voicePlaying);
    }

    [Fact]
    public void A_new_play_starts_and_a_second_play_restarts()
    {
        AudioSource s = _audio.CreateSource(_clip);
        Assert.Equal(SoundCommand.None, Frame(s, false));

        s.Play();
        Assert.Equal(SoundCommand.Start, Frame(s, false));
        Assert.Equal(SoundCommand.None, Frame(s, true));

        s.Play();
        // The voice still sounds, yet a second Play must give Start, so "is playing" alone is not
        // enough to decide.
        Assert.Equal(SoundCommand.Start, Frame(s, true));
    }

    [Fact]
    public void A_source_first_seen_playing_starts()
    {
        AudioSource s = _audio.CreateSource(_clip);
        s.Play();

        Assert.Equal(SoundCommand.Start, Frame(s, false));
    }

    [Fact]
    public void A_stop_stops_the_sounding_voice_once()
    {
        AudioSource s = _audio.CreateSource(_clip);
        s.Play();
        Frame(s, false);

        s.Stop();
        Assert.Equal(SoundCommand.Stop, Frame(s, true));
        Assert.Equal(SoundCommand.None, Frame(s, false));
    }

    [Theory]
    [InlineData(true, SoundCommand.Replay)]
    [InlineData(false, SoundCommand.None)]
    public void A_voice_at_its_end_is_replayed_only_while_looping(bool loop, SoundCommand expected)
    {
        AudioSource s = _audio.CreateSource(_clip, loop);
        s.Play();
        Frame(s, false);

        Assert.Equal(expected, Frame(s, false));
    }

    [Fact]
    public void A_play_and_stop_between_two_frames_makes_no_sound()
    {
        AudioSource s = _audio.CreateSource(_clip);
        s.Play();
        s.Stop();

        // No pass saw the source playing, so there is neither a voice to start nor one to stop.
        Assert.Equal(SoundCommand.None, Frame(s, false));
    }

    [Fact]
    public void Released_sources_are_collected_once_and_forgotten()
    {
        AudioSource kept = _audio.CreateSource(_clip);
        AudioSource gone = _audio.CreateSource(_clip);
        _book.BeginPass();
        _book.Decide(kept, false);
        _book.Decide(gone, false);
        _audio.Release(gone);
        var released = new List<AudioSource>();

        _book.BeginPass();
        foreach (AudioSource s in _audio.Sources) _book.Decide(s, false);
        _book.CollectReleased(released);

        Assert.Same(gone, Assert.Single(released));
        Assert.Equal(1, _book.Count);
        _book.BeginPass();
        _book.Decide(kept, false);
        _book.CollectReleased(released);
        // The list still held the released source from the first collection, so finding it empty
        // also shows that CollectReleased clears what it is given.
        Assert.Empty(released);
    }
}
