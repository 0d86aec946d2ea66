namespace Skyvolt.Engine.Audio;

/// <summary>Renders a filtered noise burst into a scratch span, before the envelope is applied.</summary>
internal static class NoiseRenderer
{
    /// <summary>
    /// Writes the noise of <paramref name="spec"/>. With <paramref name="primeAsLoop"/> the span is
    /// one period of a loop, and the filters are first run over that same period, so the filtered
    /// start continues the filtered end.
    /// </summary>
    public static void Render(Span<float> output, NoiseSettings spec, int sampleRate, bool primeAsLoop)
    {
        var noise = new NoiseGenerator(spec.Seed);
        bool lowPassOn = spec.LowPassFrom > 0f;
        bool highPassOn = spec.HighPassHz > 0f;
        float to = spec.LowPassTo > 0f ? spec.LowPassTo : spec.LowPassFrom;
        bool sweep = lowPassOn && to != spec.LowPassFrom;
        var lowPass = Biquad.LowPass(sampleRate, MathF.Max(spec.LowPassFrom, 10f), spec.Resonance);
        var highPass = Biquad.HighPass(sampleRate, MathF.Max(spec.HighPassHz, 10f));
        const int RetuneEvery = 32; // new coefficients cost trigonometry; every 32 samples is smooth to the ear

        if (primeAsLoop && !sweep)
        {
            // Prime the filters with the same period, so the filtered start continues the filtered end.
            var primer = noise;
            for (int i = 0; i < output.Length; i++)
            {
                float x = primer.Next();
                x = lowPassOn ? lowPass.Process(x) : x;
                if (highPassOn)
                {
                    highPass.Process(x);
                }
            }
        }

        for (int i = 0; i < output.Length; i++)
        {
            if (sweep && i % RetuneEvery == 0)
            {
                float u = i / (float)output.Length;
                lowPass.SetLowPass(sampleRate, spec.LowPassFrom * MathF.Pow(to / spec.LowPassFrom, u), spec.Resonance);
            }

            float x = noise.Next();
            x = lowPassOn ? lowPass.Process(x) : x;
            output[i] = (highPassOn ? highPass.Process(x) : x) * spec.Gain;
        }
    }
}
