using System.Diagnostics;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// --measure-startup: one frame on the real clock, as a normal start draws it, then the time from
/// the process's start to that frame on screen and, when a timeline was kept, each stage on the way.
/// </summary>
internal sealed class StartupHost(StartupTimeline? timeline, TextWriter output) : IWindowHost
{
    public bool RestoresWindow => true;

    public bool FixedRate => false;

    public bool LoadsBehindCard => false;

    public int Run(WindowFrames frames)
    {
        if (!frames.IsOpen) return Program.ExitOk;
        frames.Advance(null);
        timeline?.Mark("first game frame");
        frames.Paint();
        timeline?.Mark("first art painted");
        frames.Draw();
        frames.Present();
        timeline?.Mark("first frame drawn");
        DateTime now = DateTime.Now, processStart = Process.GetCurrentProcess().StartTime;
        output.WriteLine($"startup: {(now - processStart).TotalMilliseconds:0} ms from process start to the first drawn frame ({frames.Runtime.Scenes.ActiveSceneName})");
        if (timeline != null) output.Write(timeline.Describe(processStart));
        return Program.ExitOk;
    }
}
