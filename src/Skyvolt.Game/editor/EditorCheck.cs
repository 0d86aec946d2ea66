using Skyvolt.Engine;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// CHECK: the perfect autopilot flies the level headless, in a runtime of its own, in the play
/// scene of custom levels (as a test flight and a saved level are played), so what it proves holds
/// for the level as it would be played.
/// </summary>
public static class EditorCheck
{
    /// <summary>The autopilot's flight of <paramref name="layout"/>; null, with the reason, when the game cannot build the level.</summary>
    public static FlightResult? Fly(LevelLayout layout, EditorRules rules, out string? problem, int seed = 1)
    {
        problem = rules.Unplayable(layout);
        if (problem != null) return null;
        GameRuntime? before = GameRuntime.CurrentOrNull;
        try
        {
            GameRuntime rt = CampaignFlight.Prepare(seed);
            rt.Enter();
            CustomPlay.Start(rt, layout, EditorFlight.UnsavedLabel, EditorScene.Name);
            rt.RunSteps(1);
            if (!CustomPlay.IsPlaying(rt) || rt.World.FindWithTag(Core.Tags.GamePlayControler) == null)
            {
                problem = "the level could not be built";
                return null;
            }
            return CampaignFlight.FlyLoaded(rt, 0, layout, r => new Autopilot(r), CampaignFlight.Budget(layout));
        }
        finally
        {
            before?.Enter();
        }
    }

    /// <summary>The result in a line for the status line.</summary>
    public static string Describe(FlightResult r) =>
        r.Won ? $"CHECK: the autopilot WINS this level in {r.Seconds:0} s."
        : r.GameOver ? $"CHECK: the autopilot LOSES this level after {r.Seconds:0} s ({Cause(r)}), at x {r.ReachedX:0}."
        : $"CHECK: the autopilot did not reach the finish in {r.Seconds:0} s (it got to x {r.ReachedX:0}).";

    private static string Cause(FlightResult r) => r.Cause.ToString();
}
