using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.View;

public sealed class CameraTests
{
    /// <summary>
    /// Builds an aircraft and both following views with the same height limits. A lambda cannot use
    /// out parameters in C#, so the objects go into locals first and are handed over once the
    /// fixture has run the callback.
    /// </summary>
    private static GameRuntime Views(float miny, float maxy, out GameObject plane, out CameraFollow main, out Camera2follow second)
    {
        GameObject? p = null;
        CameraFollow? m = null;
        Camera2follow? s = null;
        GameRuntime rt = Fixture(r =>
        {
            p = StandInAircraft(r, new Vector2(0f, 0f));
            GameObject a = r.CreateObject("view");
            // The depth of -10 is set here and must survive the following: the views take only x
            // and y from the aircraft.
            a.Transform.Position = new Vector3(0f, 0f, -10f);
            m = a.AddComponent<CameraFollow>();
            m.Miny = miny;
            m.Maxy = maxy;
            GameObject b = r.CreateObject("view2");
            b.Transform.Position = new Vector3(0f, 0f, -10f);
            s = b.AddComponent<Camera2follow>();
            s.Miny = miny;
            s.Maxy = maxy;
        });
        plane = p!;
        main = m!;
        second = s!;
        return rt;
    }

    /// <summary>
    /// Heights are clamped to -5 and 5: 3 passes unchanged, 8 becomes 5 and -7 becomes -5. The x of
    /// 12 has no such limit.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(8f, 5f)]
    [InlineData(-7f, -5f)]
    public void The_main_view_follows_the_aircraft_within_its_limits(float playerY, float viewY)
    {
        GameRuntime rt = Views(-5f, 5f, out GameObject plane, out CameraFollow main, out Camera2follow second);
        Teleport(plane, new Vector2(12f, playerY));
        rt.RunFrames(1);

        Assert.Equal(new Vector3(12f, viewY, -10f), main.Transform.Position);
        // The second view follows only in x. Its height is fixed at -4.09, which lies above the
        // lower limit of -5 and so stays as it is.
        Assert.Equal(new Vector3(12f, -4.09f, -10f), second.Transform.Position);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(4f)]
    public void The_second_view_sits_at_its_lower_limit_when_that_is_above_its_fixed_height(float playerY)
    {
        // With a lower limit of 0, the fixed height of -4.09 is too low and is raised to 0,
        // whether the aircraft flies at -3 or at 4.
        GameRuntime rt = Views(0f, 5f, out GameObject plane, out _, out Camera2follow second);
        Teleport(plane, new Vector2(1f, playerY));
        rt.RunFrames(1);
        Assert.Equal(0f, second.Transform.Position.Y);
    }

    [Fact]
    public void The_views_stay_where_they_were_once_the_aircraft_is_gone()
    {
        GameRuntime rt = Views(-5f, 5f, out GameObject plane, out CameraFollow main, out Camera2follow second);
        Teleport(plane, new Vector2(7f, 2f));
        rt.RunFrames(1);
        rt.Destroy(plane);
        // Several frames without a target must neither throw nor move the views back to the
        // origin.
        rt.RunFrames(3);
        Assert.Equal(new Vector3(7f, 2f, -10f), main.Transform.Position);
        Assert.Equal(7f, second.Transform.Position.X);
    }

    [Fact]
    public void The_minimap_view_sits_on_the_aircraft_and_turns_with_it_while_the_marker_only_follows()
    {
        MiniMapcamera? cam = null;
        MinimapPosition? marker = null;
        GameObject? plane = null;
        GameRuntime rt = Fixture(r =>
        {
            plane = StandInAircraft(r, Vector2.Zero);
            GameObject c = r.CreateObject("minimap");
            c.Transform.Position = new Vector3(0f, 0f, -10f);
            cam = c.AddComponent<MiniMapcamera>();
            marker = r.CreateObject("marker").AddComponent<MinimapPosition>();
        });
        Teleport(plane!, new Vector2(4f, -1f));
        plane!.Transform.Rotation = 20f;
        rt.RunFrames(1);

        Assert.Equal(new Vector3(4f, -1f, -10f), cam!.Transform.Position);
        // The view takes over the rotation of 20 degrees, compared to three decimals, while the
        // marker below must keep its 0.
        Assert.Equal(20f, cam.Transform.Rotation, 3);
        Assert.Equal(new Vector2(4f, -1f), marker!.Transform.Position2D);
        Assert.Equal(0f, marker.Transform.Rotation);
    }
}
