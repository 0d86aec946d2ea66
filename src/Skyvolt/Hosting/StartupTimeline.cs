using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Named moments on the way from <c>Main</c> to the first drawn frame, kept only when start-up is
/// being measured, so a normal start pays nothing but a null check per mark.
/// </summary>
public sealed class StartupTimeline
{
    private readonly List<(string Name, long Ticks)> _marks = [];
    private readonly long _origin;
    private readonly DateTime _originTime;

    /// <param name="originTicks">The <see cref="Stopwatch"/> reading the first stage is counted from.</param>
    /// <param name="originTime">The same moment by the clock, to set against the process's start.</param>
    public StartupTimeline(long originTicks, DateTime originTime)
    {
        _origin = originTicks;
        _originTime = originTime.ToUniversalTime();
    }

    /// <summary>
    /// Starts a timeline at the current moment. Every start makes one, so it reads the universal
    /// clock: the local one loads the time zone's rules first, milliseconds before the window.
    /// </summary>
    public static StartupTimeline StartNow() => new(Stopwatch.GetTimestamp(), DateTime.UtcNow);

    /// <summary>Notes that the stage called <paramref name="name"/> ended now; safe from any thread.</summary>
    public void Mark(string name) => MarkAt(name, Stopwatch.GetTimestamp());

    /// <summary>Notes that the stage called <paramref name="name"/> ended at a given stopwatch reading.</summary>
    public void MarkAt(string name, long ticks)
    {
        lock (_marks) _marks.Add((name, ticks));
    }

    /// <summary>
    /// The time from <paramref name="processStart"/> to the timeline's start (the runtime's own
    /// start-up), then one line per stage with the time it took since the mark before it. Stages
    /// are ordered by when they ended, so work done on a worker shows where it finished.
    /// </summary>
    public string Describe(DateTime processStart)
    {
        (string Name, long Ticks)[] marks;
        lock (_marks) marks = [.. _marks];
        Array.Sort(marks, (a, b) => a.Ticks.CompareTo(b.Ticks));
        var text = new StringBuilder();
        double beforeMain = (_originTime - processStart.ToUniversalTime()).TotalMilliseconds;
        text.Append(CultureInfo.InvariantCulture, $"  {"process start to Main",-28} {beforeMain,7:0.0} ms\n");
        long previous = _origin;
        foreach ((string name, long ticks) in marks)
        {
            double stage = Milliseconds(ticks - previous), total = Milliseconds(ticks - _origin);
            text.Append(CultureInfo.InvariantCulture, $"  {name,-28} {stage,7:0.0} ms   (at {total,6:0.0} ms)\n");
            previous = Math.Max(previous, ticks);
        }
        return text.ToString();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
