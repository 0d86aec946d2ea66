/*
 * Checks the run without a window: which scene it starts in, how far its steps move the game
 * clock, and the summary it returns.
 */
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.EngineCheck;
using Skyvolt.Engine;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class HeadlessRunnerTests
{
    [Fact]
    public void Steps_advance_game_time_by_a_fiftieth_each()
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions());
        Assert.True(GameSetup.LoadStartScene(runtime, null));

        string summary = HeadlessRunner.Run(runtime, 120);

        Assert.Equal(120, runtime.Time.StepCount);
        // 120 steps of 0.02 s make the 2.40 s in the summary.
        Assert.Equal($"scene=MainMenu steps=120 time=2.40s objects={runtime.World.Count}", summary);
    }

    [Fact]
    public void The_start_scene_is_the_first_of_the_build_list_unless_named()
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions());

        Assert.True(GameSetup.LoadStartScene(runtime, null));
        Assert.Equal(0, runtime.Scenes.ActiveBuildIndex);
        Assert.True(GameSetup.LoadStartScene(runtime, EngineCheckScene.Name));
        // The engine check is last in the build list, hence the count minus one.
        Assert.Equal(runtime.Scenes.SceneCountInBuildSettings - 1, runtime.Scenes.ActiveBuildIndex);
        // An unknown name is answered with false, not an exception.
        Assert.False(GameSetup.LoadStartScene(runtime, "Missing"));
    }

}
