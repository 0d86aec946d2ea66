using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>A replay recorded with the pools off plays back the same with them on, and the other way round.</summary>
public sealed class PooledReplayTests
{
    private static GameRuntime Runtime(bool pooling) =>
        new(new RuntimeOptions { Seed = 9, Mute = true, PoolTemplates = pooling });

    // Power on, climb, then fly right firing rockets in bursts and a bomb now and then: the level's
    // guns answer, so shots of both sides are made and removed all along.
    private static void FlyWithKeys(GameRuntime rt)
    {
        for (int frame = 0; frame < 1500; frame++)
        {
            rt.Input.SetKey(Key.E, frame == 1);
            rt.Input.SetKey(Key.Up, frame is > 5 and < 70 || frame % 200 is > 150 and < 170);
            rt.Input.SetKey(Key.Right, frame > 40);
            rt.Input.SetKey(Key.Space, frame % 40 < 12);
            rt.Input.SetKey(Key.B, frame % 90 == 0);
            rt.Frame(frame % 3 == 0 ? 1.0 / 30 : 1.0 / 60);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_level_recorded_one_way_replays_the_same_the_other(bool recordedPooled, bool playedPooled)
    {
        GameRuntime original = Runtime(recordedPooled);
        original.Preferences.Difficulty = Difficulty.Pilot;
        GameScenes.Register(original, LevelFiles.FindFolder());
        CampaignFlight.Load(original, original.Scenes.BuildList[GameScenes.MainMenu].Name);
        CampaignFlight.Load(original, "15");
        FlyWithKeys(original);
        GamePlayControler flown = original.World.FindWithTag(Tags.GamePlayControler)!.GetComponent<GamePlayControler>()!;

        Replay recorded = ReplayFile.Read(ReplayFile.Write(original.Recorder.Level.Snapshot()!));
        GameRuntime copy = Runtime(playedPooled);
        GameScenes.Register(copy, LevelFiles.FindFolder());
        new ReplayPlayer(copy, recorded).RunToEnd();
        GamePlayControler replayed = copy.World.FindWithTag(Tags.GamePlayControler)!.GetComponent<GamePlayControler>()!;

        Assert.True((recordedPooled ? original : copy).World.Pools.Reused > 10);
        Assert.Equal(original.Time.StepCount, copy.Time.StepCount);
        Assert.Equal((flown.score, flown.Totfire, flown.TotBomb), (replayed.score, replayed.Totfire, replayed.TotBomb));
        Assert.Equal(ReplayPlayer.WorldHash(original), ReplayPlayer.WorldHash(copy));
    }
}
