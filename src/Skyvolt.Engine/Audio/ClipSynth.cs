namespace Skyvolt.Engine.Audio;

/// <summary>
/// Builds one clip in a float buffer: notes and noise bursts are added at times in seconds,
/// whole-buffer filters and an echo shape the mix, and <see cref="ToClip"/> limits and
/// normalises it. In loop mode everything that runs past the end wraps to the start and the
/// filters and echo are run as if the buffer repeated, so the clip loops without a seam.
/// All work is plain loops over the buffer; nothing is allocated per sample.
/// </summary>
public sealed class ClipSynth
{
    /// <summary>The highest peak a finished clip may have, leaving headroom for the backend's mixing.</summary>
    public const float MaxPeak = 0.89f;

    private float[]? _buffer;

    /// <summary>Starts an empty (silent) buffer of <paramref name="seconds"/>.</summary>
    public ClipSynth(int sampleRate, double seconds, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!double.IsFinite(seconds) || seconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip needs a positive length.");
        }

        SampleRate = sampleRate;
        IsLoop = loop;
        _buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the clip is built to loop seamlessly.</summary>
    public bool IsLoop { get; }

    /// <summary>Length in samples.</summary>
    public int Length => Buffer.Length;

    /// <summary>The mix so far, for recipes that need a custom touch.</summary>
    public Span<float> Samples => Buffer;

    private float[] Buffer => _buffer ?? throw new InvalidOperationException("This synth has already produced its clip.");

    /// <summary>
    /// Adds a note: held for <paramref name="hold"/> seconds, then released by the instrument's envelope.
    /// With <paramref name="glideToHz"/> the pitch slides exponentially there over <paramref name="glideSeconds"/>.
    /// </summary>
    public ClipSynth Tone(Instrument instrument, double start, double hold, float hz, float velocity = 1f,
        float glideToHz = 0f, double glideSeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        float[] buffer = Buffer;
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)((hold + instrument.Envelope.Release) * SampleRate);
        int glideSamples = glideToHz > 0f ? Math.Max(1, (int)(glideSeconds * SampleRate)) : 0;
        float glideStep = glideSamples > 0 ? MathF.Pow(glideToHz / hz, 1f / glideSamples) : 1f;
        int voices = instrument.DetuneCents != 0f ? 2 : 1;
        float amplitude = instrument.Gain * velocity / MathF.Sqrt(voices);
        float invRate = 1f / SampleRate;
        float vibratoRatio = MathF.Pow(2f, instrument.VibratoSemitones / 12f) - 1f;

        for (int v = 0; v < voices; v++)
        {
            float detune = voices == 1 ? 1f : MathF.Pow(2f, (v == 0 ? -0.5f : 0.5f) * instrument.DetuneCents / 1200f);
            float phase = v * 0.31f;
            float modPhase = 0f;
            float freq = hz * detune;
            var lowPass = new OnePole(SampleRate, instrument.LowPassHz);
            for (int i = 0; i < count; i++)
            {
                int index = Wrap(first + i, buffer.Length);
                if (index < 0)
                {
                    if (first + i >= buffer.Length)
                    {
                        break;
                    }

                    continue;
                }

                float t = i * invRate;
                float f = freq;
                if (instrument.VibratoHz > 0f)
                {
                    f *= 1f + vibratoRatio * MathF.Sin(MathF.Tau * instrument.VibratoHz * t);
                }

                float step = f * invRate;
                float sample;
                if (instrument.FmRatio > 0f)
                {
                    float index0 = instrument.FmDecay > 0f ? instrument.FmIndex * MathF.Exp(-t / instrument.FmDecay) : instrument.FmIndex;
                    float mod = index0 * MathF.Sin(MathF.Tau * modPhase);
                    sample = MathF.Sin(MathF.Tau * phase + mod);
                    modPhase += step * instrument.FmRatio;
                    modPhase -= MathF.Floor(modPhase);
                }
                else
                {
                    sample = Oscillator.Sample(instrument.Wave, phase, step);
                }

                if (instrument.LowPassHz > 0f)
                {
                    sample = lowPass.LowPass(sample);
                }

                float level = instrument.Envelope.LevelAt(t, (float)hold);
                if (instrument.TremoloHz > 0f)
                {
                    level *= 1f - instrument.TremoloDepth * 0.5f * (1f - MathF.Cos(MathF.Tau * instrument.TremoloHz * t));
                }

                buffer[index] += sample * level * amplitude;
                phase += step;
                phase -= MathF.Floor(phase);
                if (i < glideSamples)
                {
                    freq *= glideStep;
                }
            }
        }

