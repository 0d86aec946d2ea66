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

    // A target must come into view before it is in rocket reach (30 units/s for 0.23 s: 6.9 units),
    // leaving the cruise (4 units/s) for a reaction (0.25 s) and lining up the height (about 0.6 s
    // at the slowest climb, 2.6 units/s over some 1.5 units): 6.9 + 4 × (0.25 + 0.6) = 10.3 units.
    private const float AheadNeeded = 10.3f;

    [Theory]
    [InlineData("RIGHT", 1f)]
    [InlineData("LEFT", -1f)]
    public void At_cruise_the_view_shows_far_enough_ahead_of_the_aircraft_to_react(string way, float facing)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        rt.Ui.Click(Pad(rt, "POWER"));
        rt.RunSteps(2);
        Control up = Pad(rt, "UP"), go = Pad(rt, way);
        rt.Ui.Press(up);
        rt.RunSteps(50);
        rt.Ui.Release(up);
        // Altitude hold keeps it in the air while it cruises.
        rt.Ui.Click(Pad(rt, "HOLDHIGH"));
        rt.Ui.Press(go);
        rt.RunSteps(150);

        GameObject plane = rt.World.FindWithTag("Player")!;
        Assert.Equal(facing, MathF.Sign(plane.Transform.LocalScale.X));
        float vx = plane.GetComponent<Skyvolt.Engine.Physics.Rigidbody2D>()!.Velocity.X;
        Assert.True(vx * facing > 1f, $"not cruising {way}: {vx} at {plane.Transform.Position}");
        Skyvolt.Engine.Rendering.Camera view = rt.Renderers.MainCamera!;
        float y = ViewMath.WorldToCanvas(view, plane.Transform.Position2D).Y;
        float edge = ViewMath.CanvasToWorld(view, new System.Numerics.Vector2(facing > 0 ? ViewMath.CanvasWidth : 0f, y)).X;
        float ahead = (edge - plane.Transform.Position.X) * facing;
        Assert.True(ahead >= AheadNeeded, $"the view shows {ahead:0.00} units ahead");
        // The camera's object itself still follows the aircraft exactly: the lead is the view's own.
        Assert.Equal(plane.Transform.Position.X, view.Transform.Position.X, 3);
    }
}
