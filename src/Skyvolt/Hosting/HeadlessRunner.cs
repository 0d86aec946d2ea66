using System.Globalization;
using Skyvolt.Engine;

namespace Skyvolt.Desktop.Hosting;

/// <summary>Runs the loaded scene without a window, one physics step per frame, and sums it up in one line.</summary>
public static class HeadlessRunner
{
    public static string Run(GameRuntime runtime, int steps)
    {
        runtime.RunSteps(steps);
        return Summary(runtime);
    }

    public static string Summary(GameRuntime runtime) => string.Create(CultureInfo.InvariantCulture,
        $"scene={runtime.Scenes.ActiveSceneName} steps={runtime.Time.StepCount} time={runtime.Time.GameTimeAsDouble:0.00}s objects={runtime.World.Count}");
}
