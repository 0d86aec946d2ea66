/*
 * Checks how AudioSystem lets go of sources, one at a time or by owner, and how it carries on once
 * no sound device is reported. Released sources are inspected through references the test still
 * holds.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Engine.Audio;

public sealed class AudioSystemTests
{
    private static AudioClip Clip() => new("c", 100, new float[100]);

    [Fact]
    public void Released_sources_leave_the_list_stop_and_ignore_play()
    {
        var audio = new AudioSystem();
        AudioSource kept = audio.CreateSource(Clip());
        AudioSource gone = audio.CreateSource(Clip());
        gone.Play();

        Assert.True(audio.Release(gone));
        // A released source may still be referenced by its former user, so a late Play must have
        // no effect.
        gone.Play();

        Assert.Equal([kept], audio.Sources);
        Assert.False(gone.IsPlaying);
        Assert.True(gone.IsReleased);
        // A second release of the same source reports false instead of throwing.
        Assert.False(audio.Release(gone));
    }

    [Fact]
    public void Releasing_by_owner_frees_only_that_owners_sources()
    {
        var audio = new AudioSystem();
        object level = new();
        object menu = new();
        AudioSource a = audio.CreateSource(Clip(), owner: level);
        AudioSource b = audio.CreateSource(Clip(), owner: menu);
        AudioSource c = audio.CreateSource(Clip(), owner: level);

        int released = audio.ReleaseOwnedBy(level);

        // Two of the three sources carry the level as owner; the menu's source must survive.
        Assert.Equal(2, released);
        Assert.Equal([b], audio.Sources);
        Assert.True(a.IsReleased && c.IsReleased);
    }

    [Fact]
    public void Without_a_device_the_notice_is_set_once_and_sources_keep_their_state()
    {
        var audio = new AudioSystem();
        AudioSource source = audio.CreateSource(Clip());
        source.Play();
        Assert.Null(audio.Notice);

        Assert.True(audio.ReportNoDevice());
        // Just the first report returns true, which lets a caller react to the loss once.
        Assert.False(audio.ReportNoDevice());
        audio.Update(0.5);

        Assert.False(audio.DeviceAvailable);
        Assert.Equal("No sound device: playing silently", audio.Notice);
        Assert.True(source.IsPlaying);
        // Playheads advance without a device, so game code that waits for a sound to end still
        // works.
        Assert.Equal(0.5, source.Position, 9);
    }
}
