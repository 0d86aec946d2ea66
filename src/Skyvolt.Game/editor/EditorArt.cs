using System.Numerics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Editor;

/// <summary>The editor's own pictures: the selection and hover frames, the grid's cell and the placing marker.</summary>
public static class EditorArt
{
    /// <summary>A plain white square, tinted by its renderer.</summary>
    public static readonly SpriteArt Plain = new("editor_plain", 4, 4, Vector2.One, p => p.FillRect(0, 0, 4, 4, Rgba.White));

    /// <summary>One unit square of the grid, drawn repeated across the view.</summary>
    public static readonly SpriteArt GridCell = new("editor_grid", 64, 64, Vector2.One, p =>
    {
        Rgba line = Rgba.White.WithAlpha(0.22f);
        p.FillRect(0, 0, 64, 2, line);
        p.FillRect(0, 0, 2, 64, line);
    }) { Repeat = true };

    public static readonly SpriteArt SelectionFrame = Frame("editor_selection", Palette.Accent, 6);
    public static readonly SpriteArt HoverFrame = Frame("editor_hover", Rgba.White.WithAlpha(0.7f), 3);

    /// <summary>Where the player starts: a flag on a pole, one unit tall.</summary>
    public static readonly SpriteArt StartFlag = new("editor_start", 64, 128, new Vector2(0.5f, 1f), p =>
    {
        p.FillRect(6, 4, 6, 124, Palette.EnemyMetal);
        p.FillTriangle(new Vector2(12, 6), new Vector2(60, 24), new Vector2(12, 42), Palette.PlayerAccent);
    }, pivot: new Vector2(0.1f, 1f));

    /// <summary>Arrows for the move buttons: left, right, up, down.</summary>
    public static readonly SpriteArt ArrowLeft = Arrow("editor_arrow_left", new Vector2(-1, 0));
    public static readonly SpriteArt ArrowRight = Arrow("editor_arrow_right", new Vector2(1, 0));
    public static readonly SpriteArt ArrowUp = Arrow("editor_arrow_up", new Vector2(0, -1));
    public static readonly SpriteArt ArrowDown = Arrow("editor_arrow_down", new Vector2(0, 1));

    private static SpriteArt Arrow(string name, Vector2 way) => new(name, 64, 64, new Vector2(64, 64), p =>
    {
        var side = new Vector2(-way.Y, way.X);
        Vector2 c = new(32, 32);
        p.FillTriangle(c + way * 20, c - way * 14 + side * 18, c - way * 14 - side * 18, Palette.Text);
    });

    // A frame 128 pixels square; drawn stretched to an object's box it keeps a readable edge.
    private static SpriteArt Frame(string name, Rgba color, float thickness) => new(name, 128, 128, Vector2.One, p =>
    {
        p.FillRect(0, 0, 128, thickness, color);
        p.FillRect(0, 128 - thickness, 128, thickness, color);
        p.FillRect(0, 0, thickness, 128, color);
        p.FillRect(128 - thickness, 0, thickness, 128, color);
    });
}
