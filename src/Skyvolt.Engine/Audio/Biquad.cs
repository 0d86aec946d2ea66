namespace Skyvolt.Engine.Audio;

/// <summary>A second-order (12 dB/octave) filter section with the usual cookbook coefficients.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    /// <summary>A low-pass at <paramref name="hz"/>; Q of 0.707 is flat, higher rings.</summary>
    public static Biquad LowPass(int sampleRate, float hz, float q = 0.7071f)
    {
        var f = new Biquad();
        f.SetLowPass(sampleRate, hz, q);
        return f;
    }

    /// <summary>A high-pass at <paramref name="hz"/>.</summary>
    public static Biquad HighPass(int sampleRate, float hz, float q = 0.7071f)
    {
        var f = new Biquad();
        f.SetHighPass(sampleRate, hz, q);
        return f;
    }

    /// <summary>Retunes as a low-pass, keeping the filter's memory so a sweep stays smooth.</summary>
    public void SetLowPass(int sampleRate, float hz, float q = 0.7071f)
    {
        (float w, float alpha) = Prewarp(sampleRate, hz, q);
        float cos = MathF.Cos(w);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Retunes as a high-pass, keeping the filter's memory.</summary>
    public void SetHighPass(int sampleRate, float hz, float q = 0.7071f)
    {
        (float w, float alpha) = Prewarp(sampleRate, hz, q);
        float cos = MathF.Cos(w);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (float W, float Alpha) Prewarp(int sampleRate, float hz, float q)
    {
        // Keep the corner below Nyquist, where the formulas fold over.
        float f = Math.Clamp(hz, 10f, sampleRate * 0.45f);
        float w = MathF.Tau * f / sampleRate;
        return (w, MathF.Sin(w) / (2f * MathF.Max(q, 0.1f)));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
