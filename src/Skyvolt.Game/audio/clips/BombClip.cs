/*
 * Builds the sound from three layers on one synth: a low tone and a noise burst together form the
 * clunk, and a gliding sine follows as the whistle.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>A bomb let go: the clunk of the release latch, then the falling whistle.</summary>
public static class BombClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 1.5);
        synth.Tone(new Instrument { Wave = Waveform.Sine, Envelope = new Adsr(0.001f, 0.1f, 0f, 0.02f), Gain = 0.8f },
            0, 0.1, 160f, glideToHz: 70f, glideSeconds: 0.06);
        synth.Noise(new NoiseSettings
        {
            Gain = 0.5f,
            Envelope = new Adsr(0.0005f, 0.03f, 0f, 0.01f),
            LowPassFrom = 1800f,
            Resonance = 3f,
            Seed = 9,
        }, 0, 0.03);
        // Begins at 0.12 s, just after the 0.1 s clunk. The 1.25 s glide outlasts the 0.95 s note,
        // so the pitch is still falling when the note ends.
        synth.Tone(new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = new Adsr(0.25f, 0.6f, 0.6f, 0.35f),
            Gain = 0.32f,
            VibratoHz = 6f,
            VibratoSemitones = 0.15f,
        }, 0.12, 0.95, 1900f, glideToHz: 520f, glideSeconds: 1.25);
        synth.FadeOut(0.06);
        return synth.ToClip("bomb", peak: 0.75f);
    }
}
