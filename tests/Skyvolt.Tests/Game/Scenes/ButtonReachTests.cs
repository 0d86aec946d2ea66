using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>
/// Every button a screen shows can be clicked where a player aims, at its middle: no picture,
/// label or backdrop of another control catches the pointer there first.
/// </summary>
public sealed class ButtonReachTests
{
    public static TheoryData<string> Screens() => new(["MainMenu", "AircraftSelection", "LevelMenu", "CustomLevels", "Editor", "1"]);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_button_takes_a_click_at_its_middle(string screen)
    {
        GameRuntime rt = MenusTestKit.Runtime();
        Skyvolt.Game.Scenes.GameScenes.Register(rt, FixtureLevels.Folder);
        LevelsTestKit.Load(rt, "MainMenu");
        if (screen != "MainMenu") LevelsTestKit.Load(rt, screen);
        rt.RunSteps(2);

        var missed = new List<string>();
        foreach (Button button in rt.Ui.Controls.OfType<Button>().Where(b => b.Visible && b.interactable && !b.WorldSpace).ToList())
        {
            System.Drawing.RectangleF r = button.CanvasRect(null);
            Control? hit = rt.Ui.HitTest(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            if (hit != button) missed.Add($"{button.GameObject.Name} (caught by {hit?.GameObject.Name ?? "nothing"})");
        }

        Assert.True(missed.Count == 0, string.Join("; ", missed));
    }
}
