using System.Collections.Concurrent;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Pictures painted ahead on the thread pool, each at most once at a time: asking again for a
/// picture already on its way does nothing unless it is wanted finer. Safe to use from any
/// thread; it never calls the drawing library, so it may start before the window is open. At most
/// half the machine's cores paint at once: a level asks for a hundred pictures together, and a
/// worker on every core would leave the window's thread waiting for a core in its card frames.
/// </summary>
internal sealed class PaintJobs : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<SpriteArt, PaintJob> _jobs = new(ReferenceEqualityComparer.Instance);
    private static readonly int MaxPainters = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly ConcurrentQueue<PaintJob> _queue = new();
    private readonly Action _countPainted;
    private int _painted;
    private int _painters;

    public PaintJobs() => _countPainted = () => Interlocked.Increment(ref _painted);

    /// <summary>Pictures painted so far, ahead or on demand.</summary>
    public int Painted => Volatile.Read(ref _painted);

    /// <summary>Pictures asked for ahead and not painted yet.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                foreach (PaintJob job in _jobs.Values)
                {
                    if (!job.IsDone) n++;
                }
                return n;
            }
        }
    }

    /// <summary>
    /// Starts painting <paramref name="art"/> at <paramref name="scale"/> on a worker unless it is
    /// on its way at that scale or finer already; a coarser one on its way is given up.
    /// </summary>
    public void Ahead(SpriteArt art, float scale)
    {
        PaintJob job;
        lock (_gate)
        {
            if (_jobs.TryGetValue(art, out PaintJob? held))
            {
                if (held.Scale >= scale) return;
                held.Drop();
            }
            job = new PaintJob(art, scale, _countPainted);
            _jobs[art] = job;
        }
        _queue.Enqueue(job);
        if (TryAddPainter()) ThreadPool.UnsafeQueueUserWorkItem(static jobs => jobs.Drain(), this, preferLocal: false);
    }

    // A painter takes jobs until none is left; a job taken on another thread first (Take paints
    // what no worker has begun) is found done and skipped.
    private void Drain()
    {
        do
        {
            while (_queue.TryDequeue(out PaintJob? job)) job.Run();
            Interlocked.Decrement(ref _painters);
            // A job queued after the last look, while this painter still counted, would wait for
            // the next one asked for: look once more.
        }
        while (!_queue.IsEmpty && TryAddPainter());
    }

    private bool TryAddPainter()
    {
        int n = Volatile.Read(ref _painters);
        while (n < MaxPainters)
        {
            int seen = Interlocked.CompareExchange(ref _painters, n + 1, n);
            if (seen == n) return true;
            n = seen;
        }
        return false;
    }

    /// <summary>The scale the picture is on its way at, or zero when it is not asked for.</summary>
    public float ScaleOf(SpriteArt art)
    {
        lock (_gate) return _jobs.TryGetValue(art, out PaintJob? job) ? job.Scale : 0f;
    }

    /// <summary>Whether the picture asked for ahead is painted, so taking it will not wait.</summary>
    public bool IsDone(SpriteArt art)
    {
        lock (_gate) return _jobs.TryGetValue(art, out PaintJob? job) && job.IsDone;
    }

    /// <summary>
    /// The picture at <paramref name="scale"/> or finer: the one asked for ahead (waiting for it
    /// if a worker is still painting it), else painted now on this thread. The caller owns it.
    /// </summary>
    public PaintedPicture Take(SpriteArt art, float scale)
    {
        PaintJob? job;
        lock (_gate)
        {
            if (_jobs.Remove(art, out job) && job.Scale < scale)
            {
                job.Drop();
                job = null;
            }
        }
        return (job ?? new PaintJob(art, scale, _countPainted)).Take();
    }

    /// <summary>A picture asked for ahead whose painting is finished, taken out; false when there is none.</summary>
    public bool TryTakeFinished(out SpriteArt? art, out PaintedPicture? picture)
    {
        PaintJob? found = null;
        lock (_gate)
        {
            foreach (PaintJob job in _jobs.Values)
            {
                if (!job.IsDone) continue;
                found = job;
                break;
            }
            if (found != null) _jobs.Remove(found.Art);
        }
        art = found?.Art;
        picture = found?.Take();
        return found != null;
    }

    /// <summary>Gives up every picture on its way, freeing those painted.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            foreach (PaintJob job in _jobs.Values) job.Drop();
            _jobs.Clear();
        }
    }
}
