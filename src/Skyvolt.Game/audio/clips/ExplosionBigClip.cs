/*
 * Builds the blast in code: Create mixes two noise layers, a falling sine and six small bursts
 * into one 2.8-second ClipSynth. Echo, high-pass and fade come after every layer, so they shape
 * the whole mix before ToClip turns it into a clip.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>A large explosion: a deep blast, a string of secondary crackles and a long echoing rumble.</summary>
public static class ExplosionBigClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 2.8);
        synth.Noise(new NoiseSettings
        {
            Gain = 1f,
            Envelope = new Adsr(0.003f, 1.1f, 0f, 0.2f),
            LowPassFrom = 3500f,
            LowPassTo = 90f,
            Seed = 19,
        }, 0, 1.1);
        // Its fixed 90 Hz cutoff is where the first layer's sweep ends, so the rumble carries on
        // for 1.1 s after the blast stops.
        synth.Noise(new NoiseSettings
        {
            Gain = 1.4f,
            Envelope = new Adsr(0.05f, 2.2f, 0f, 0.3f),
            LowPassFrom = 90f,
            Seed = 23,
        }, 0, 2.2);
        synth.Tone(new Instrument { Wave = Waveform.Sine, Envelope = new Adsr(0.003f, 0.7f, 0f, 0.1f), Gain = 0.8f },
            0, 0.7, 60f, glideToHz: 28f, glideSeconds: 0.6);

        // Secondary blasts at fixed, irregular times: a seeded sequence, identical every run.
        var jitter = new NoiseGenerator(29);
        double at = 0.18;
        for (int i = 0; i < 6; i++)
        {
            // Gain falls from 0.45 to 0.20 over the six bursts; a tenth would reach zero. Seeds 31
            // to 36 keep their noise distinct.
            synth.Noise(new NoiseSettings
            {
                Gain = 0.45f - i * 0.05f,
                Envelope = new Adsr(0.001f, 0.12f, 0f, 0.05f),
                LowPassFrom = 2500f,
                LowPassTo = 400f,
                Seed = (uint)(31 + i),
            }, at, 0.12);
            at += 0.12 + 0.1 * (jitter.Next() + 1f);
        }

        synth.Echo(0.13, 0.35, 0.3, dampHz: 900f);
        synth.HighPass(25f);
        synth.FadeOut(0.3);
        return synth.ToClip("explosion_big", peak: 0.89f, drive: 1.8f);
    }
}
