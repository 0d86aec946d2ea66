namespace Skyvolt.Engine.Audio;

/// <summary>A one-pole (6 dB/octave) low-pass: the gentlest smoothing, used inside voices and echoes.</summary>
public struct OnePole
{
    private float _coefficient;
    private float _state;

    /// <summary>A low-pass at <paramref name="hz"/>.</summary>
    public OnePole(int sampleRate, float hz)
    {
        _coefficient = 1f - MathF.Exp(-MathF.Tau * MathF.Max(hz, 1f) / sampleRate);
        _state = 0f;
    }

    /// <summary>The low-passed value of <paramref name="x"/>.</summary>
    public float LowPass(float x)
    {
        _state += _coefficient * (x - _state);
        return _state;
    }

    /// <summary>What the low-pass removes: a high-pass at the same corner.</summary>
    public float HighPass(float x) => x - LowPass(x);
}
