using System.Diagnostics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// A scene load behind the loading card. The pending load is performed on a worker, which then
/// lists every picture the new scene can show (<see cref="ScenePictures"/>); the runtime is the
/// worker's until it has finished, and nothing on the window's thread touches it meanwhile. Then
/// the pictures are painted, on workers where the painter can paint ahead (each card frame only
/// uploads what they finished, within a byte budget), else on the window's thread a few a frame
/// within a time budget; the scene's first frame runs only once all of them are ready.
/// </summary>
internal sealed class SceneLoader
{
    // A card frame paints pictures for about this long, then shows itself; one picture at least.
    private const double PaintBudgetSeconds = 0.008;

    private readonly ScenePictures _pictures = new();
    private readonly Queue<PictureUse> _toPaint = new();
    private readonly List<PictureUse> _waiting = new();
    private readonly Func<PictureUse, bool> _needsPaint;
    private readonly Action<PictureUse> _paint;
    private readonly AheadPainting? _ahead;
    private Task<IReadOnlyList<PictureUse>>? _work;
    private GameRuntime? _runtime;
    private long _began;

    /// <param name="needsPaint">Whether a picture is not yet painted finely enough for its use.</param>
    /// <param name="paint">Paints a picture for its use; called on the window's thread.</param>
    /// <param name="ahead">Paints pictures on workers and uploads the finished ones; null paints them all with <paramref name="paint"/>.</param>
    public SceneLoader(Func<PictureUse, bool> needsPaint, Action<PictureUse> paint, AheadPainting? ahead = null)
    {
        _needsPaint = needsPaint;
        _paint = paint;
        _ahead = ahead;
    }

    /// <summary>
    /// Painting on workers: <see cref="Start"/> sets a picture painting for its use,
    /// <see cref="UploadFinished"/> uploads finished pictures up to a byte budget, and
    /// <see cref="Pending"/> counts those still being painted.
    /// </summary>
    public sealed record AheadPainting(Action<PictureUse> Start, Func<long, int> UploadFinished, Func<int> Pending);

    /// <summary>True from <see cref="Begin"/> until the new scene's pictures are all painted.</summary>
    public bool Busy => _runtime != null;

    /// <summary>True while the worker has the runtime.</summary>
    public bool Building => _work != null;

    /// <summary>The scene being loaded (its name in the build list).</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Pictures to paint in all, once the worker has listed them (0 before).</summary>
    public int PicturesTotal { get; private set; }

    public int PicturesPainted { get; private set; }

    /// <summary>Seconds since the load began.</summary>
    public double Seconds => Busy ? Stopwatch.GetElapsedTime(_began).TotalSeconds : 0;

    /// <summary>How far the load is, 0 to 1: the build is the first part, the painting the rest.</summary>
    public float Progress
    {
        get
        {
            const float BuildShare = 0.4f;
            if (Building) return BuildShare * (1f - MathF.Exp(-(float)Seconds / 0.3f));
            if (PicturesTotal == 0) return 1f;
            return BuildShare + (1f - BuildShare) * PicturesPainted / PicturesTotal;
        }
    }

    /// <summary>
    /// Hands the runtime to a worker: it performs the pending load when <paramref name="build"/> is
    /// set (else the scene is the one already built), then lists the scene's pictures. The caller
    /// must not use the runtime until <see cref="Busy"/> is false again.
    /// </summary>
    /// <param name="canvas">The letterboxed canvas in the window, for the size the pictures are drawn at.</param>
    public void Begin(GameRuntime runtime, bool build, PixelRect canvas)
    {
        if (Busy) throw new InvalidOperationException("A load is under way already.");
        int index = build ? runtime.Scenes.PendingBuildIndex : runtime.Scenes.ActiveBuildIndex;
        SceneName = index >= 0 ? runtime.Scenes.BuildList[index].Name : "";
        _runtime = runtime;
        _began = Stopwatch.GetTimestamp();
        PicturesTotal = PicturesPainted = 0;
        _waiting.Clear();
        _work = Task.Run(() =>
        {
            if (build) runtime.PerformPendingLoad();
            else runtime.Enter();
            return _pictures.Collect(runtime, canvas);
        });
    }

    /// <summary>
    /// One card frame's share of the load: once the worker is done, takes the runtime back (a
    /// failure of the build surfaces here, as it would have on this thread) and paints pictures
    /// within the frame's budget. Returns true while the load goes on.
    /// </summary>
    public bool Continue()
    {
        if (_runtime == null) return false;
        if (_work != null)
        {
            if (!_work.IsCompleted) return true;
            IReadOnlyList<PictureUse> uses = TakeWork();
            foreach (PictureUse use in uses)
            {
                if (!_needsPaint(use)) continue;
                if (_ahead != null)
                {
                    _ahead.Start(use);
                    _waiting.Add(use);
                }
                else
                {
                    _toPaint.Enqueue(use);
                }
            }
            PicturesTotal = _toPaint.Count + _waiting.Count;
        }
        if (_ahead != null) return ContinueAhead(_ahead);
        long start = Stopwatch.GetTimestamp();
        while (_toPaint.Count > 0)
        {
            _paint(_toPaint.Dequeue());
            PicturesPainted++;
            if (Stopwatch.GetElapsedTime(start).TotalSeconds >= PaintBudgetSeconds) break;
        }
        if (_toPaint.Count > 0) return true;
        _runtime = null;
        return false;
    }

    // Uploads what the workers finished; a picture they will never bring (nothing left painting
    // nor waiting for its upload, yet still not fine enough) is painted here, so the card cannot
    // wait for ever.
    private bool ContinueAhead(AheadPainting ahead)
    {
        const long UploadBudgetBytes = 8L << 20;
        int uploaded = ahead.UploadFinished(UploadBudgetBytes);
        _waiting.RemoveAll(use => !_needsPaint(use));
        if (_waiting.Count > 0 && uploaded == 0 && ahead.Pending() == 0)
        {
            foreach (PictureUse use in _waiting) _paint(use);
            _waiting.Clear();
        }
        PicturesPainted = PicturesTotal - _waiting.Count;
        if (_waiting.Count > 0) return true;
        _runtime = null;
        return false;
    }

    /// <summary>
    /// Waits for the worker to finish (at the window's end, and in tests; a frame never blocks on
    /// it). Its failure, if any, is for <see cref="Continue"/> to raise. A wait handle, not the
    /// task's own wait, which could run a build not yet started on this thread.
    /// </summary>
    internal void WaitForWorker()
    {
        if (_work != null) ((IAsyncResult)_work).AsyncWaitHandle.WaitOne();
    }

    private IReadOnlyList<PictureUse> TakeWork()
    {
        Task<IReadOnlyList<PictureUse>> work = _work!;
        _work = null;
        GameRuntime runtime = _runtime!;
        try
        {
            return work.GetAwaiter().GetResult();
        }
        catch
        {
            _runtime = null;
            throw;
        }
        finally
        {
            runtime.Enter();
        }
    }
}
