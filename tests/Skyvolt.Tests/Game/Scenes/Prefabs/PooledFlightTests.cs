/*
 * Flies the same level twice with one seed, first with the template pools off and then with them
 * on, and asserts that both flights match. Fly builds a new runtime for each run, lets the pilot
 * steer it step by step, and returns the sampled world texts and totals in a Flight. The theory
 * compares the samples first and the totals last.
 */
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>
/// A real level flown by the pilot with the shots' and effects' pools on runs exactly as with
/// them off: the same world, object by object, every 50 steps, the same score and the same end.
/// </summary>
public sealed class PooledFlightTests
{
    /// <summary>
    /// Caps a flight that neither wins nor loses: it then yields 80 samples, one per 50 steps, plus
    /// the closing one.
    /// </summary>
    private const int Steps = 4000;

    private sealed record Flight(List<string> States, int Score, bool Won, bool Over, int StepsFlown, long Reused);

    private static Flight Fly(int level, bool pooling, int seed = 7)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true, PoolTemplates = pooling });
        rt.Preferences.Difficulty = Difficulty.Pilot;
        GameScenes.Register(rt, LevelFiles.FindFolder());
        CampaignFlight.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Settings.SetInt(playerList.PlayerSelectedKey, 0);
        CampaignFlight.Load(rt, level.ToString(CultureInfo.InvariantCulture));
        var pilot = new Pilot(rt, seed);
        GamePlayControler controller = rt.World.FindWithTag(Tags.GamePlayControler)!.GetComponent<GamePlayControler>()!;
        // Stays null in a level without a NextLevel; won is then never set, and the flight ends by
        // game over or at the cap.
        NextLevel? finish = rt.World.FindComponent<NextLevel>();
        var states = new List<string>();
        int steps = 0;
        bool won = false, over = false;
        while (steps < Steps && !won && !over)
        {
            pilot.Tick();
            rt.Frame(GameClock.FixedStep);
            steps++;
            if (steps % 50 == 0) states.Add(WorldState.Of(rt));
            won = finish?.Next_Panel?.ActiveSelf == true;
            over = controller.gameOverPanel?.ActiveSelf == true;
        }
        // Catches an end that falls between samples: a flight over at step 130 is sampled at 50,
        // 100 and 130.
        states.Add(WorldState.Of(rt));
        return new Flight(states, controller.score, won, over, steps, rt.World.Pools.Reused);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(20)]
    public void A_level_flown_with_pools_runs_as_without(int level)
    {
        Flight off = Fly(level, pooling: false);
        Flight on = Fly(level, pooling: true);

        // Zero shows that the baseline really ran without pools; the floor of 20 below keeps the
        // comparison from passing when the pools hardly worked.
        Assert.Equal(0, off.Reused);
        Assert.True(on.Reused > 20, $"level {level}: {on.Reused} spawns served from a pool");
        for (int i = 0; i < Math.Min(off.States.Count, on.States.Count); i++)
        {
            Assert.True(off.States[i] == on.States[i], $"level {level}: the worlds part at step {(i + 1) * 50}:\n{WorldState.Difference(off.States[i], on.States[i])}");
        }
        Assert.Equal(off.States.Count, on.States.Count);
        Assert.Equal((off.Score, off.Won, off.Over, off.StepsFlown), (on.Score, on.Won, on.Over, on.StepsFlown));
    }
}
