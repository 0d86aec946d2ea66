using Skyvolt.Engine;
using Skyvolt.Game.Audio;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>
/// What level one holds, read from one load of it shared by every row: the rows only look, so
/// one level serves them all.
/// </summary>
public sealed class LevelOneSoundChannelTests(LevelOneSoundChannelTests.LoadedLevel level) : IClassFixture<LevelOneSoundChannelTests.LoadedLevel>
{
    /// <summary>Level one as the game reaches it, loaded once for the class.</summary>
    public sealed class LoadedLevel
    {
        public GameRuntime Runtime { get; } = PlaySceneKit.StartLevelOne();
    }

    [Theory]
    [InlineData("SoundManager", typeof(SoundManager))]
    [InlineData("SoundManager2", typeof(SoundManager2))]
    [InlineData("SoundManager3", typeof(SoundManager3))]
    [InlineData("SoundManager4", typeof(SoundManager4))]
    [InlineData("SoundManager5", typeof(SoundManager5))]
    [InlineData("SoundManager6", typeof(SoundManager6))]
    [InlineData("SoundManager7", typeof(SoundManager7))]
    [InlineData("SoundManager8", typeof(SoundManager8))]
    [InlineData("SoundManagerCrash", typeof(SoundManagerCrash))]
    [InlineData("SoundManagerSetting4", typeof(SoundManagerDied))]
    [InlineData("SoundManagerSetting2", typeof(SoundManagerSetting))]
    [InlineData("SoundManagerSetting3", typeof(SoundManagerSetting))]
    [InlineData("MusicGround", typeof(StopMusicGround))]
    public void Level_one_holds_every_sound_channel_by_name_with_its_clip(string objectName, Type channelType)
    {
        GameRuntime rt = level.Runtime;
        GameObject? obj = rt.World.Find(objectName);
        Assert.NotNull(obj);
        var channel = (SoundChannel?)obj!.Components.FirstOrDefault(c => c.GetType() == channelType);
        Assert.NotNull(channel);
        Assert.NotNull(channel!.Source?.Clip);
    }
}
