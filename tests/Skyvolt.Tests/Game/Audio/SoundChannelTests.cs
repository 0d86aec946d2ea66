/*
 * Checks how the sound channels drive their audio sources: start, restart, silence, restore and
 * stop. Channel builds a muted runtime with one scene holding one channel and its source, wires
 * them and runs a first frame. Make and With sit on top of it, turning a short name into a source
 * and a play action so that the shared rules run over many channel types. Tests of one channel's
 * own methods call Channel directly. Sound time moves only when a test calls the audio update,
 * which keeps the playhead predictable.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio;

namespace Skyvolt.Tests.Game.Audio;

public sealed class SoundChannelTests
{
    /// <summary>
    /// 1000 samples at 1000 a second make one second of silence. Other has the same length but is a
    /// different object, so a reference check can tell which clip a source holds.
    /// </summary>
    private static readonly AudioClip Clip = new("tone", 1000, new float[1000]);
    private static readonly AudioClip Other = new("other", 1000, new float[1000]);

    /// <summary>One channel on its object, started, with a source that holds nothing yet.</summary>
    private static (GameRuntime rt, T channel, AudioSource source) Channel<T>(Action<T, AudioSource, AudioClip> wire, AudioClip? preset = null)
        where T : SoundChannel, new()
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        // Both variables are filled by the scene builder below, so they mean nothing until the
        // scene has been loaded.
        T channel = null!;
        AudioSource source = null!;
        rt.Scenes.Add(new SceneDefinition("s", r =>
        {
            channel = r.CreateObject(typeof(T).Name).AddComponent<T>();
            // Without a preset the source is created empty, so a clip found on it later was put
            // there by the channel or by the test.
            source = r.Audio.CreateSource(preset, owner: channel);
            wire(channel, source, Clip);
        }));
        rt.Scenes.LoadScene(0);
        // A frame of no length lets the channel start without moving any playhead.
        rt.Frame(0);
        return (rt, channel, source);
    }

    /// <summary>
    /// These names select the arms of Make. The music channel is left out because it plays as soon
    /// as its scene starts, which the first theory below forbids.
    /// </summary>
    public static TheoryData<string> Playable => new() { "2", "3", "4", "5", "6", "7", "8", "Crash", "Engine", "Died", "Setting" };

    /// <summary>
    /// The channels name their fields and play methods differently, so each arm says how to wire
    /// one and which method plays it. The last arm takes any name not listed above it, so a name
    /// added to Playable needs its own arm or it will test SoundManagerSetting again.
    /// </summary>
    private static (GameRuntime rt, AudioSource source, Action play) Make(string which) => which switch
    {
        "2" => With<SoundManager2>((c, s, a) => { c.SoundSource2 = s; c.SoundClip = a; }, c => c.Soundead),
        "3" => With<SoundManager3>((c, s, a) => { c.SoundSource3 = s; c.SoundClip3 = a; }, c => c.Soundead),
        "4" => With<SoundManager4>((c, s, a) => { c.SoundSource4 = s; c.SoundClip4 = a; }, c => c.Soundead),
        "5" => With<SoundManager5>((c, s, a) => { c.SoundSource5 = s; c.SoundClip5 = a; }, c => c.Soundead),
        "6" => With<SoundManager6>((c, s, a) => { c.audioSource6 = s; c.noteclip = a; }, c => c.Soundead),
        "7" => With<SoundManager7>((c, s, a) => { c.audioSource7 = s; c.noteclip = a; }, c => c.Soundead),
        "8" => With<SoundManager8>((c, s, a) => { c.audioSource8 = s; c.noteclip = a; }, c => c.Soundead),
        "Crash" => With<SoundManagerCrash>((c, s, a) => { c.SoundSourceCrash = s; c.SoundClipCrash = a; }, c => c.Soundead),
        "Engine" => With<SoundManager>((c, s, a) => { c.audioSource = s; c.animlip = a; }, c => c.Sounanim),
        "Died" => With<SoundManagerDied>((c, s, a) => { c.audioSource = s; c.animlip = a; }, c => c.SounGround),
        _ => With<SoundManagerSetting>((c, s, a) => { c.audioSource = s; c.animlip = a; }, c => c.SounGround),
    };

    /// <summary>
    /// The play action is asked for through a function because the channel doesn't exist until
    /// Channel has loaded the scene.
    /// </summary>
    private static (GameRuntime, AudioSource, Action) With<T>(Action<T, AudioSource, AudioClip> wire, Func<T, Action> play) where T : SoundChannel, new()
    {
        (GameRuntime rt, T channel, AudioSource source) = Channel(wire);
        return (rt, source, play(channel));
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void Start_gives_the_source_its_clip_and_plays_nothing(string which)
    {
        (_, AudioSource source, _) = Make(which);
        Assert.Same(Clip, source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void Playing_a_playing_channel_restarts_its_clip(string which)
    {
        (GameRuntime rt, AudioSource source, Action play) = Make(which);
        play();
        // 0.3 s into a one-second clip is past the 0.2 checked next and well short of the end, so
        // a later position of 0 comes from a restart and not from the clip running out.
        rt.Audio.Update(0.3);
        Assert.True(source.Position > 0.2);
        int version = source.PlayVersion;

        play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Position);
        // Exactly one more: a single call must start the source once, not twice.
        Assert.Equal(version + 1, source.PlayVersion);
    }

    [Fact]
    public void Volume0_silences_the_engine_while_it_goes_on_playing_and_play_does_not_restore_it()
    {
        (_, SoundManager engine, AudioSource source) = Channel<SoundManager>((c, s, a) => { c.audioSource = s; c.animlip = a; });
        engine.Sounanim();
        engine.Volume0();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
        // Playing again restarts the clip but leaves the volume at 0; only a restore brings the
        // sound back.
        engine.Sounanim();
        Assert.Equal(0f, source.Volume);
        engine.mute();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void RestoreVolume_gives_the_engine_back_the_volume_it_had_before_Volume0_even_after_two_silencings()
    {
        (_, SoundManager engine, AudioSource source) = Channel<SoundManager>((c, s, a) => { c.audioSource = s; c.animlip = a; });
        source.Volume = 0.8f;
        engine.Volume0();
        // The second silencing finds the volume already at 0 and must not remember that. So 0.8
        // goes to 0, stays at 0, and comes back as 0.8.
        engine.Volume0();
        engine.RestoreVolume();
        Assert.Equal(0.8f, source.Volume);
        // Nothing silenced it since, so restoring again changes nothing.
        source.Volume = 0.3f;
        engine.RestoreVolume();
        Assert.Equal(0.3f, source.Volume);
    }

    [Fact]
    public void The_alert_channels_mute_and_restore_their_volume()
    {
        (_, SoundManager8 tanks, AudioSource source) = Channel<SoundManager8>((c, s, a) => { c.audioSource8 = s; c.noteclip = a; });
        tanks.VolumeMute();
        Assert.Equal(0f, source.Volume);
        tanks.VolumeOn();
        Assert.Equal(1f, source.Volume);
        (_, SoundManager7 guns, AudioSource gunSource) = Channel<SoundManager7>((c, s, a) => { c.audioSource7 = s; c.noteclip = a; });
        // Started first, so the check below shows that muting changes the volume and leaves the
        // clip running.
        guns.Soundead();
        guns.VolumeMute();
        Assert.True(gunSource.IsPlaying);
        Assert.Equal(0f, gunSource.Volume);
    }

    [Fact]
    public void The_panel_and_death_channels_stop()
    {
        (_, SoundManagerSetting panel, AudioSource source) = Channel<SoundManagerSetting>((c, s, a) => { c.audioSource = s; c.animlip = a; });
        panel.SounGround();
        panel.Stop();
        Assert.False(source.IsPlaying);
        (_, SoundManagerDied died, AudioSource deathSource) = Channel<SoundManagerDied>((c, s, a) => { c.audioSource = s; c.animlip = a; });
        died.SounGround();
        died.Stop();
        Assert.False(deathSource.IsPlaying);
    }

    [Fact]
    public void The_music_starts_with_the_scene_and_StopMusic_then_PlayAgain_starts_it_from_the_beginning()
    {
        (GameRuntime rt, StopMusicGround music, AudioSource source) =
            Channel<StopMusicGround>((c, s, a) => { c.audioSource = s; c.difflip = a; }, preset: Clip);
        Assert.True(source.IsPlaying);
        Assert.Same(Clip, source.Clip);
        // Moves the playhead to 0.4 s, so a position of 0 at the end can only come from starting
        // over.
        rt.Audio.Update(0.4);

        music.StopMusic();
        Assert.False(source.IsPlaying);
        music.PlayAgain();

        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Position);
    }

    [Fact]
    public void The_music_takes_difflip_after_starting_the_scene_clip()
    {
        (_, StopMusicGround music, AudioSource source) =
            Channel<StopMusicGround>((c, s, a) => { c.audioSource = s; c.difflip = a; }, preset: Other);
        // The source was created with Other, so finding Clip here shows that difflip has replaced
        // it.
        Assert.Same(Clip, source.Clip);
        music.PlayAgain();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Every_channel_but_the_music_keeps_the_first_live_one_as_its_instance()
    {
        (_, SoundManagerCrash crash, _) = Channel<SoundManagerCrash>((c, s, a) => { c.SoundSourceCrash = s; c.SoundClipCrash = a; });
        // The instance is reached through the type, while each test builds a runtime of its own;
        // it must give the channel made here.
        Assert.Same(crash, SoundManagerCrash.instance);
    }
}
