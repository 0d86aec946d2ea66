namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The play loop: frames on the real clock until the window closes, the game asks to quit or a
/// quit comes from outside; the player's window is put back at the start and kept at the end.
/// A replay in the window plays here too.
/// </summary>
internal sealed class PlayHost : IWindowHost
{
    public bool RestoresWindow => true;

    public bool FixedRate => false;

    public bool LoadsBehindCard => true;

    public int Run(WindowFrames frames)
    {
        while (frames.IsOpen)
        {
            frames.Next(null);
            frames.Present();
        }
        SavedWindow.Store(frames.Runtime.Preferences, frames.Runtime.Display.FullScreen, frames.IsFullScreen);
        return 0;
    }
}
