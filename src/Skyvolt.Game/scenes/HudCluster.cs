using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Groups the play screen's HUD into clusters that grow and shrink with the HUD size about one
/// canvas point each: a corner for the gauges, the pad, the weapon buttons and the plates at the
/// top, the bottom middle for the cockpit board. Each piece then keeps its place in its cluster
/// and the clusters move apart from the corners, so no size makes them run into each other.
/// </summary>
internal static class HudCluster
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(ViewMath.CanvasWidth, 0f);
    public static readonly Vector2 BottomLeft = new(0f, ViewMath.CanvasHeight);
    public static readonly Vector2 BottomRight = new(ViewMath.CanvasWidth, ViewMath.CanvasHeight);
    public static readonly Vector2 BottomCentre = new(ViewMath.CanvasWidth / 2f, ViewMath.CanvasHeight);

    /// <summary>Runs <paramref name="build"/> and anchors every control it made at <paramref name="anchor"/>.</summary>
    public static void About(GameRuntime rt, Vector2 anchor, Action build)
    {
        int first = rt.Ui.Controls.Count;
        build();
        IReadOnlyList<Control> controls = rt.Ui.Controls;
        for (int i = first; i < controls.Count; i++) controls[i].HudAnchor = anchor;
    }
}
