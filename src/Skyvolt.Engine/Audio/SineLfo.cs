namespace Skyvolt.Engine.Audio;

/// <summary>
/// A slow sine (vibrato, tremolo) advanced by rotating a unit vector one step per sample:
/// two multiplications instead of a sine call. Doubles keep the rotation from drifting over a long note.
/// </summary>
internal struct SineLfo
{
    private readonly double _cos;
    private readonly double _sin;
    private double _x;
    private double _y;

    public SineLfo(float hz, int sampleRate)
    {
        double w = Math.Tau * hz / sampleRate;
        _cos = Math.Cos(w);
        _sin = Math.Sin(w);
        _x = 1;
        _y = 0;
    }

    /// <summary>sin of the current phase (starting at 0), then one step on.</summary>
    public float Next()
    {
        double y = _y;
        Step();
        return (float)y;
    }

    /// <summary>cos of the current phase (starting at 1), then one step on.</summary>
    public float NextCosine()
    {
        double x = _x;
        Step();
        return (float)x;
    }

    private void Step()
    {
        double x = _x;
        double y = _y;
        _x = x * _cos - y * _sin;
        _y = x * _sin + y * _cos;
    }
}
