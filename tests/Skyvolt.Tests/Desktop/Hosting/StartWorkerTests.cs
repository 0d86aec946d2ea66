/*
 * Checks StartWorker, which takes one delegate that makes a GameRuntime and a second that builds
 * on it, then hands back the result or the failure. Each test passes small delegates to Begin and
 * joins the worker before judging the outcome. Finish returns the runtime or rethrows what a
 * delegate threw, while WaitQuietly waits and swallows the failure.
 */
using Skyvolt.Desktop.Hosting;
using Skyvolt.Engine;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class StartWorkerTests
{
    [Fact]
    public void The_build_runs_in_the_runtime_it_was_made_with_and_the_runtime_is_handed_over()
    {
        var made = new GameRuntime();
        GameRuntime? seen = null;

        // GameRuntime.Current is read inside the build delegate, so seen equals made only if the
        // worker made the runtime current before it called the build.
        var worker = StartWorker.Begin(() => made, runtime => seen = GameRuntime.Current);

        Assert.Same(made, worker.Finish());
        Assert.Same(made, seen);
        Assert.Same(made, worker.Runtime);
    }

    [Fact]
    public void A_failing_build_surfaces_as_its_own_exception_and_its_runtime_can_still_be_shut_down()
    {
        var made = new GameRuntime();

        var worker = StartWorker.Begin(() => made, _ => throw new InvalidDataException("the start scene broke"));

        var failure = Assert.Throws<InvalidDataException>(() => worker.Finish());
        Assert.Equal("the start scene broke", failure.Message);
        Assert.Same(made, worker.Runtime);
    }

    [Fact]
    public void A_runtime_that_could_not_be_made_surfaces_its_failure_and_leaves_none_to_shut_down()
    {
        bool built = false;

        var worker = StartWorker.Begin(() => throw new IOException("no runtime"), _ => built = true);

        Assert.Throws<IOException>(() => worker.Finish());
        Assert.Null(worker.Runtime);
        Assert.False(built);
    }

    [Fact]
    public void Waiting_quietly_returns_once_the_worker_has_ended_and_drops_its_failure()
    {
        using var release = new ManualResetEventSlim();
        bool ended = false;

        var worker = StartWorker.Begin(() => new GameRuntime(), _ =>
        {
            release.Wait();
            ended = true;
            throw new InvalidOperationException("a build that fails late");
        });
        // The build is still held at release, so Runtime has to read null here even if the first
        // delegate has already returned its runtime.
        Assert.Null(worker.Runtime);
        release.Set();
        worker.WaitQuietly();

        Assert.True(ended);
        Assert.NotNull(worker.Runtime);
    }
}
