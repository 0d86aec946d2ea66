/*
 * Plays levels without a sound device and checks what would be heard. The combat test feeds keys
 * step by step while OfflineMix runs the runtime and collects the samples, then judges the peak
 * and the clip names. The other tests read the listener volume or a channel's clip straight from a
 * started level.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Engine.Input;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Audio;

/// <summary>The sound of whole scenes mixed offline: loud moments stay under full scale, and each scene has its music.</summary>
public sealed class SceneMixTests
{
    [Fact]
    public void A_level_in_combat_stays_under_full_scale_at_full_volume()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        rt.Settings.SetFloat(ChangeMusicVolume.MasterVolumeKey, 1f);
        var mix = new OfflineMix();
        PlaySceneKit.Tap(rt, "POWER");

        // At the mixer's default of 0.02 s a step, 200 steps make 4 seconds. Up is held for the
        // first 60, Space is down for 5 steps in every 10, and B for 2 in every 40.
        for (int step = 0; step < 200; step++)
        {
            rt.Input.SetKey(Key.Up, step < 60);
            rt.Input.SetKey(Key.Space, step % 10 < 5);
            rt.Input.SetKey(Key.B, step % 40 < 2);
            // The worst pile-up: every effect channel starts on one step, over engine and music.
            if (step == 120) StartEveryEffect(rt);
            mix.Step(rt);
            rt.Input.EndFrame();
        }

        Assert.Equal(1f, rt.Audio.ListenerVolume);
        Assert.Contains("music_play", mix.Heard);
        Assert.Contains("engine", mix.Heard);
        Assert.Contains("rocket", mix.Heard);
        Assert.Contains("crash", mix.Heard);
        // The lower bound catches a mix that is almost silent; the upper one keeps a little room
        // below full scale at 1.
        Assert.InRange(mix.Peak, 0.05f, 0.98f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_stored_volume_applies_in_a_level(float volume)
    {
        // The volume is stored before the level starts, so the level itself has to pick it up.
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Settings.SetFloat(ChangeMusicVolume.MasterVolumeKey, volume));
        rt.RunSteps(2);
        Assert.Equal(volume, rt.Audio.ListenerVolume, 3);
    }

    [Theory]
    [InlineData("MusicGround", "music_play")]
    [InlineData("SoundManagerSetting2", "panel")]
    [InlineData("SoundManagerSetting4", "death")]
    [InlineData("SoundManagerSetting3", "mission_end")]
    public void Each_moment_of_a_level_has_its_own_music(string channelObject, string clip)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        SoundChannel channel = rt.World.Find(channelObject)?.GetComponent<SoundChannel>()
            ?? throw new InvalidOperationException($"No channel {channelObject}.");
        Assert.Equal(clip, channel.Source?.Clip?.Name);
    }

    /// <summary>
    /// Leaves out the music and engine by clip name, so they go on from where they are. Objects
    /// without a channel drop out in OfType, and channels without a clip are skipped.
    /// </summary>
    private static void StartEveryEffect(GameRuntime rt)
    {
        string[] music = ["music_play", "panel", "death", "mission_end", "engine"];
        foreach (SoundChannel channel in rt.World.Objects.Select(o => o.GetComponent<SoundChannel>()).OfType<SoundChannel>())
        {
            AudioSource? source = channel.Source;
            if (source?.Clip is AudioClip clip && !music.Contains(clip.Name)) source.Play();
        }
    }
}
