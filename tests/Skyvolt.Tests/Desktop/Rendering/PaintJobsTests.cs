/*
 * Checks the hand-over between threads in PaintJobs: Ahead queues a picture for a worker, and Take
 * or TryTakeFinished passes the result to the caller, who disposes it. The Counted helper makes
 * pictures that count their paintings in _paints, and its two optional events let a test know when
 * a painting has begun and hold it there. That way the tests fix the order of events between
 * threads without sleeping.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>Pictures painted ahead on workers: each once, taken by whoever needs it, painted again only finer.</summary>
public sealed class PaintJobsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the workers and the count start afresh and
    /// Dispose ends them afterwards.
    /// </summary>
    private readonly PaintJobs _jobs = new();
    private int _paints;

    public void Dispose() => _jobs.Dispose();

    // A small picture that counts how often it is painted, and can be held inside its painting.
    private SpriteArt Counted(ManualResetEventSlim? started = null, ManualResetEventSlim? release = null) =>
        new("counted", 16, 8, Vector2.One, p =>
        {
            // Painting may happen on several threads at once, so the count is raised atomically,
            // and before the signal so that a waiting test sees it.
            Interlocked.Increment(ref _paints);
            started?.Set();
            release?.Wait();
            p.FillRect(0, 0, 16, 8, new Rgba(10, 20, 30, 255));
        });

    [Fact]
    public void A_picture_asked_ahead_and_then_taken_is_painted_once()
    {
        SpriteArt art = Counted();

        _jobs.Ahead(art, 1f);
        using PaintedPicture picture = _jobs.Take(art, 1f);

        Assert.Equal(1, _paints);
        Assert.Equal(1, _jobs.Painted);
        // At scale 1 the picture has the size of its art, 16 × 8.
        Assert.Equal((16, 8, 1f), (picture.Width, picture.Height, picture.Scale));
        Assert.True(picture.Opaque);
    }

    [Fact]
    public void Asking_again_for_a_picture_on_its_way_paints_nothing_more()
    {
        SpriteArt art = Counted();

        _jobs.Ahead(art, 2f);
        _jobs.Ahead(art, 2f);
        // A coarser request adds nothing, since the one at scale 2 already covers it.
        _jobs.Ahead(art, 0.5f);
        using PaintedPicture picture = _jobs.Take(art, 1f);

        Assert.Equal(1, _paints);
        // The finer one asked first serves the coarser use.
        Assert.Equal(2f, picture.Scale);
    }

    [Fact]
    public async Task Two_threads_asking_for_the_same_picture_paint_it_once()
    {
        SpriteArt art = Counted();
        using var both = new Barrier(2);

        Task[] askers = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            // The barrier lets both tasks go together, so that their calls to Ahead are likely to
            // collide.
            both.SignalAndWait();
            _jobs.Ahead(art, 1f);
        })).ToArray();
        await Task.WhenAll(askers);
        using PaintedPicture picture = _jobs.Take(art, 1f);

        Assert.Equal(1, _paints);
    }

    [Fact]
    public async Task Taking_a_picture_a_worker_is_painting_waits_for_it_instead_of_painting_it_again()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        SpriteArt art = Counted(started, release);

        _jobs.Ahead(art, 1f);
        // From here the worker is inside the painting and held there by release, so Pending is
        // certain to be 1.
        started.Wait();
        Assert.Equal(1, _jobs.Pending);
        Task<PaintedPicture> taking = Task.Run(() => _jobs.Take(art, 1f));
        // Take may reach the picture before or after this, but either way it must get the worker's
        // result.
        release.Set();
        using PaintedPicture picture = await taking;

        Assert.Equal(1, _paints);
        Assert.Equal(0, _jobs.Pending);
    }

    [Fact]
    public void A_picture_later_wanted_larger_is_painted_again_finer()
    {
        using var started = new ManualResetEventSlim();
        SpriteArt art = Counted(started);

        _jobs.Ahead(art, 0.5f);
        // The coarse painting must have begun before Take asks for more, or the count of 2 would
        // depend on timing.
        started.Wait();
        using PaintedPicture finer = _jobs.Take(art, 2f);

        Assert.Equal(2, _paints);
        // Art of 16 × 8 at scale 2 gives 32 × 16.
        Assert.Equal((32, 16, 2f), (finer.Width, finer.Height, finer.Scale));
    }

    [Fact]
    public void A_picture_never_asked_ahead_is_painted_on_the_taking_thread()
    {
        SpriteArt art = Counted();

        using PaintedPicture picture = _jobs.Take(art, 0.5f);

        Assert.Equal(1, _paints);
        Assert.Equal((8, 4), (picture.Width, picture.Height));
        // What Take paints goes straight to its caller and is not offered again as finished work.
        Assert.False(_jobs.TryTakeFinished(out _, out _));
    }

    [Fact]
    public void A_finished_picture_is_handed_over_once_for_its_upload()
    {
        SpriteArt art = Counted();

        _jobs.Ahead(art, 1f);
        // TryTakeFinished reports only what is ready, so the test must first wait for the worker.
        SpinWait.SpinUntil(() => _jobs.IsDone(art));
        Assert.True(_jobs.TryTakeFinished(out SpriteArt? done, out PaintedPicture? picture));
        using (picture)
        {
            Assert.Same(art, done);
            Assert.Equal(1f, picture!.Scale);
        }

        Assert.False(_jobs.TryTakeFinished(out _, out _));
        // Once handed over, the picture is no longer held, and its scale reads as 0.
        Assert.Equal(0f, _jobs.ScaleOf(art));
        Assert.Equal(1, _paints);
    }

    [Fact]
    public void A_painting_fault_surfaces_on_the_thread_that_takes_the_picture()
    {
        var art = new SpriteArt("broken", 4, 4, Vector2.One, _ => throw new InvalidOperationException("no paint"));

        _jobs.Ahead(art, 1f);
        // The fault happens while painting, but Ahead does not throw it; Take does, with its own
        // type and message and no wrapper.
        var e = Assert.Throws<InvalidOperationException>(() => _jobs.Take(art, 1f));

        Assert.Equal("no paint", e.Message);
    }
}
