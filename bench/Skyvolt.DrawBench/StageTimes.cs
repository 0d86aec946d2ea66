using System.Diagnostics;

namespace Skyvolt.DrawBench;

/// <summary>Mean time per frame of each stage of a frame, in milliseconds, over the frames since the last reset.</summary>
internal sealed class StageTimes
{
    private readonly string[] _names;
    private readonly long[] _ticks;
    private int _frames;

    public StageTimes(params string[] names)
    {
        _names = names;
        _ticks = new long[names.Length];
    }

    public void Add(int stage, long ticks) => _ticks[stage] += ticks;

    public void EndFrame() => _frames++;

    public double Mean(int stage) => _frames == 0 ? 0 : _ticks[stage] * 1000.0 / Stopwatch.Frequency / _frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        _frames = 0;
    }

    public override string ToString() =>
        string.Join(", ", _names.Select((n, i) => $"{n} {Mean(i):0.000}")) + " ms";
}
