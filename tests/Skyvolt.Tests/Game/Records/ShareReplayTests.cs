using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Records;

/// <summary>A replayed session rewards a shop share exactly when the recorded one did, whatever clipboard it has.</summary>
public sealed class ShareReplayTests
{
    private static GameRuntime Runtime(Action<string>? clipboard)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 4, Mute = true, Clipboard = clipboard });
        GameScenes.Register(rt, FixtureLevels.Folder);
        return rt;
    }

    private static void Tap(GameRuntime rt, float x, float y)
    {
        rt.Input.PressPointer(0, x, y);
        rt.Frame(GameClock.FixedStep);
        rt.Input.ReleasePointer(0);
        rt.RunSteps(5);
    }

    [Theory]
    [InlineData(true, 250)]
    [InlineData(false, 200)]
    public void A_replayed_shop_share_gets_the_reward_the_recorded_share_got(bool clipboardWorked, int rockets)
    {
        var copied = new List<string>();
        GameRuntime original = Runtime(clipboardWorked ? copied.Add : _ => throw new InvalidOperationException("refused"));
        // Past the first start; the copy learns it from the recording, so it is not asked either.
        original.Preferences.Difficulty = Skyvolt.Engine.Services.Difficulty.Pilot;
        ReplayRecorder session = original.Recorder.StartSession();
        original.Scenes.LoadScene(GameScenes.MainMenu);
        original.RunSteps(5);
        Tap(original, 640, 376);
        // The placement service needs a moment to have an ad ready, which the shop takes for being online.
        original.RunSteps(100);
        Tap(original, 486, 473);
        Assert.Equal(rockets, original.Settings.GetInt("Totfire"));
        Assert.Equal(clipboardWorked ? 1 : 0, copied.Count);
        Replay recorded = ReplayFile.Read(ReplayFile.Write(session.Snapshot()!));

        // The copy has the opposite clipboard: the recorded answer decides, not the copy's own.
        var copiedByReplay = new List<string>();
        GameRuntime copy = Runtime(clipboardWorked ? null : copiedByReplay.Add);
        new ReplayPlayer(copy, recorded).RunToEnd();
        Assert.Equal(rockets, copy.Settings.GetInt("Totfire"));
        Assert.Empty(copiedByReplay);
        Assert.False(copy.Preferences.DifficultyChosen);
    }

    [Fact]
    public void A_level_recorded_at_cadet_is_replayed_at_cadet_without_changing_the_watchers_choice()
    {
        GameRuntime original = Runtime(null);
        original.Preferences.Difficulty = Skyvolt.Engine.Services.Difficulty.Cadet;
        ReplayRecorder session = original.Recorder.StartSession();
        original.Scenes.LoadScene("1");
        original.RunSteps(5);
        Replay recorded = ReplayFile.Read(ReplayFile.Write(session.Snapshot()!));

        GameRuntime copy = Runtime(null);
        copy.Preferences.Difficulty = Skyvolt.Engine.Services.Difficulty.Ace;
        var player = new ReplayPlayer(copy, recorded);
        player.RunToEnd();

        // Fixture level 1 has 30 s of fuel as drawn; cadet doubles it.
        Assert.Equal(60f, copy.World.Find("Fuel Slider")!.GetComponent<Skyvolt.Engine.UI.Slider>()!.maxValue, 0.0001f);
        Assert.Equal(Skyvolt.Engine.Services.Difficulty.Ace, copy.Preferences.Difficulty);
    }
}
