/*
 * Checks ViewLead, which shifts the camera's ViewOffset ahead of the way the aircraft faces while
 * CameraFollow keeps the camera's object on the aircraft itself. View builds both on one camera
 * with a chosen lead and swing time. Each test runs one step first to settle the lead, then turns,
 * removes or freezes the aircraft and reads the offset.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.View;

public sealed class ViewLeadTests
{
    private static GameRuntime View(float lead, float seconds, out GameObject plane, out Camera camera)
    {
        GameObject? p = null;
        Camera? c = null;
        GameRuntime rt = Fixture(r =>
        {
            // Away from the origin, so following the aircraft and leading it give different
            // numbers.
            p = StandInAircraft(r, new Vector2(3f, 1f));
            GameObject view = r.CreateObject("view");
            view.Transform.Position = new Vector3(0f, 0f, -10f);
            c = view.AddComponent<Camera>();
            view.AddComponent<CameraFollow>();
            ViewLead l = view.AddComponent<ViewLead>();
            l.Lead = lead;
            l.LeadSeconds = seconds;
        });
        plane = p!;
        camera = c!;
        return rt;
    }

    [Fact]
    public void The_view_leads_ahead_of_the_facing_from_the_first_frame_while_its_object_follows_the_aircraft()
    {
        GameRuntime rt = View(2.5f, 0.4f, out GameObject plane, out Camera camera);
        rt.RunSteps(1);
        // The full lead is there after one step despite the 0.4 s swing time, so the first step
        // does not ease in from 0.
        Assert.Equal(new Vector2(2.5f, 0f), camera.ViewOffset);
        Assert.Equal(3f, camera.Transform.Position.X);
        // 3 from the aircraft plus 2.5 of lead. Y is blanked because only the horizontal centre is
        // under test.
        Assert.Equal(new Vector2(5.5f, 0f), camera.ViewCentre with { Y = 0f });
    }

    [Fact]
    public void After_a_turn_the_lead_swings_over_smoothly()
    {
        GameRuntime rt = View(2f, 0.5f, out GameObject plane, out Camera camera);
        rt.RunSteps(1);
        // A negative X scale is what turns the aircraft to face left.
        plane.Transform.LocalScale = new Vector2(-1f, 1f);
        rt.RunSteps(1);
        // One frame of 0.02 s: −2 + 4 × e^(−0.02 / 0.5).
        Assert.Equal(-2f + 4f * MathF.Exp(-0.04f), camera.ViewOffset.X, 4);
        // 95 % of the way within three time constants, settled within a dozen.
        rt.RunSteps(74);
        // 75 steps since the turn are 1.5 s, three time constants: 4 × e^−3 ≈ 0.199 is left, just
        // under the 0.2 allowed.
        Assert.InRange(camera.ViewOffset.X, -2f, -2f + 4f * 0.05f);
        rt.RunSteps(225);
        Assert.Equal(-2f, camera.ViewOffset.X, 3);
    }

    [Fact]
    public void Without_a_swing_time_the_lead_turns_at_once()
    {
        GameRuntime rt = View(2f, 0f, out GameObject plane, out Camera camera);
        rt.RunSteps(1);
        plane.Transform.LocalScale = new Vector2(-1f, 1f);
        rt.RunSteps(1);
        Assert.Equal(new Vector2(-2f, 0f), camera.ViewOffset);
    }

    [Fact]
    public void When_the_aircraft_is_gone_the_view_keeps_its_lead()
    {
        GameRuntime rt = View(2f, 0.5f, out GameObject plane, out Camera camera);
        rt.RunSteps(1);
        rt.Destroy(plane);
        rt.RunSteps(5);
        Assert.Equal(new Vector2(2f, 0f), camera.ViewOffset);
    }

    [Fact]
    public void A_stopped_game_holds_the_lead_still()
    {
        GameRuntime rt = View(2f, 0.5f, out GameObject plane, out Camera camera);
        rt.RunSteps(1);
        rt.Time.TimeScale = 0f;
        // Turned only after the clock stops, so any swing would have to come from steps without
        // game time.
        plane.Transform.LocalScale = new Vector2(-1f, 1f);
        rt.RunSteps(10);
        Assert.Equal(new Vector2(2f, 0f), camera.ViewOffset);
    }
}
