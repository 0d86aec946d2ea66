/*
 * Checks that StartupTimeline sorts its marks by time before it describes them, whatever order
 * they were noted in. The marks carry explicit timestamps, so no real time passes and the expected
 * figures are exact.
 */
using System.Diagnostics;
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class StartupTimelineTests
{
    /// <summary>
    /// Stopwatch ticks differ in length between machines, so milliseconds are scaled by Frequency:
    /// at 10,000,000 ticks a second, 1300 ms becomes 13,000,000.
    /// </summary>
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void Stages_are_listed_in_the_order_they_ended_each_counted_from_the_one_before()
    {
        var main = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);
        var timeline = new StartupTimeline(Ms(1000), main);
        timeline.MarkAt("window opened", Ms(1300));
        // Finished on a worker before the window was up, but noted later.
        timeline.MarkAt("scene built (worker)", Ms(1200));
        timeline.MarkAt("first frame drawn", Ms(1450));

        string[] lines = timeline.Describe(main.AddMilliseconds(-40)).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^\s+process start to Main\s+40\.0 ms$", lines[0]);
        // Main is at 1000, so the sorted marks 1200, 1300 and 1450 give stages of 200, 100 and 150
        // ms.
        Assert.Matches(@"^\s+scene built \(worker\)\s+200\.0 ms\s+\(at\s+200\.0 ms\)$", lines[1]);
        Assert.Matches(@"^\s+window opened\s+100\.0 ms\s+\(at\s+300\.0 ms\)$", lines[2]);
        Assert.Matches(@"^\s+first frame drawn\s+150\.0 ms\s+\(at\s+450\.0 ms\)$", lines[3]);
    }
}
