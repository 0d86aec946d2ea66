using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// Thirty minutes of random play per seed: no exception, nothing at a non-finite place, and the
/// object, body, routine, control, sound and memory counts bounded. The seeds of one case run
/// side by side, each on its own runtime.
/// </summary>
public sealed class MonkeyTests
{
    private static readonly int[] s_seeds = [1, 2, 3];

    // A run that wanders off its scene is sent back after this many frames elsewhere, so most of
    // its time is spent where it started while the way out is still exercised.
    private const int AwayFrames = 25;

    // A touring run moves to the scene seen least this often, wherever the menus took it meanwhile.
    private const int TourStayFrames = 3_000;

    public static TheoryData<string> SceneNames()
    {
        var runtime = new GameRuntime();
        GameScenes.Register(runtime);
        var names = new TheoryData<string>();
        foreach (SceneDefinition scene in runtime.Scenes.BuildList) names.Add(scene.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Thirty_minutes_of_random_input_started_in_a_scene_stay_healthy(string scene)
    {
        RunSeeds(seed =>
        {
            var session = new MonkeySession(seed, scene);
            session.Run(MonkeySession.ThirtyMinutesOfFrames, MonkeyRoute.Home, AwayFrames);
            // A good share of the run must have been spent in the scene under test; a menu whose
            // every button leads elsewhere holds the monkey for the shortest time.
            Assert.True(session.FramesIn[scene] > MonkeySession.ThirtyMinutesOfFrames / 4,
                $"seed {seed}: only {session.FramesIn[scene]} frames in \"{scene}\"");
        });
    }

    [Fact]
    public void Thirty_minutes_of_random_input_roaming_from_the_main_menu_stay_healthy()
    {
        RunSeeds(seed =>
        {
            var session = new MonkeySession(seed, "MainMenu");
            session.Run(MonkeySession.ThirtyMinutesOfFrames, MonkeyRoute.Tour, TourStayFrames);
            foreach (SceneDefinition each in session.Runtime.Scenes.BuildList)
            {
                Assert.True(session.FramesIn.ContainsKey(each.Name), $"seed {seed}: never reached \"{each.Name}\"");
            }
        });
    }

    private static void RunSeeds(Action<int> run)
    {
        var failures = new List<string>();
        Parallel.ForEach(s_seeds, seed =>
        {
            try
            {
                run(seed);
            }
            catch (Exception ex) when (ex is MonkeyFailure or Xunit.Sdk.XunitException)
            {
                lock (failures) failures.Add(ex is MonkeyFailure ? ex.ToString() : ex.Message);
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }
}
