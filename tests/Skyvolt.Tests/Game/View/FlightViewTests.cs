using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.View;

public sealed class FlightViewTests
{
    private static Control Pad(GameRuntime rt, string name) => rt.World.Find(name)!.GetComponent<Control>()!;

    [Fact]
    public void Flying_level_one_the_main_view_and_the_minimap_follow_the_aircraft()
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        rt.Ui.Click(Pad(rt, "POWER"));
        rt.RunSteps(2);
        Control up = Pad(rt, "UP"), right = Pad(rt, "RIGHT");
        rt.Ui.Press(up);
        rt.RunSteps(50);
        rt.Ui.Release(up);
        rt.Ui.Press(right);
        rt.RunSteps(150);

        GameObject plane = rt.World.FindWithTag("Player")!;
        Assert.True(plane.Transform.Position.X > ViewFurniture.StartX + 2f, $"the aircraft stayed at {plane.Transform.Position}");
        var main = rt.World.FindComponent<CameraFollow>()!;
        var minimap = rt.World.FindComponent<MiniMapcamera>()!;
        Assert.Equal(plane.Transform.Position.X, main.Transform.Position.X, 3);
        Assert.InRange(main.Transform.Position.Y, ViewFurniture.MainMinY, ViewFurniture.MainMaxY);
        Assert.Equal(plane.Transform.Position2D, minimap.Transform.Position2D);
        float mountains = rt.World.Find("Mountains")!.GetComponent<Skyvolt.Engine.Rendering.SpriteRenderer>()!.TextureOffset.X;
        Assert.Equal(plane.Transform.Position.X / 35f, mountains, 2);
    }
}
