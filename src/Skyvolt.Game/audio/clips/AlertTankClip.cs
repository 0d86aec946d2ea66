using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>A tank has the player in range: a lower, heavier two-pulse horn than the gun alert.</summary>
public static class AlertTankClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.7);
        var horn = new Instrument
        {
            Wave = Waveform.Saw,
            Envelope = new Adsr(0.01f, 0.08f, 0.7f, 0.06f),
            Gain = 0.35f,
            DetuneCents = 10f,
            LowPassHz = 1400f,
        };
        synth.Tone(horn, 0.0, 0.16, 196f, glideToHz: 262f, glideSeconds: 0.12);
        synth.Tone(horn, 0.25, 0.2, 196f, glideToHz: 262f, glideSeconds: 0.12);
        synth.FadeOut(0.04);
        return synth.ToClip("alert_tank", peak: 0.7f);
    }
}
