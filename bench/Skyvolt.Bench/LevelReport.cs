using System.Diagnostics;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Bench;

/// <summary>Simulated seconds per wall-clock second of every campaign level of the game's build list, headless.</summary>
public static class LevelReport
{
    public static IReadOnlyList<string> Run(int warmSteps, int steps)
    {
        var lines = new List<string>();
        var probe = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true });
        GameScenes.Register(probe);
        foreach (SceneDefinition scene in probe.Scenes.BuildList)
        {
            if (!int.TryParse(scene.Name, NumberStyles.None, CultureInfo.InvariantCulture, out _)) continue;
            var rt = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true });
            GameScenes.Register(rt);
            rt.Scenes.LoadScene(scene.Name);
            rt.Frame(0);
            // As the desktop program does after each load, so the level plays on a settled heap.
            GC.Collect();
            rt.RunSteps(warmSteps);
            long t0 = Stopwatch.GetTimestamp();
            rt.RunSteps(steps);
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"level {scene.Name}: {steps * GameClock.FixedStep / wall:0} simulated s per wall s, {rt.World.Count} objects, {rt.Physics.BodyCount} bodies"));
        }
        if (lines.Count == 0) lines.Add("levels: the build list has no campaign level yet");
        return lines;
    }
}
