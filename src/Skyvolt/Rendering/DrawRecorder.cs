namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Holds the drawing-library calls of one frame in a list made once, for a benchmark that replays
/// them as raw calls. It records only while <see cref="Recording"/> is on.
/// </summary>
public sealed class DrawRecorder
{
    private DrawCall[] _calls;

    public DrawRecorder(int capacity = 8192) => _calls = new DrawCall[Math.Max(16, capacity)];

    public bool Recording { get; set; }

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCall> Calls => _calls.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCall call)
    {
        if (!Recording) return;
        if (Count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        _calls[Count++] = call;
    }
}
