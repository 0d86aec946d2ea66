using System.Diagnostics;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// --measure-memory: frames on the real clock, as a normal start plays them, then the process's
/// resident memory and the longest frame on the way (present to present; the first counted from
/// the loop's start, so a level's own start is in it), which is the stall a player would see.
/// </summary>
internal sealed class MemoryHost(int frameCount, TextWriter output) : IWindowHost
{
    // A frame longer than two of a 60 Hz screen shows as a stall.
    private const double StallMilliseconds = 33.0;
    private const int StallsListed = 8;

    public bool RestoresWindow => true;

    public bool FixedRate => false;

    public bool LoadsBehindCard => true;

    public int Run(WindowFrames frames)
    {
        long last = Stopwatch.GetTimestamp();
        double longest = 0;
        int longestAt = 0, stalls = 0;
        var listed = new System.Text.StringBuilder();
        while (frames.IsOpen)
        {
            frames.Next(null);
            frames.Present();
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            if (ms > StallMilliseconds && ++stalls <= StallsListed) listed.Append($" {frames.FramesDrawn}: {ms:0} ms;");
            if (ms > longest) (longest, longestAt) = (ms, frames.FramesDrawn);
            if (frames.FramesDrawn >= frameCount)
            {
                output.WriteLine($"resident memory: {ResidentMemory.Megabytes():0} MB after {frames.FramesDrawn} frames ({frames.Runtime.Scenes.ActiveSceneName})");
                if (MemoryBreakdown.OfThisProcess() is MemoryBreakdown parts)
                {
                    output.WriteLine($"  of it: {parts}; managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MB");
                }
                output.WriteLine($"painted art: {frames.ArtTextureBytes / 1048576.0:0.0} MB of textures in {frames.ArtCount} pictures");
                output.WriteLine($"longest frame: {longest:0.0} ms (frame {longestAt}); {stalls} frames over {StallMilliseconds:0} ms:{listed}");
                return Program.ExitOk;
            }
        }
        return Program.ExitOk;
    }
}
