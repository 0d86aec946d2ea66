/*
 * Layers a noise pop, a filtered hiss and a falling saw tone on a one-second ClipSynth, then fades
 * the end so that the clip does not stop with a click.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>A rocket leaving its rail: an ignition pop, then a hiss that whistles down as it flies off.</summary>
public static class RocketClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 1.0);
        synth.Noise(new NoiseSettings
        {
            Gain = 0.9f,
            Envelope = new Adsr(0.001f, 0.04f, 0f, 0.01f),
            LowPassFrom = 2500f,
            Seed = 3,
        }, 0, 0.04);
        // Starts 10 ms in, under the pop, and its cutoff drops from 6000 to 700 Hz.
        synth.Noise(new NoiseSettings
        {
            Gain = 0.8f,
            Envelope = new Adsr(0.03f, 0.5f, 0.35f, 0.35f),
            LowPassFrom = 6000f,
            LowPassTo = 700f,
            Resonance = 2.5f,
            HighPassHz = 200f,
            Seed = 5,
        }, 0.01, 0.55);
        // The glide lasts 0.8 s, as long as the 0.5 s note and its 0.3 s release together, so the
        // pitch is still falling as it dies away.
        synth.Tone(new Instrument
        {
            Wave = Waveform.Saw,
            Envelope = new Adsr(0.02f, 0.4f, 0.2f, 0.3f),
            Gain = 0.12f,
            LowPassHz = 1200f,
        }, 0.01, 0.5, 420f, glideToHz: 130f, glideSeconds: 0.8);
        synth.FadeOut(0.05);
        return synth.ToClip("rocket", peak: 0.8f, drive: 1.3f);
    }
}
