namespace Skyvolt.Engine.Audio;

/// <summary>Renders a filtered noise burst into a scratch span, before the envelope is applied.</summary>
internal static class NoiseRenderer
{
    /// <summary>
    /// Writes the burst <paramref name="noise"/> describes. With <paramref name="primeAsLoop"/> the span is
    /// one period of a loop, and the filters are first run over that same period, so the filtered
    /// start continues the filtered end.
    /// </summary>
    public static void Render(Span<float> output, NoiseSettings noise, int sampleRate, bool primeAsLoop)
    {
        var source = new NoiseGenerator(noise.Seed);
        bool lowPassOn = noise.LowPassFrom > 0f;
        bool highPassOn = noise.HighPassHz > 0f;
        float to = noise.LowPassTo > 0f ? noise.LowPassTo : noise.LowPassFrom;
        bool sweep = lowPassOn && to != noise.LowPassFrom;
        var lowPass = Biquad.LowPass(sampleRate, MathF.Max(noise.LowPassFrom, 10f), noise.Resonance);
        var highPass = Biquad.HighPass(sampleRate, MathF.Max(noise.HighPassHz, 10f));
        const int RetuneEvery = 32; // new coefficients cost trigonometry; every 32 samples is smooth to the ear

        if (primeAsLoop && !sweep)
        {
            // Prime the filters with the same period, so the filtered start continues the filtered end.
            var primer = source;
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
                lowPass.SetLowPass(sampleRate, noise.LowPassFrom * MathF.Pow(to / noise.LowPassFrom, u), noise.Resonance);
            }

            float x = source.Next();
            x = lowPassOn ? lowPass.Process(x) : x;
            output[i] = (highPassOn ? highPass.Process(x) : x) * noise.Gain;
        }
    }
}
