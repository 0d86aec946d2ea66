using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Builds a level scene: the common furniture of every play scene, then the level's ground,
/// sky, gauges and placed objects from its layout file. A layout that cannot be loaded leaves
/// nothing of the level and returns the player to the main menu with the reason on screen.
/// </summary>
public static class LevelScene
{
    public const string GaugeObjectName = ObjectNames.Gauges;

    public static void Build(GameRuntime rt, string? folder, int level)
    {
        LevelLayout layout;
        try
        {
            layout = LevelFiles.Load(folder, level, out string hash);
            // Before anything is built: a replay recorded on another layout stops here.
            rt.Recorder.NoteLevelContent(level.ToString(System.Globalization.CultureInfo.InvariantCulture), hash);
        }
        catch (LevelLayoutException e)
        {
            LayoutFailure.Report(rt, e);
            return;
        }
        try
        {
            PlayScene.Build(rt, r => Dress(r, layout), ActMusic.ClipName(layout.Act));
        }
        catch (LevelLayoutException e)
        {
            LayoutFailure.Abandon(rt, e);
        }
    }

    /// <summary>The level's own content, on top of the furniture; also used by tests with a layout made in code.</summary>
    public static void Dress(GameRuntime rt, LevelLayout layout)
    {
        Records.RunRecording.Of(rt).Par = layout.Par;
        Records.RunRecording.Of(rt).Difficulty = Records.RunRecording.InForce(rt);
        LevelGround.Build(rt, layout.GroundLength);
        WorldEdges.Build(rt, layout.GroundLength);
        Place(rt, layout);
        LevelScenery.Apply(rt, layout);
        LevelMusic.Apply(rt, layout.Act);
        SetGauges(rt, layout);
        LevelHint.Build(rt, layout.Hint, layout.Lessons);
        ViewFurniture.WireFinishRegions(rt);
    }

    /// <summary>
    /// Spawns every placed object with its tuning values, scaled for the difficulty in force, and
    /// its minimap dot.
    /// </summary>
    public static List<GameObject> Place(GameRuntime rt, LevelLayout layout)
    {
        PrefabLibrary library = PrefabLibrary.Of(rt);
        DifficultyScale difficulty = layout.ScaleFor(Records.RunRecording.InForce(rt));
        var placed = new List<GameObject>(layout.Objects.Count);
        foreach (LayoutObject o in layout.Objects)
        {
            if (!library.TryGet(o.Template, out Template? template) || template == null)
                throw new LevelLayoutException(layout.File, "unknown template", o.Index, o.Template);
            GameObject root = rt.Spawn(template, new Vector2(o.X, o.Y), o.Rotation);
            if (o.Flip)
            {
                Vector2 scale = root.Transform.LocalScale;
                root.Transform.LocalScale = new Vector2(-scale.X, scale.Y);
            }
            LayoutFields.Apply(root, o, layout.File, layout.GroundLength);
            LevelDifficulty.Apply(root, difficulty);
            LayoutWiring.Wire(rt, root);
            LayoutCarry.Attach(rt, root, o, layout.File);
            LevelMarkers.Attach(rt, root, o.Template);
            placed.Add(root);
        }
        LayoutWiring.Finish(rt);
        return placed;
    }

    // The gauges are found by name, as the pickups find them; a scene without them keeps its
    // defaults. The difficulty widens or narrows both budgets.
    private static void SetGauges(GameRuntime rt, LevelLayout layout)
    {
        GameObject? gauges = ViewFurniture.FindAny(rt, GaugeObjectName);
        if (gauges == null) return;
        float budget = layout.ScaleFor(Records.RunRecording.InForce(rt)).Budget;
        LayoutFields.TrySet(gauges, "fuel", Json(layout.Fuel * budget), out _);
        LayoutFields.TrySet(gauges, "timer", Json(layout.Time * budget), out _);
    }

    private static System.Text.Json.JsonElement Json(float value) =>
        System.Text.Json.JsonDocument.Parse(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).RootElement.Clone();
}
