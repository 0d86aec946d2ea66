using System.Drawing;
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>
/// At every HUD size, in a 16:9 and a 4:3 window, the play screen's HUD lays out without overlaps:
/// no two pieces intersect (a text, icon or lamp lying wholly on a plate is part of that plate),
/// and everything stays on the canvas inside the window. Both with the full pad and with the pad
/// folded into its hints.
/// </summary>
public sealed class HudLayoutTests
{
    public static TheoryData<float, int, int, PadDisplay> SizesAndWindows()
    {
        var data = new TheoryData<float, int, int, PadDisplay>();
        foreach (float size in Preferences.TextScales)
        foreach (PadDisplay pad in new[] { PadDisplay.Always, PadDisplay.Never })
        {
            data.Add(size, 1280, 720, pad);
            data.Add(size, 1024, 768, pad);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndWindows))]
    public void No_two_hud_pieces_overlap_on_screen(float hudSize, int windowWidth, int windowHeight, PadDisplay pad)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r =>
        {
            r.Preferences.TextScale = hudSize;
            r.Preferences.PadDisplay = pad;
        });
        float expectedZoom = pad == PadDisplay.Never ? 0.55f : 1f;
        Assert.Equal(expectedZoom, Skyvolt.Game.Scenes.ViewFurniture.FindAny(rt, "FIRE")!.GetComponent<Control>()!.Zoom);
        var screen = new CanvasSpace(Letterbox.Fit(windowWidth, windowHeight));
        // The pad and the weapon buttons show once the engine is on; they count from the start.
        List<(string Name, RectangleF Rect)> all = rt.Ui.Controls
            .Where(c => c.Hud && !c.WorldSpace && !CoversCanvas(c.Rect))
            .Select(c => (c.GameObject.Name, OnScreen(screen, c.CanvasRect(null))))
            .ToList();
        // What lies wholly on a plate (its texts, icons, lamp) is part of the plate's piece.
        List<(string Name, RectangleF Rect)> pieces = all
            .Where(p => !all.Any(q => q.Rect != p.Rect && q.Rect.Contains(p.Rect)))
            .ToList();

        RectangleF window = OnScreen(screen, new RectangleF(0, 0, 1280, 720));
        foreach ((string name, RectangleF r) in pieces)
            Assert.True(window.Contains(r), $"{name} {r} leaves the canvas {window}");
        for (int i = 0; i < pieces.Count; i++)
        for (int j = i + 1; j < pieces.Count; j++)
        {
            (string a, RectangleF ra) = pieces[i];
            (string b, RectangleF rb) = pieces[j];
            Assert.False(ra.IntersectsWith(rb), $"at {hudSize:0.00} in {windowWidth}×{windowHeight} ({pad}): {a} {ra} overlaps {b} {rb}");
        }
    }

    // The hit flashes veil the whole screen; they are not pieces of the layout.
    private static bool CoversCanvas(RectangleF r) => r.Width >= 1280f && r.Height >= 720f;

    private static RectangleF OnScreen(CanvasSpace screen, RectangleF canvas)
    {
        Vector2 a = screen.ToWindow(new Vector2(canvas.Left, canvas.Top));
        Vector2 b = screen.ToWindow(new Vector2(canvas.Right, canvas.Bottom));
        return RectangleF.FromLTRB(a.X, a.Y, b.X, b.Y);
    }
}
