using System.Text;
using Skyvolt.Desktop.Rendering;
using DrawCall = Skyvolt.Desktop.Rendering.DrawCall;

namespace Skyvolt.DrawBench;

/// <summary>
/// A run of consecutive recorded frames for the bare loop to replay in turn, so that it draws what
/// our frames drew over a stretch of play and not one frame that may be lighter or heavier than the
/// rest. Texts are kept as UTF-8 with their ending zero, as the library takes them, so the bare side
/// pays no conversion that our side does not pay either. The storage is made once and refilled.
/// </summary>
internal sealed class ReplayWindow
{
    private readonly List<Frame> _frames = new();

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Keeps a copy of <paramref name="calls"/>; the first <paramref name="worldCalls"/> are the world's, the rest the controls'.</summary>
    public void Add(ReadOnlySpan<DrawCall> calls, int worldCalls)
    {
        if (Count == _frames.Count) _frames.Add(new Frame());
        Frame f = _frames[Count++];
        if (f.Calls.Length < calls.Length)
        {
            f.Calls = new DrawCall[calls.Length];
            f.Utf8 = new byte[]?[calls.Length];
        }
        calls.CopyTo(f.Calls);
        for (int i = 0; i < calls.Length; i++)
        {
            string? text = calls[i].Kind == DrawCallKind.Text ? calls[i].Text ?? "" : null;
            f.Utf8[i] = text == null ? null : Encoding.UTF8.GetBytes(text + "\0");
        }
        f.Length = calls.Length;
        f.WorldCalls = Math.Clamp(worldCalls, 0, calls.Length);
    }

    public ReadOnlySpan<DrawCall> World(int frame) => _frames[frame].Calls.AsSpan(0, _frames[frame].WorldCalls);

    public ReadOnlySpan<DrawCall> Controls(int frame)
    {
        Frame f = _frames[frame];
        return f.Calls.AsSpan(f.WorldCalls, f.Length - f.WorldCalls);
    }

    public ReadOnlySpan<byte[]?> WorldText(int frame) => _frames[frame].Utf8.AsSpan(0, _frames[frame].WorldCalls);

    public ReadOnlySpan<byte[]?> ControlsText(int frame)
    {
        Frame f = _frames[frame];
        return f.Utf8.AsSpan(f.WorldCalls, f.Length - f.WorldCalls);
    }

    public int Calls(int frame) => _frames[frame].Length;

    /// <summary>
    /// Writes every call of the window, one a line with all its values, so that two builds' lists of
    /// the same frames can be compared with a plain diff.
    /// </summary>
    public void Write(TextWriter to)
    {
        for (int f = 0; f < Count; f++)
        {
            to.WriteLine($"frame {f}: {_frames[f].Length} calls, {_frames[f].WorldCalls} of the world");
            for (int i = 0; i < _frames[f].Length; i++)
            {
                DrawCall c = _frames[f].Calls[i];
                to.WriteLine(FormattableString.Invariant(
                    $"{c.Kind} tex {c.Texture.Id} src {c.Source.X:R},{c.Source.Y:R},{c.Source.Width:R},{c.Source.Height:R} dst {c.Dest.X:R},{c.Dest.Y:R},{c.Dest.Width:R},{c.Dest.Height:R} org {c.Origin.X:R},{c.Origin.Y:R} rot {c.Rotation:R} tint {c.Tint.R},{c.Tint.G},{c.Tint.B},{c.Tint.A} a {c.A:R} b {c.B:R} seg {c.Segments} font {c.Font.BaseSize} text {c.Text}"));
            }
        }
    }

    private sealed class Frame
    {
        public DrawCall[] Calls = [];
        public byte[]?[] Utf8 = [];
        public int Length;
        public int WorldCalls;
    }
}
