using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Log { get; } = new();

        public IEnumerator<object?> WaitThenLog(float seconds)
        {
            Log.Add("begin");
            yield return new WaitForSeconds(seconds);
            Log.Add($"after {Time.GameTime:0.00}");
        }

        public IEnumerator<object?> EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end of frame");
        }

        protected override void Update() => Log.Add("update");
    }

    private static (GameRuntime, Host) Fixture()
    {
        var runtime = new GameRuntime();
        Host host = runtime.CreateObject("host").AddComponent(new Host());
        runtime.Frame(0);
        host.Log.Clear();
        return (runtime, host);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_game_seconds()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.WaitThenLog(0.5f));
        Assert.Equal(new[] { "begin" }, host.Log);

        runtime.RunSteps(24);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("after"));
        runtime.RunSteps(1);
        Assert.Contains("after 0.50", host.Log);
    }

    [Fact]
    public void Game_second_waits_stand_still_while_the_time_scale_is_zero()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.WaitThenLog(0.1f));
        runtime.Time.TimeScale = 0;

        runtime.RunFrames(600);

        Assert.Equal(new[] { "begin" }, host.Log.Where(l => l != "update"));
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_hooks()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.EndOfFrame());

        runtime.Frame(0.01);

        Assert.Equal(new[] { "update", "end of frame" }, host.Log);
    }

    [Fact]
    public void A_routine_ends_with_its_object()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.WaitThenLog(0.1f));
        runtime.Destroy(host.GameObject);
        runtime.Frame(0);

        runtime.RunSteps(20);

        Assert.Equal(0, runtime.Routines.Count);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("after"));
    }
}
