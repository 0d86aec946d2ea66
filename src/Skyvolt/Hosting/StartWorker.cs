using Skyvolt.Engine;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The start's work beside the opening window: on a worker thread the runtime is made (or taken,
/// when it was made already) and entered, then the start scene is built. Nothing here may call the
/// drawing library. The window's thread takes the runtime over once the worker has finished.
/// </summary>
internal sealed class StartWorker
{
    private readonly Task _work;
    private GameRuntime? _runtime;

    private StartWorker(Func<GameRuntime> makeRuntime, Action<GameRuntime> build)
    {
        _work = Task.Run(() =>
        {
            GameRuntime runtime = makeRuntime();
            _runtime = runtime;
            runtime.Enter();
            build(runtime);
        });
    }

    /// <summary>Starts the worker at once.</summary>
    public static StartWorker Begin(Func<GameRuntime> makeRuntime, Action<GameRuntime> build) => new(makeRuntime, build);

    /// <summary>
    /// The runtime once the worker has finished, also when the build failed after it was made
    /// (it still needs its shutdown); null while running or when making it failed.
    /// </summary>
    public GameRuntime? Runtime => _work.IsCompleted ? _runtime : null;

    /// <summary>Waits for the worker; a failure surfaces here as its own exception, as it would have on this thread.</summary>
    public GameRuntime Finish()
    {
        _work.GetAwaiter().GetResult();
        return _runtime!;
    }

    /// <summary>
    /// Waits for the worker and drops its failure: when the window cannot open, nothing may still
    /// run in the runtime as the program ends, and the missing display is what the player hears of.
    /// </summary>
    public void WaitQuietly()
    {
        try
        {
            _work.Wait();
        }
        catch (AggregateException)
        {
        }
    }
}
