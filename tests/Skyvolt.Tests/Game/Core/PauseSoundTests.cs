using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Core;

/// <summary>The engine's sound across pauses in the real first level, paused and resumed from the on-screen buttons.</summary>
public sealed class PauseSoundTests
{
    /// <summary>How loud the engine is heard: its own volume under its mixing gain and the master volume.</summary>
    private static float Loudness(GameRuntime rt, AudioSource engine) => engine.Volume * engine.Gain * rt.Audio.ListenerVolume;

    private static void PauseAndResume(GameRuntime rt)
    {
        PlaySceneKit.Tap(rt, "PauseButton");
        Assert.Equal(0f, rt.Time.TimeScale);
        PlaySceneKit.Tap(rt, "restartGameButton");
        Assert.Equal(1f, rt.Time.TimeScale);
        rt.RunSteps(2);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void The_engine_sounds_after_each_pause_as_before_the_first(float master)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Settings.SetFloat(ChangeMusicVolume.MasterVolumeKey, master));
        PlaySceneKit.Tap(rt, "POWER");
        rt.RunSteps(2);
        AudioSource engine = rt.World.Find("SoundManager")!.GetComponent<SoundManager>()!.Source!;
        Assert.True(engine.IsPlaying);
        float before = Loudness(rt, engine);
        Assert.Equal(master * SoundMix.GainOf("engine"), before, 5);

        PauseAndResume(rt);
        Assert.Equal(before, Loudness(rt, engine), 5);
        PauseAndResume(rt);
        Assert.Equal(before, Loudness(rt, engine), 5);
    }

    [Fact]
    public void Without_a_stored_volume_the_engine_plays_at_full_volume_after_a_pause()
    {
        // Straight into the level, as a run started with --level does: nothing has stored a volume.
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, "1");
        Assert.False(rt.Settings.HasKey(ChangeMusicVolume.MasterVolumeKey));
        PlaySceneKit.Tap(rt, "POWER");
        AudioSource engine = rt.World.Find("SoundManager")!.GetComponent<SoundManager>()!.Source!;

        PauseAndResume(rt);

        Assert.Equal(1f, rt.Audio.ListenerVolume);
        Assert.Equal(1f, engine.Volume);
        Assert.True(engine.IsPlaying);
    }
}