        return this;
    }

    /// <summary>Adds a noise burst held for <paramref name="hold"/> seconds, then released by its envelope.</summary>
    public ClipSynth Noise(NoiseSpec spec, double start, double hold)
    {
        ArgumentNullException.ThrowIfNull(spec);
        float[] buffer = Buffer;
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)((hold + spec.Envelope.Release) * SampleRate);
        var noise = new NoiseGenerator(spec.Seed);
        bool lowPassOn = spec.LowPassFrom > 0f;
        float to = spec.LowPassTo > 0f ? spec.LowPassTo : spec.LowPassFrom;
        var lowPass = Biquad.LowPass(SampleRate, MathF.Max(spec.LowPassFrom, 10f), spec.Resonance);
        var highPass = Biquad.HighPass(SampleRate, MathF.Max(spec.HighPassHz, 10f));
        float invRate = 1f / SampleRate;
        const int RetuneEvery = 32; // recomputing the coefficients costs trigonometry; every 32 samples is smooth to the ear

        if (IsLoop && count >= buffer.Length)
        {
            // A bed of noise under a whole loop: make it one period of a repeating sequence and
            // prime the filters with that period, so the filtered start continues the filtered end.
            count = buffer.Length;
            var primer = noise;
            for (int i = 0; i < count; i++)
            {
                float x = primer.Next();
                x = lowPassOn ? lowPass.Process(x) : x;
                if (spec.HighPassHz > 0f)
                {
                    highPass.Process(x);
                }
            }
        }

        for (int i = 0; i < count; i++)
        {
            int index = Wrap(first + i, buffer.Length);
            if (index < 0)
            {
                if (first + i >= buffer.Length)
                {
                    break;
                }

                continue;
            }

            float t = i * invRate;
            if (lowPassOn && to != spec.LowPassFrom && i % RetuneEvery == 0)
            {
                float u = Math.Min(1f, i / (float)count);
                lowPass.SetLowPass(SampleRate, spec.LowPassFrom * MathF.Pow(to / spec.LowPassFrom, u), spec.Resonance);
            }

            float x = noise.Next();
            if (lowPassOn)
            {
                x = lowPass.Process(x);
            }

            if (spec.HighPassHz > 0f)
            {
                x = highPass.Process(x);
            }

            buffer[index] += x * spec.Envelope.LevelAt(t, (float)hold) * spec.Gain;
        }

        return this;
    }

    /// <summary>Low-passes the whole mix.</summary>
    public ClipSynth LowPass(float hz, float q = 0.7071f)
    {
        var filter = Biquad.LowPass(SampleRate, hz, q);
        BufferEffects.Filter(Buffer, ref filter, IsLoop);
        return this;
    }

    /// <summary>High-passes the whole mix (also removes any DC offset).</summary>
    public ClipSynth HighPass(float hz, float q = 0.7071f)
    {
        var filter = Biquad.HighPass(SampleRate, hz, q);
        BufferEffects.Filter(Buffer, ref filter, IsLoop);
        return this;
    }

    /// <summary>A damped feedback delay: a cheap room or echo.</summary>
    public ClipSynth Echo(double delaySeconds, float feedback, float mix, float dampHz = 3500f)
    {
        BufferEffects.FeedbackDelay(Buffer, SampleRate, delaySeconds, feedback, mix, dampHz, IsLoop);
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> linearly to silence, so a one-shot ends without a click.</summary>
    public ClipSynth FadeOut(double seconds)
    {
        float[] buffer = Buffer;
        int n = Math.Min(buffer.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)n;
        }

        return this;
    }

    /// <summary>
    /// Soft-limits and normalises the mix to <paramref name="peak"/> (at most <see cref="MaxPeak"/>)
    /// and hands the buffer over as a clip; the synth cannot be used afterwards.
    /// <paramref name="drive"/> above 1 squeezes the peaks harder for a louder, denser sound.
    /// </summary>
    public AudioClip ToClip(string name, float peak = MaxPeak, float drive = 1f)
    {
        float[] buffer = Buffer;
        BufferEffects.Master(buffer, Math.Min(peak, MaxPeak), drive);
        _buffer = null;
        return AudioClip.FromOwnedBuffer(name, SampleRate, buffer);
    }

    // The buffer index of a sample, wrapped in loop mode; -1 when it falls outside a one-shot.
    private int Wrap(int index, int length)
    {
        if (IsLoop)
        {
            int m = index % length;
            return m < 0 ? m + length : m;
        }

        return index >= 0 && index < length ? index : -1;
    }
}
