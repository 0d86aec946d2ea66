/*
 * Mixes three layers that all start at time zero, a noise knock, a falling sine thump and an FM
 * ring, so the ear takes them as one impact.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>A small impact: a short knock with a dull metallic ring.</summary>
public static class HitClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.25);
        synth.Noise(new NoiseSettings
        {
            Gain = 0.8f,
            Envelope = new Adsr(0.0008f, 0.06f, 0f, 0.02f),
            LowPassFrom = 3000f,
            LowPassTo = 600f,
            Seed = 37,
        }, 0, 0.06);
        synth.Tone(new Instrument { Wave = Waveform.Sine, Envelope = new Adsr(0.001f, 0.12f, 0f, 0.03f), Gain = 0.5f },
            0, 0.12, 240f, glideToHz: 120f, glideSeconds: 0.1);
        // The ratio 1.41 puts the modulator near 1156 Hz, not a whole multiple of 820 Hz; such
        // inharmonic partials sound like metal. The low gain keeps the ring beneath the knock.
        synth.Tone(new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = new Adsr(0.001f, 0.15f, 0f, 0.03f),
            Gain = 0.12f,
            FmRatio = 1.41f,
            FmIndex = 2f,
            FmDecay = 0.05f,
        }, 0, 0.15, 820f);
        synth.FadeOut(0.02);
        return synth.ToClip("hit", peak: 0.7f);
    }
}
