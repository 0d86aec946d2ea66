namespace Skyvolt.Engine.Audio;

/// <summary>
/// One sample of a waveform at a phase in cycles [0, 1). Square and saw subtract a polynomial
/// band-limited step (PolyBLEP) at their jumps, which removes most of the aliasing whine a
/// naive edge gives at high pitches, for a few multiplications per sample.
/// </summary>
public static class Oscillator
{
    /// <summary>The waveform's value at <paramref name="phase"/> when the phase advances <paramref name="step"/> cycles per sample.</summary>
    public static float Sample(Waveform wave, float phase, float step)
    {
        switch (wave)
        {
            case Waveform.Square:
                float sq = phase < 0.5f ? 1f : -1f;
                float half = phase + 0.5f;
                if (half >= 1f)
                {
                    half -= 1f;
                }

                return sq + PolyBlep(phase, step) - PolyBlep(half, step);
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, step);
            case Waveform.Triangle:
                return 4f * MathF.Abs(phase - 0.5f) - 1f;
            default:
                return MathF.Sin(MathF.Tau * phase);
        }
    }

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
