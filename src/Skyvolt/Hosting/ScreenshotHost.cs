namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// --screenshot: a few frames in the default window at a fixed frame length, then the window saved
/// to a PNG. The picture does not depend on the machine's speed nor on the player's earlier
/// sessions, and the player's saved window is left as it was.
/// </summary>
internal sealed class ScreenshotHost(string path, int frameCount, TextWriter errors) : IWindowHost
{
    private const double FrameSeconds = 1.0 / 60.0;

    public bool RestoresWindow => false;

    public bool FixedRate => true;

    public bool LoadsBehindCard => false;

    public int Run(WindowFrames frames)
    {
        while (frames.IsOpen)
        {
            frames.Next(FrameSeconds);
            if (frames.FramesDrawn >= frameCount)
            {
                // Read before the frame is presented: afterwards the back buffer is undefined.
                bool saved = ScreenCapture.Save(path, errors);
                frames.Present();
                return saved ? Program.ExitOk : Program.ExitFailure;
            }
            frames.Present();
        }
        return Program.ExitOk;
    }
}
