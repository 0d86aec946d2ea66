/*
 * Drives audio sources with hand-picked time steps and reads back their playhead, playing flag,
 * play version and volumes. Each test makes its own AudioSystem, creates a source from it and
 * moves time only through AudioSystem.Update, so a playhead is the sum of the steps given since
 * Play. The clips are silent because only timing and gain arithmetic matter here, not the samples.
 * Volumes are checked both as stored on the source and as mixed by EffectiveVolume.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Engine.Audio;

public sealed class AudioSourceTests
{
    // One second of silence at 100 Hz: playheads are easy to reason about.
    private static AudioClip OneSecond(string name = "tone") => new(name, 100, new float[100]);

    [Fact]
    public void Play_on_a_playing_source_restarts_from_zero_and_bumps_the_version()
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(OneSecond());
        source.Play();
        audio.Update(0.4);
        Assert.Equal(0.4, source.Position, 9);
        // The source is already playing, so IsPlaying cannot show a restart; the version going up
        // by one is what tells a second Play from an uninterrupted first one.
        int before = source.PlayVersion;

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Position);
        Assert.Equal(before + 1, source.PlayVersion);
    }

    [Fact]
    public void Stop_makes_the_source_idle_and_keeps_its_volume()
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(OneSecond());
        source.Volume = 0.3f;
        source.Play();
        audio.Update(0.2);

        source.Stop();
        // Time goes on after Stop to show that an idle source's playhead stays at 0.
        audio.Update(0.2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Position);
        Assert.Equal(0.3f, source.Volume);
    }

    [Fact]
    public void A_one_shot_goes_idle_at_its_end()
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(OneSecond());
        source.Play();

        audio.Update(0.6);
        Assert.True(source.IsPlaying);
        // 0.6 + 0.4 reaches the clip's length of 1 s exactly, and that already counts as the end:
        // the source goes idle and its playhead returns to 0.
        audio.Update(0.4);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Position);
    }

    [Fact]
    public void A_looping_source_wraps_and_keeps_playing()
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(OneSecond(), loop: true);
        source.Play();
        // Taken after Play, so the last assertion shows that wrapping round is not counted as a
        // new play.
        int version = source.PlayVersion;

        audio.Update(0.75);
        // 0.75 + 0.5 = 1.25 s, which wraps to 0.25 s in a clip of 1 s; the overshoot is kept, not
        // dropped.
        audio.Update(0.5);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Position, 9);
        Assert.Equal(version, source.PlayVersion);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayVersion);
    }

    [Fact]
    public void Giving_a_playing_source_another_clip_stops_it_but_the_same_clip_does_not()
    {
        var audio = new AudioSystem();
        AudioClip first = OneSecond("a");
        AudioSource source = audio.CreateSource(first);
        source.Play();
        audio.Update(0.3);

        // Assigning the clip it already has must leave the playhead alone, so code may set the
        // clip repeatedly without cutting off the sound.
        source.Clip = first;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3, source.Position, 9);

        source.Clip = OneSecond("b");
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Position);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.42f, 0.42f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_clamped_to_0_1(float set, float expected)
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(OneSecond());

        // NaN has its own case because an ordinary clamp lets it through; here it has to end as 0,
        // on the source and on the listener alike.
        source.Volume = set;
        audio.ListenerVolume = set;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, audio.ListenerVolume);
    }

    [Fact]
    public void Effective_volume_is_source_times_listener_and_zero_when_muted()
    {
        var audio = new AudioSystem { ListenerVolume = 0.5f };
        AudioSource source = audio.CreateSource(OneSecond());
        source.Volume = 0.6f;

        Assert.Equal(0.3f, audio.EffectiveVolume(source), 5);
        // Muting changes only the mixed result. The stored volumes stay, so there is nothing to
        // restore when sound comes back.
        audio.Muted = true;
        Assert.Equal(0f, audio.EffectiveVolume(source));
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void The_mixing_gain_scales_the_sound_and_survives_volume_changes()
    {
        var audio = new AudioSystem { ListenerVolume = 0.5f };
        AudioSource source = audio.CreateSource(OneSecond());
        source.Gain = 0.4f;
        source.Volume = 0f;
        source.Volume = 1f; // a channel muted and turned on again

        // Gain is a factor of its own beside Volume: 0.4 * 1 * 0.5 = 0.2, even though Volume was 0
        // in between.
        Assert.Equal(0.2f, audio.EffectiveVolume(source), 5);
        source.Gain = float.NaN;
        Assert.Equal(0f, source.Gain);
        source.Gain = 3f;
        Assert.Equal(1f, source.Gain);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Bad_time_steps_do_not_move_playheads(double step)
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(OneSecond());
        source.Play();
        audio.Update(0.25);

        // A rejected step is ignored as a whole: the source neither moves nor stops.
        audio.Update(step);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Position, 9);
    }
}
