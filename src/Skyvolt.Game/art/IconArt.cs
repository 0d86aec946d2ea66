using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The application icon: the standard fighter, engine lit, on a rounded badge of evening sky,
/// so the game is known by its own aircraft on a desktop, a dock or a task bar.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes written to assets/icon, from the task bar's 16 to the dock's 512.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window shows as its own icon.</summary>
    public const int WindowSize = 64;

    private const float Canvas = 512f;

    /// <summary>The icon painted on a square of <paramref name="size"/> pixels.</summary>
    public static SpriteArt At(int size) =>
        new($"icon_{size}", size, size, new Vector2(size, size), p => Paint(new ScaledPainter(p, size / Canvas)));

    private static void Paint(IPainter p)
    {
        p.FillRoundedRect(8, 8, 496, 496, 104, Palette.PanelEdge);
        p.FillRoundedRect(20, 20, 472, 472, 94, Palette.SkyTop);
        // The horizon's glow under the dark top, as in the menu's sky.
        p.FillGradientRect(20, 200, 472, 200, Palette.SkyTop, Palette.SkyHorizon);
        p.FillRoundedRect(20, 380, 472, 112, 94, Palette.SkyHorizon);
        p.FillRect(20, 380, 472, 40, Palette.SkyHorizon);
        p.FillCircle(370, 150, 46, Palette.FlameCore.WithAlpha(0.85f));
        // The aircraft's 480-wide canvas, a little larger than the badge, nose up front and centred.
        AircraftShapes.Standard(new ShiftedPainter(new ScaledPainter(p, 1.04f), new Vector2(-4, 126)), 1, false);
    }
}
