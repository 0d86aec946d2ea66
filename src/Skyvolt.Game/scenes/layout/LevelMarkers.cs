/*
 * Gives a placed object its minimap dot, choosing the look by template name. Attach creates the
 * marker under the object, adds a sprite on the minimap layer and a clip player, then sets colour,
 * flash clip, flash component and trigger distance in one of three branches. The clips are built
 * once by Flash and shared by the markers.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.View;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// The minimap dot of a placed object, a child of it so it travels and goes with it: red for
/// enemies, gold for pickups, white for the finish and the gate. Each flashes when the aircraft
/// comes within its distance.
/// </summary>
public static class LevelMarkers
{
    /// <summary>
    /// Names match exactly, case included. A template in neither set is marked as an enemy, so a
    /// new pickup or goal has to be added here or below.
    /// </summary>
    private static readonly HashSet<string> Pickups = new(StringComparer.Ordinal) { "fuel", "timer", "repairforhearth", "repair" };
    private static readonly HashSet<string> Goals = new(StringComparer.Ordinal) { "finish", "dontstop" };

    private static readonly Rgba EnemyDot = Palette.EnemyMark;
    private static readonly Rgba PickupDot = Palette.Accent;
    private static readonly Rgba GoalDot = Rgba.White;

    private static readonly AnimationClip Flash1 = Flash("flash1", Palette.HitFlash);
    private static readonly AnimationClip Flash2 = Flash("flash2", Rgba.White);
    private static readonly AnimationClip Flash3 = Flash("flash3", Palette.Canopy);

    public static GameObject Attach(GameRuntime rt, GameObject placed, string template)
    {
        GameObject marker = rt.CreateObject("MiniMap Marker");
        marker.Transform.SetParent(placed.Transform);
        // Set after parenting, as an offset from the placed object; goals get an x of 1, the rest
        // sit at its origin.
        marker.Transform.LocalPosition = new Vector3(0f, Goals.Contains(template) ? 1f : 0f, 0f);
        var r = marker.AddComponent<SpriteRenderer>();
        r.Sprite = LevelArt.MapDot;
        r.Layer = RenderLayers.Minimap;
        r.SortingOrder = 10;
        var clips = marker.AddComponent<ClipPlayer>();
        FlashMarker flash;
        if (Pickups.Contains(template))
        {
            r.Color = PickupDot;
            clips.AddClip(Flash2);
            flash = marker.AddComponent<FlashOnMap2>();
            flash.Limitdistance = 5f;
        }
        else if (Goals.Contains(template))
        {
            r.Color = GoalDot;
            r.Size = new Vector2(1.2f, 1.2f);
            clips.AddClip(Flash3);
            flash = marker.AddComponent<FlashOnMap3>();
            flash.Limitdistance = 9f;
        }
        else
        {
            // The fallback branch: it takes every template not listed above, with no check that it
            // is an enemy.
            r.Color = EnemyDot;
            clips.AddClip(Flash1);
            flash = marker.AddComponent<FlashOnMap>();
            flash.Limitdistance = 7f;
        }
        return marker;
    }

    /// <summary>
    /// The clip starts at full colour and 1.8 times the size, and reaches a transparent tint at
    /// normal size by 0.25. The keys at 0.5 repeat those values, so the second half is a still
    /// pause.
    /// </summary>
    private static AnimationClip Flash(string name, Rgba color) => new(name)
    {
        TintKeys = new[] { new ColorKey(0f, color), new ColorKey(0.25f, color.WithAlpha(0f)), new ColorKey(0.5f, color.WithAlpha(0f)) },
        ScaleKeys = new[] { new ScaleKey(0f, 1.8f), new ScaleKey(0.25f, 1f), new ScaleKey(0.5f, 1f) },
    };
}
