using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>
/// Level 1 flown with the keyboard into each end of its world: a "TURN BACK" notice as the edge
/// nears, then an invisible wall that stops the aircraft without harming it; and a floor below
/// the world that removes whatever falls past it.
/// </summary>
public sealed class WorldEdgesTests
{
    // The fixture's level 1 has 110 units of ground.
    private const float GroundLength = 110f;

    private static GameObject Aircraft(GameRuntime rt) =>
        rt.World.FindWithTag("Player") ?? throw new InvalidOperationException("No aircraft in the scene.");

    private static bool TurnBackShown(GameRuntime rt) =>
        ViewFurniture.FindAny(rt, WorldEdges.NoticeName) is GameObject notice && notice.ActiveInHierarchy
        && notice.GetComponentInChildren<Text>()?.Value == "TURN BACK";

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void Flying_into_an_edge_warns_then_stops_the_aircraft_unharmed(Key toward)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(seed: 3);
        GameObject aircraft = Aircraft(rt);
        float edge = toward == Key.Left ? -LevelGround.Margin : GroundLength + LevelGround.Margin;
        if (toward == Key.Right)
        {
            // Most of the way there already, well above the ground.
            LevelsTestKit.Teleport(aircraft, new Vector2(edge - 20f, 2f));
        }
        rt.Input.SetKey(Key.E, true);
        rt.RunFrames(2, 0.02);
        rt.Input.SetKey(Key.E, false);
        rt.Input.SetKey(toward, true);
        bool warned = false;
        float farthest = 0f;
        // Thirty seconds: far longer than reaching the edge takes. Short climbs keep it off the ground.
        for (int frame = 0; frame < 1500; frame++)
        {
            rt.Input.SetKey(Key.Up, frame % 50 < 12);
            rt.Frame(0.02);
            float x = aircraft.Transform.Position.X;
            farthest = toward == Key.Left ? Math.Min(farthest, x) : Math.Max(farthest, x);
            warned |= TurnBackShown(rt);
        }

        Assert.True(warned);
        Assert.True(aircraft.IsLive);
        Assert.InRange(MathF.Abs(farthest - edge), 0f, 1.5f);
        Assert.True(toward == Key.Left ? farthest >= edge - 0.01f : farthest <= edge + 0.01f, $"the aircraft reached x {farthest}, past the edge at {edge}");
        Assert.True(aircraft.Transform.Position.Y > LevelGround.Surface - 1f);

        // Turning back clears the notice.
        rt.Input.SetKey(toward, false);
        rt.Input.SetKey(toward == Key.Left ? Key.Right : Key.Left, true);
        rt.RunFrames(300, 0.02);
        Assert.False(TurnBackShown(rt));
    }

    [Fact]
    public void Whatever_falls_below_the_floor_of_the_world_is_removed()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(seed: 3);
        GameObject stone = rt.CreateObject("Falling Stone");
        stone.Transform.Position = new Vector3(-40f, 5f, 0f);
        stone.AddComponent<Rigidbody2D>();
        stone.AddComponent<CircleCollider2D>().Radius = 0.2f;

        rt.RunFrames(600, 0.02);

        Assert.False(stone.IsLive);
    }
}
