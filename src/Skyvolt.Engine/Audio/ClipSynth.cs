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
    private float[] _levels = [];

    // Finished notes by everything that shapes them. Music repeats itself, and a repeated note
    // renders to the same samples, so each distinct note is computed once per clip.
    private readonly Dictionary<object, float[]> _rendered = [];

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
        int count = (int)((hold + instrument.Envelope.Release) * SampleRate);
        if (count <= 0 || hz <= 0f)
        {
            return this;
        }

        int first = (int)Math.Round(start * SampleRate);
        var key = (instrument, hz, hold, velocity, glideToHz, glideSeconds);
        if (_rendered.TryGetValue(key, out float[]? done))
        {
            MixIn(done, first);
            return this;
        }

        Span<float> levels = Levels(count);
        float[] voice = new float[count];
        instrument.Envelope.Fill(levels, SampleRate, (float)hold);
        if (instrument.TremoloHz > 0f)
        {
            var lfo = new SineLfo(instrument.TremoloHz, SampleRate);
            float depth = instrument.TremoloDepth * 0.5f;
            for (int i = 0; i < count; i++)
            {
                // A cosine starting at its peak, so the tremolo begins at full level.
                levels[i] *= 1f - depth * (1f - lfo.NextCosine());
            }
        }

        int glideSamples = glideToHz > 0f ? Math.Max(1, (int)(glideSeconds * SampleRate)) : 0;
        float glideStep = glideSamples > 0 ? MathF.Pow(glideToHz / hz, 1f / glideSamples) : 1f;
        int voices = instrument.DetuneCents != 0f ? 2 : 1;
        float amplitude = instrument.Gain * velocity / MathF.Sqrt(voices);
        for (int v = 0; v < voices; v++)
        {
            float detune = voices == 1 ? 1f : MathF.Pow(2f, (v == 0 ? -0.5f : 0.5f) * instrument.DetuneCents / 1200f);
            VoiceRenderer.Render(voice, instrument, hz * detune, v * 0.31f, amplitude, glideSamples, glideStep, SampleRate);
        }

        Finish(key, voice, levels, first);
        return this;
    }

    /// <summary>Adds a noise burst held for <paramref name="hold"/> seconds, then released by its envelope.</summary>
    public ClipSynth Noise(NoiseSettings noise, double start, double hold)
    {
        ArgumentNullException.ThrowIfNull(noise);
        int count = (int)((hold + noise.Envelope.Release) * SampleRate);
        if (IsLoop && count >= Length)
        {
            // A bed of noise under the whole loop is one period of a repeating sequence.
            count = Length;
        }

        if (count <= 0)
        {
            return this;
        }

        int first = (int)Math.Round(start * SampleRate);
        var key = (noise, hold);
        if (_rendered.TryGetValue(key, out float[]? done))
        {
            MixIn(done, first);
            return this;
        }

        Span<float> levels = Levels(count);
        float[] voice = new float[count];
        noise.Envelope.Fill(levels, SampleRate, (float)hold);
        NoiseRenderer.Render(voice, noise, SampleRate, primeAsLoop: IsLoop && count == Length);
        Finish(key, voice, levels, first);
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
    public ClipSynth Echo(double delaySeconds, double feedback, double mix, float dampHz = 3500f)
    {
        BufferEffects.FeedbackDelay(Buffer, SampleRate, delaySeconds, (float)feedback, (float)mix, dampHz, IsLoop);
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
        _rendered.Clear();
        return AudioClip.FromOwnedBuffer(name, SampleRate, buffer);
    }

    // The envelope span, reused from note to note.
    private Span<float> Levels(int count)
    {
        if (_levels.Length < count)
        {
            _levels = new float[count];
        }

        return _levels.AsSpan(0, count);
    }

    private void Finish(object key, float[] voice, ReadOnlySpan<float> levels, int first)
    {
        for (int i = 0; i < voice.Length; i++)
        {
            voice[i] *= levels[i];
        }

        _rendered[key] = voice;
        MixIn(voice, first);
    }

    // Adds a finished note into the mix from sample `first`: wrapping around in loop mode,
    // cut at the ends of a one-shot.
    private void MixIn(ReadOnlySpan<float> voice, int first)
    {
        float[] buffer = Buffer;
        int length = buffer.Length;
        int offset = 0;
        int at = first;
        if (IsLoop)
        {
            at %= length;
            at = at < 0 ? at + length : at;
        }
        else if (at < 0)
        {
            offset = -at;
            at = 0;
        }

        while (offset < voice.Length && at < length)
        {
            int n = Math.Min(voice.Length - offset, length - at);
            for (int i = 0; i < n; i++)
            {
                buffer[at + i] += voice[offset + i];
            }

            offset += n;
            at = IsLoop ? 0 : length;
        }
    }
}
