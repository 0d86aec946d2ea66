using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Desktop.Overlay;

/// <summary>
/// Finds room on the 1280×720 canvas for what the overlay puts over the game (the banner, the
/// toasts): a place that hides nothing the player can press and none of the HUD's readouts.
/// </summary>
public static class ClearPlacement
{
    /// <summary>
    /// Fills <paramref name="into"/> with the canvas rectangles the overlay must leave clear: every
    /// visible screen-space control that takes a press (buttons, sliders, toggles, the stick), also
    /// when it is not interactable just now, and every drawn HUD readout (score, ammunition, gauges).
    /// World-space controls travel with the world and cannot be kept clear of. With
    /// <paramref name="measure"/> (a text's drawn width on the canvas) the words of a screen (its
    /// title, its key hints) are kept clear too, by the width they take rather than the strip they
    /// are laid out in.
    /// </summary>
    public static void CollectObstacles(GameRuntime runtime, List<RectangleF> into, Func<Text, float>? measure = null)
    {
        into.Clear();
        IReadOnlyList<Control> controls = runtime.Ui.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            Control c = controls[i];
            if (c.WorldSpace || !c.Visible) continue;
            RectangleF r = c.CanvasRect(null);
            if (IsPressable(c) || IsHudReadout(c))
            {
                if (r.Width > 0 && r.Height > 0) into.Add(r);
            }
            else if (measure != null && c is Text words && !words.Chars.IsEmpty && r.Height > 0)
            {
                into.Add(Words(r, words.Alignment, Math.Min(r.Width, measure(words))));
            }
        }
    }

    private static RectangleF Words(RectangleF strip, TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.Center => new RectangleF(strip.X + (strip.Width - width) / 2f, strip.Y, width, strip.Height),
        TextAlignment.Right => new RectangleF(strip.Right - width, strip.Y, width, strip.Height),
        _ => new RectangleF(strip.X, strip.Y, width, strip.Height),
    };

    /// <summary>The first candidate that overlaps no obstacle (touching edges is fine), or null.</summary>
    public static RectangleF? FirstClear(ReadOnlySpan<RectangleF> candidates, IReadOnlyList<RectangleF> obstacles)
    {
        foreach (RectangleF candidate in candidates)
        {
            if (IsClear(candidate, obstacles)) return candidate;
        }
        return null;
    }

    /// <summary>Whether <paramref name="r"/> overlaps none of <paramref name="obstacles"/>.</summary>
    public static bool IsClear(RectangleF r, IReadOnlyList<RectangleF> obstacles)
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].IntersectsWith(r)) return false;
        }
        return true;
    }

    private static bool IsPressable(Control c)
    {
        if (c is Button or Slider or Toggle) return true;
        IReadOnlyList<Component> components = c.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHandler) return true;
        }
        return false;
    }

    // A HUD picture without a sprite is a veil or flash over the whole screen, not a readout.
    private static bool IsHudReadout(Control c) => c.Hud && c is Text or Image { Sprite: not null };
}
