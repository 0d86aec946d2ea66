namespace Skyvolt.Engine.Audio;

/// <summary>Synthesised drums: a pitch-dropping sine kick, a tone-plus-noise snare, noise hats.</summary>
public static class DrumKit
{
    private static readonly Instrument KickBody = new()
    {
        Wave = Waveform.Sine,
        Envelope = new Adsr(0.002f, 0.3f, 0f, 0.03f),
        Gain = 0.9f,
    };

    private static readonly Instrument SnareBody = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Adsr(0.001f, 0.12f, 0f, 0.02f),
        Gain = 0.35f,
    };

    /// <summary>A kick at <paramref name="start"/> seconds.</summary>
    public static void Kick(ClipSynth synth, double start, float velocity = 1f)
    {
        synth.Tone(KickBody, start, 0.28, 140f, velocity, glideToHz: 45f, glideSeconds: 0.09);
        synth.Noise(new NoiseSettings
        {
            Gain = 0.12f * velocity,
            Envelope = new Adsr(0.0005f, 0.012f, 0f, 0.004f),
            LowPassFrom = 3000f,
            Seed = 11,
        }, start, 0.012);
    }

    /// <summary>A snare at <paramref name="start"/> seconds.</summary>
    public static void Snare(ClipSynth synth, double start, float velocity = 1f)
    {
        synth.Tone(SnareBody, start, 0.1, 190f, velocity, glideToHz: 160f, glideSeconds: 0.05);
        synth.Noise(new NoiseSettings
        {
            Gain = 0.45f * velocity,
            Envelope = new Adsr(0.001f, 0.16f, 0f, 0.04f),
            LowPassFrom = 7000f,
            HighPassHz = 1200f,
            Seed = 23 + (uint)(start * 1000) % 4, // four takes, so repeated hits can share their rendering
        }, start, 0.16);
    }

    /// <summary>A hi-hat at <paramref name="start"/> seconds; an open one rings longer.</summary>
    public static void Hat(ClipSynth synth, double start, float velocity = 1f, bool open = false)
    {
        float decay = open ? 0.22f : 0.045f;
        synth.Noise(new NoiseSettings
        {
            Gain = 0.22f * velocity,
            Envelope = new Adsr(0.0008f, decay, 0f, 0.02f),
            HighPassHz = 7000f,
            Seed = 41 + (uint)(start * 1000) % 4,
        }, start, decay);
    }
}
