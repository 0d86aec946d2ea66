using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>A UI click: a tiny, crisp tick with a hint of pitch, quiet enough to repeat.</summary>
public static class ClickClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.06);
        synth.Noise(new NoiseSettings
        {
            Gain = 0.6f,
            Envelope = new Adsr(0.0003f, 0.008f, 0f, 0.004f),
            HighPassHz = 2500f,
            LowPassFrom = 9000f,
            Seed = 41,
        }, 0, 0.008);
        synth.Tone(new Instrument { Wave = Waveform.Sine, Envelope = new Adsr(0.0005f, 0.025f, 0f, 0.01f), Gain = 0.4f },
            0, 0.025, 1800f, glideToHz: 1400f, glideSeconds: 0.02);
        synth.FadeOut(0.01);
        return synth.ToClip("click", peak: 0.5f);
    }
}
