using System.Globalization;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// Why a level may not be winnable, in words for the editor; they warn, they never stop a
/// save. A level needs a finish; a gate opens only once every token is taken, so a gate needs
/// tokens; and the fuel and the time must last at least as long as the flight from the start to
/// the finish at the aircraft's top speed.
/// </summary>
public static class LevelWarnings
{
    /// <summary>The aircraft's horizontal speed is capped at 4 units a second.</summary>
    public const float TopSpeed = 4f;

    public static IReadOnlyList<string> Of(LevelLayout layout, EditorRules? rules = null)
    {
        var warnings = new List<string>();
        if (rules?.Unplayable(layout) is string problem) warnings.Add("CANNOT BE PLAYED: " + problem);
        var finishes = layout.Objects.Where(o => o.Template == "finish").ToList();
        if (finishes.Count == 0) warnings.Add("NO FINISH: the level cannot be won. Place a FINISH.");
        bool gate = layout.Objects.Any(o => o.Template == "dontstop");
        bool tokens = layout.Objects.Any(o => o.Template == Scenes.Prefabs.PickupPrefabs.Token || o.Carries == Scenes.Prefabs.PickupPrefabs.Token);
        if (gate && !tokens) warnings.Add("A GATE WITHOUT TOKENS never opens. Place a TOKEN or remove the gate.");
        if (finishes.Count > 0)
        {
            float distance = finishes.Min(f => f.X) - CockpitFurniture.StartPosition.X;
            float seconds = distance / TopSpeed;
            string need = Show(seconds);
            if (layout.Fuel < seconds) warnings.Add($"FUEL {Show(layout.Fuel)} s is shorter than the {need} s the flight to the finish takes at top speed.");
            if (layout.Time < seconds) warnings.Add($"TIME {Show(layout.Time)} s is shorter than the {need} s the flight to the finish takes at top speed.");
        }
        return warnings;
    }

    private static string Show(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
