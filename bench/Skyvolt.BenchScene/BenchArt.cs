/*
 * Holds the bench level's pictures, each built from a name, a pixel size, a Vector2 and a callback
 * that paints it with simple shapes. The callbacks work in pixels of their own canvas, with y
 * growing downwards, and later shapes cover earlier ones, so the order of calls matters. Each
 * picture is created once per BenchArt instance, and reading its property again gives the same
 * object.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.BenchScene;

/// <summary>Plain painted pictures for the stand-in objects: enough shapes that painting and drawing cost what real art costs.</summary>
public sealed class BenchArt
{
    public SpriteArt Tank { get; } = new("bench-tank", 96, 48, new Vector2(1.2f, 0.6f), p =>
    {
        p.FillRoundedRect(4, 18, 88, 24, 8, new Rgba(90, 110, 70));
        p.FillRect(30, 8, 36, 14, new Rgba(70, 90, 55));
        // Wheel centres run from x = 14 to 82, inside the hull's 4 to 92; painted last, they
        // overlap its lower edge.
        for (int i = 0; i < 5; i++) p.FillCircle(14 + i * 17, 40, 6, new Rgba(40, 40, 40));
    });

    public SpriteArt Fighter { get; } = new("bench-fighter", 96, 40, new Vector2(1.1f, 0.45f), p =>
    {
        p.FillEllipse(48, 20, 44, 10, new Rgba(150, 60, 60));
        p.FillTriangle(new Vector2(20, 20), new Vector2(50, 2), new Vector2(60, 20), new Rgba(120, 40, 40));
        p.FillCircle(70, 17, 5, new Rgba(180, 220, 255));
    });

    public SpriteArt Turret { get; } = new("bench-turret", 48, 16, new Vector2(0.6f, 0.2f), p =>
        p.FillRoundedRect(0, 4, 48, 8, 4, new Rgba(60, 70, 50)), new Vector2(0.1f, 0.5f));

    public SpriteArt HealthBar { get; } = new("bench-bar", 64, 8, new Vector2(0.8f, 0.08f), p =>
    {
        p.FillRect(0, 0, 64, 8, new Rgba(30, 30, 30));
        // The fill sits one pixel inside the frame and covers 44 of the 62 inner pixels, so the
        // bar looks partly used.
        p.FillRect(1, 1, 44, 6, new Rgba(90, 220, 90));
    });

    public SpriteArt Shot { get; } = new("bench-shot", 32, 12, new Vector2(0.35f, 0.12f), p =>
        p.FillEllipse(16, 6, 15, 5, new Rgba(255, 210, 90)));

    public SpriteArt Glow { get; } = new("bench-glow", 32, 32, new Vector2(0.5f, 0.5f), p =>
    {
        p.FillCircle(16, 16, 15, new Rgba(255, 160, 60, 70));
        p.FillCircle(16, 16, 8, new Rgba(255, 220, 120, 120));
    });

    public SpriteArt Icon { get; } = new("bench-icon", 16, 16, new Vector2(1.5f, 1.5f), p =>
        p.FillCircle(8, 8, 7, new Rgba(255, 80, 80)));

    public SpriteArt Tree { get; } = new("bench-tree", 48, 64, new Vector2(0.9f, 1.2f), p =>
    {
        p.FillRect(20, 40, 8, 24, new Rgba(90, 60, 40));
        // The crown spans y = 6 to 46 and hides the top of the trunk, which starts at 40.
        p.FillCircle(24, 26, 20, new Rgba(50, 120, 60));
    }, new Vector2(0.5f, 1f));

    public SpriteArt Ground { get; } = new("bench-ground", 256, 64, new Vector2(8f, 2f), p =>
    {
        p.FillGradientRect(0, 0, 256, 64, new Rgba(90, 140, 60), new Rgba(70, 50, 35));
        // Eight stones 32 pixels apart, from x = 16 to 240, keep the same spacing across the seam
        // when the picture repeats.
        for (int i = 0; i < 8; i++) p.FillCircle(16 + i * 32, 40, 4, new Rgba(60, 45, 30));
    }) { Repeat = true };

    public SpriteArt Sky { get; } = new("bench-sky", 64, 256, new Vector2(20f, 12f), p =>
        p.FillGradientRect(0, 0, 64, 256, new Rgba(70, 130, 200), new Rgba(190, 220, 240))) { Repeat = true };

    public SpriteArt Hills { get; } = new("bench-hills", 256, 96, new Vector2(20f, 4f), p =>
    {
        // Centres lie on the bottom edge, so only the upper halves show. The first and last are
        // both 28 pixels from their side edge, which lets the outline meet itself where the
        // picture repeats.
        for (int i = 0; i < 5; i++) p.FillEllipse(28 + i * 50, 96, 40, 60, new Rgba(100, 150, 110, 220));
    }) { Repeat = true };

    public SpriteArt Clouds { get; } = new("bench-clouds", 256, 64, new Vector2(20f, 3f), p =>
    {
        // Each cloud stays within the canvas, the first starting at x = 4 and the last ending at
        // 248, so none is cut at the seam.
        for (int i = 0; i < 4; i++) p.FillEllipse(30 + i * 64, 30, 26, 12, new Rgba(255, 255, 255, 200));
    }) { Repeat = true };

    public SpriteArt HudIcon { get; } = new("bench-hud-icon", 48, 48, new Vector2(48f, 48f), p =>
    {
        p.FillRoundedRect(2, 2, 44, 44, 8, new Rgba(30, 40, 60, 200));
        p.Ring(24, 24, 12, 16, new Rgba(120, 200, 255));
    });
}
