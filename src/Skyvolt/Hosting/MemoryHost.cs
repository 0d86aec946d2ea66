namespace Skyvolt.Desktop.Hosting;

/// <summary>--measure-memory: frames on the real clock, as a normal start plays them, then the process's resident memory.</summary>
internal sealed class MemoryHost(int frameCount, TextWriter output) : IWindowHost
{
    public bool RestoresWindow => true;

    public bool FixedRate => false;

    public int Run(WindowFrames frames)
    {
        while (frames.IsOpen)
        {
            frames.Next(null);
            frames.Present();
            if (frames.FramesDrawn >= frameCount)
            {
                output.WriteLine($"resident memory: {ResidentMemory.Megabytes():0} MB after {frames.FramesDrawn} frames ({frames.Runtime.Scenes.ActiveSceneName})");
                return Program.ExitOk;
            }
        }
        return Program.ExitOk;
    }
}
