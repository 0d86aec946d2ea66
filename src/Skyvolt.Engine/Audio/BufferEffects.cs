namespace Skyvolt.Engine.Audio;

/// <summary>
/// Whole-buffer processing. With <c>loop</c> set, a filter or echo first runs once over the
/// buffer to fill its memory with the buffer's own end, so the processed start follows on from
/// the processed end exactly as it would when the clip repeats.
/// </summary>
public static class BufferEffects
{
    /// <summary>Runs <paramref name="filter"/> over the buffer in place.</summary>
    public static void Filter(Span<float> samples, ref Biquad filter, bool loop)
    {
        if (loop)
        {
            foreach (float x in samples)
            {
                filter.Process(x);
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
    }

    /// <summary>
    /// Adds a feedback echo: each repeat comes <paramref name="delaySeconds"/> later, <paramref name="feedback"/>
    /// as loud and a little darker (one-pole at <paramref name="dampHz"/>), like sound dying in a room.
    /// </summary>
    public static void FeedbackDelay(Span<float> samples, int sampleRate, double delaySeconds, float feedback,
        float mix, float dampHz, bool loop)
    {
        int delay = Math.Max(1, (int)Math.Round(delaySeconds * sampleRate));
        float fb = Math.Clamp(feedback, 0f, 0.95f);
        float[] line = new float[delay];
        float[] dry = samples.ToArray();
        var damping = new OnePole(sampleRate, dampHz);
        int head = 0;
        int passes = loop ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool output = pass == passes - 1;
            for (int i = 0; i < dry.Length; i++)
            {
                float wet = damping.LowPass(line[head]);
                line[head] = dry[i] + wet * fb;
                head = head + 1 == delay ? 0 : head + 1;
                if (output)
                {
                    samples[i] = dry[i] + wet * mix;
                }
            }
        }
    }

    /// <summary>Largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float x in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    /// <summary>
    /// Normalises to full scale times <paramref name="drive"/>, bends everything above a knee
    /// softly (tanh) instead of clipping it, then scales to <paramref name="peak"/>. Every sample
    /// ends within ±<paramref name="peak"/>; silence stays silence.
    /// </summary>
    public static void Master(Span<float> samples, float peak, float drive)
    {
        const float Knee = 0.6f;
        float before = Peak(samples);
        if (before <= 0f || !float.IsFinite(before))
        {
            samples.Clear();
            return;
        }

        float pre = MathF.Max(drive, 0.01f) / before;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i] * pre;
            float a = MathF.Abs(v);
            if (a > Knee)
            {
                a = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
                v = MathF.CopySign(a, v);
            }

            samples[i] = v;
        }

        float target = Math.Clamp(peak, 0f, 1f);
        float post = target / Peak(samples);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamp guards against the last float rounding of the scale nudging a peak above target.
            samples[i] = Math.Clamp(samples[i] * post, -target, target);
        }
    }
}
