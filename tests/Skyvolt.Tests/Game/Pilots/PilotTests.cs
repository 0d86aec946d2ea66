/*
 * Flies the pilot through real levels and judges it by its log of pad actions and by flight
 * results. Replay, sparing and winning are tested on whole flights run by CampaignFlight. Reaction
 * time and holding fire are tested on level one, where the tests place objects in front of the
 * aircraft and drive pilot and runtime frame by frame themselves.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Pilots;

/// <summary>The human-like pilot: replayable from its seed, slow as a person, sparing the neutral aircraft, and able to win.</summary>
public sealed class PilotTests
{
    /// <summary>
    /// The pilot needs the runtime that CampaignFlight creates, so it is made in the callback and
    /// handed out afterwards. One seed serves both the game and the pilot.
    /// </summary>
    private static FlightResult Fly(int level, int seed, out Pilot pilot)
    {
        Pilot? made = null;
        FlightResult result = CampaignFlight.Fly(level, rt => made = new Pilot(rt, seed), CampaignFlight.Budget(level), seed);
        pilot = made!;
        return result;
    }

    [Fact]
    public void The_same_seeds_replay_the_same_run_and_the_pad_alone_replays_it_too()
    {
        FlightResult first = Fly(2, 3, out Pilot a);
        FlightResult again = Fly(2, 3, out Pilot b);
        Assert.Equal(first, again);
        Assert.Equal(a.Log, b.Log);
        // Two empty logs would be equal too, so the run must hold a fair number of actions to
        // prove anything.
        Assert.True(a.Log.Count > 50, $"{a.Log.Count} pad changes");

        // The game's run depends on its own seed and the pad only: the pilot draws nothing from it.
        PadReplay? replay = null;
        // Same level, budget and game seed 3, but only the recorded actions work the pad, with no
        // pilot flying.
        FlightResult replayed = CampaignFlight.Fly(2, rt => replay = new PadReplay(rt, a.Log), CampaignFlight.Budget(2), 3);
        Assert.Equal(first, replayed);
        Assert.Equal(a.Log, replay!.Log);

        // Another pilot seed is another person on the same game.
        Fly(2, 4, out Pilot other);
        Assert.NotEqual(a.Log, other.Log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_target_that_appears_is_answered_no_sooner_than_a_quarter_second_later(int seed)
    {
        (GameRuntime rt, Pilot pilot) = LevelOne(seed);
        // Two seconds of flight without FIRE, so the first FIRE found later can only answer the
        // probe.
        Fly(rt, pilot, 100);
        Assert.DoesNotContain(pilot.Log, a => a.Control == "FIRE");

        GameObject probe = Alongside(rt, "Probe", "tankcp", 4f);
        // The probe is placed between ticks, so the next tick is the first that can see it. An
        // answer 13 frames after that took 0.26 s.
        int appeared = pilot.Ticks + 1;
        Fly(rt, pilot, 40, () => Keep(rt, probe, 4f));

        PadAction answer = pilot.Log.First(a => a.Control == "FIRE");
        Assert.True(answer.Down);
        float seconds = (answer.Frame - appeared) * GameClock.FixedStep;
        Assert.True(seconds >= PilotHabits.QuickestReaction, $"answered after {seconds:0.00} s");
        // The upper bound allows ten frames beyond the pilot's own reaction time.
        Assert.True(seconds <= pilot.Habits.ReactionSeconds + 0.2f, $"answered after {seconds:0.00} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void It_holds_fire_with_the_neutral_aircraft_in_the_line(int seed)
    {
        (GameRuntime rt, Pilot pilot) = LevelOne(seed);
        Fly(rt, pilot, 100);
        // The neutral stands at 3 units and the target at 5, so a shot at the target would have to
        // pass the neutral.
        GameObject neutral = Alongside(rt, "airplane", "E1", 3f);
        GameObject target = Alongside(rt, "Probe", "tankcp", 5f);
        // Sixty frames are 1.2 s, longer than the 40 in which a lone target gets its answer, so
        // silence is not mere slowness.
        Fly(rt, pilot, 60, () =>
        {
            Keep(rt, neutral, 3f);
            Keep(rt, target, 5f);
        });
        Assert.DoesNotContain(pilot.Log, a => a.Control == "FIRE" && a.Down);

        // Gone from the line, the target is shot at.
        rt.Destroy(neutral);
        // The log covers the whole flight and held no press of FIRE until now, so one found below
        // came after the neutral had gone.
        Fly(rt, pilot, 40, () => Keep(rt, target, 5f));
        Assert.Contains(pilot.Log, a => a.Control == "FIRE" && a.Down);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void It_spares_the_neutral_aircraft_of_friendly_skies(int seed)
    {
        FlightResult result = Fly(6, seed, out _);
        // It flew past both of them.
        Assert.True(result.ReachedX > 50f, result.ToString());
        Assert.Equal(0, result.NeutralsLost);
    }

    [Fact]
    public void It_wins_the_first_level_most_of_the_time()
    {
        int[] seeds = [1, 2, 3, 4, 5];
        // The seeds are fixed and flights replay exactly, so the number of wins does not vary from
        // run to run.
        int wins = seeds.Count(seed => Fly(1, seed, out _).Won);
        Assert.True(wins >= 4, $"{wins} of {seeds.Length} won");
    }

    private static (GameRuntime, Pilot) LevelOne(int seed)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Load(rt, "1");
        return (rt, new Pilot(rt, seed));
    }

    /// <summary>
    /// The order matters: objects are placed first, the pilot then sees them and works the pad, and
    /// the frame plays that input. One tick per frame also lets differences in the log's frame
    /// numbers be read as time.
    /// </summary>
    private static void Fly(GameRuntime rt, Pilot pilot, int frames, Action? before = null)
    {
        for (int i = 0; i < frames; i++)
        {
            before?.Invoke();
            pilot.Tick();
            rt.Frame(GameClock.FixedStep);
        }
    }

    // A plain object that looks like what its name and tag say, flying along in front of the aircraft.
    private static GameObject Alongside(GameRuntime rt, string name, string tag, float ahead)
    {
        GameObject o = rt.CreateObject(name, tag);
        Keep(rt, o, ahead);
        return o;
    }

    /// <summary>
    /// Puts the object at the aircraft's own height, in its line of fire. The aircraft moves on, so
    /// this has to be repeated before each tick to hold the distance.
    /// </summary>
    private static void Keep(GameRuntime rt, GameObject o, float ahead)
    {
        Vector2 plane = rt.World.FindWithTag("Player")!.Transform.Position2D;
        o.Transform.Position = new Vector3(plane.X + ahead, plane.Y, 0f);
    }
}
