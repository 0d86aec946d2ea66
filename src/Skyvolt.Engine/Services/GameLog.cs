namespace Skyvolt.Engine.Services;

/// <summary>
/// The game's log: keeps the newest lines in memory (a ring buffer) so tests and the
/// backend can read them, and passes each line to an optional sink. Prints nothing by
/// itself, so headless runs stay quiet.
/// </summary>
public sealed class GameLog
{
    /// <summary>How many lines a log keeps when no capacity is given.</summary>
    public const int DefaultCapacity = 200;

    private readonly string[] _ring;
    private int _start;
    private int _count;

    /// <summary>Creates a log that keeps the last <paramref name="capacity"/> lines.</summary>
    /// <param name="capacity">Lines kept in memory; at least 1.</param>
    /// <param name="sink">Receives every line as it is written, for example the backend's console.</param>
    public GameLog(int capacity = DefaultCapacity, Action<string>? sink = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new string[capacity];
        Sink = sink;
    }

    /// <summary>Receives every line as it is written; null for none.</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>The most lines kept in memory.</summary>
    public int Capacity => _ring.Length;

    /// <summary>Lines written in total, including those that have dropped out of memory.</summary>
    public long TotalWritten { get; private set; }

    /// <summary>The kept lines, oldest first (a copy).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var lines = new string[_count];
            for (int i = 0; i < _count; i++)
            {
                lines[i] = _ring[(_start + i) % _ring.Length];
            }

            return lines;
        }
    }

    /// <summary>Adds one line; the oldest kept line drops out when the log is full.</summary>
    public void Write(string line)
    {
        line ??= string.Empty;
        if (_count < _ring.Length)
        {
            _ring[(_start + _count) % _ring.Length] = line;
            _count++;
        }
        else
        {
            _ring[_start] = line;
            _start = (_start + 1) % _ring.Length;
        }

        TotalWritten++;
        Sink?.Invoke(line);
    }

    /// <summary>Forgets the kept lines (the total count stays).</summary>
    public void Clear()
    {
        Array.Clear(_ring);
        _start = 0;
        _count = 0;
    }
}
