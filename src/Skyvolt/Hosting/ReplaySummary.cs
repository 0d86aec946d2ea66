using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Core;

namespace Skyvolt.Desktop.Hosting;

/// <summary>The one line a headless replay ends with: where it ended, the score, the aircraft and a hash of every object's place.</summary>
public static class ReplaySummary
{
    public static string Of(GameRuntime runtime, ReplayPlayer player)
    {
        GamePlayControler? controller = runtime.World.FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        string score = controller?.scoreText?.Value ?? "-";
        string raw = controller?.score.ToString(CultureInfo.InvariantCulture) ?? "-";
        GameObject? aircraft = runtime.World.FindWithTag(Tags.Player);
        // "R" keeps every bit of the float, so two runs can be compared from their lines alone.
        string at = aircraft == null ? "none" : string.Create(CultureInfo.InvariantCulture,
            $"({aircraft.Transform.Position.X:R},{aircraft.Transform.Position.Y:R})");
        return string.Create(CultureInfo.InvariantCulture,
            $"replay scene={runtime.Scenes.ActiveSceneName} frames={player.FramesPlayed} steps={runtime.Time.StepCount} score={score} raw={raw} player={at} hash={ReplayPlayer.WorldHash(runtime):x16}");
    }
}
