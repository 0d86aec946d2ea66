/*
 * Mixes three layers that all start at zero, then filters, fades and levels the sum.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>An enemy destroyed: a bright blast that darkens quickly, over a low rumble and thump.</summary>
public static class CrashClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 1.6);
        // With zero sustain and a decay as long as the note, the blast dies away by itself instead
        // of being cut off.
        synth.Noise(new NoiseSettings
        {
            Gain = 1f,
            Envelope = new Adsr(0.002f, 0.7f, 0f, 0.1f),
            LowPassFrom = 5000f,
            LowPassTo = 180f,
            Seed = 13,
        }, 0, 0.7);
        synth.Noise(new NoiseSettings
        {
            Gain = 1.2f,
            Envelope = new Adsr(0.02f, 1.2f, 0f, 0.2f),
            LowPassFrom = 140f,
            Seed = 17,
        }, 0, 1.2);
        synth.Tone(new Instrument { Wave = Waveform.Sine, Envelope = new Adsr(0.002f, 0.4f, 0f, 0.05f), Gain = 0.7f },
            0, 0.4, 75f, glideToHz: 38f, glideSeconds: 0.35);
        // Filters the whole mix, so it must follow the layers; 30 Hz lies below the thump's lowest
        // pitch of 38 Hz.
        synth.HighPass(30f);
        synth.FadeOut(0.1);
        return synth.ToClip("crash", peak: 0.85f, drive: 1.6f);
    }
}
