using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The play screen's controls sit apart, on the canvas, and the panels' buttons line up.</summary>
public sealed class CockpitLayoutTests
{
    // The flight pad, the weapon cluster, the switches and the cockpit board.
    private static readonly string[] Cluster = { "UP", "DOWN", "LEFT", "RIGHT", "FIRE", "BOMP", "AIA", "POWER", "HOLDHIGH", "CockpitPanel" };

    [Fact]
    public void No_two_cockpit_controls_overlap_and_all_fit_the_canvas()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        var rects = Cluster.ToDictionary(name => name, name => Rect(rt, name));

        var canvas = new RectangleF(0, 0, 1280, 720);
        foreach ((string name, RectangleF r) in rects) Assert.True(canvas.Contains(r), $"{name} leaves the canvas: {r}");
        foreach ((string a, RectangleF ra) in rects)
        foreach ((string b, RectangleF rb) in rects)
            if (string.CompareOrdinal(a, b) < 0) Assert.False(ra.IntersectsWith(rb), $"{a} {ra} overlaps {b} {rb}");
    }

    [Theory]
    [InlineData("restartGameButton", "GameOverSaveReplayButton", "GameOverMenuButton")]
    [InlineData("restartGameButton", "PauseRestartButton", "PauseMenuButton")]
    public void A_panels_buttons_are_centred_under_one_another(params string[] names)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        float first = Centre(Rect(rt, names[0]));
        // A row of buttons is centred as a whole.
        RectangleF row = names.Skip(1).Select(n => Rect(rt, n)).Aggregate(RectangleF.Union);
        Assert.Equal(first, Centre(row), 1);
    }

    private static float Centre(RectangleF r) => r.X + r.Width / 2f;

    // Panels and hidden pad buttons are inactive at the start, so look through every object.
    private static RectangleF Rect(GameRuntime rt, string name)
    {
        foreach (GameObject obj in rt.World.Objects)
            if (obj.Name == name && obj.GetComponent<Control>() is Control c) return c.Rect;
        throw new InvalidOperationException($"No control named {name}.");
    }
}
