namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// What one run mode does with the open window: the play loop, a screenshot, a start-up or a
/// memory reading. The window, the sound device and the drawing of a frame are shared
/// (<see cref="WindowFrames"/>); a host decides how many frames run, on which clock, and what
/// happens at the end.
/// </summary>
internal interface IWindowHost
{
    /// <summary>Whether the player's saved window (place, size, full screen) is put back before the first frame.</summary>
    bool RestoresWindow { get; }

    /// <summary>Whether frames run at a fixed 60 per second whatever the player's frame cap.</summary>
    bool FixedRate { get; }

    /// <summary>
    /// Whether scene loads are built on a worker behind the loading card. Off where a run must not
    /// depend on the machine's speed (screenshots) or measures the synchronous start (start-up).
    /// </summary>
    bool LoadsBehindCard { get; }

    /// <summary>Runs frames until the mode is done or the window closes; returns the process exit code.</summary>
    int Run(WindowFrames frames);
}
