/*
 * Synthesises the alert from one instrument played twice, then adds echo, a fade and the final
 * peak level.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>Enemy guns or fighters have the player in range: two sharp rising radar chirps.</summary>
public static class AlertGunClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.5);
        var chirp = new Instrument
        {
            Wave = Waveform.Square,
            Envelope = new Adsr(0.003f, 0.06f, 0.5f, 0.04f),
            Gain = 0.3f,
            LowPassHz = 5000f,
        };
        synth.Tone(chirp, 0.0, 0.09, 1050f, glideToHz: 1500f, glideSeconds: 0.09);
        // Starts 0.07 s after the first chirp's 0.09 s are over, which keeps the two apart.
        synth.Tone(chirp, 0.16, 0.09, 1050f, glideToHz: 1500f, glideSeconds: 0.09);
        synth.Echo(0.05, 0.2, 0.15);
        // Comes after the echo so that its tail fades too.
        synth.FadeOut(0.03);
        return synth.ToClip("alert_gun", peak: 0.65f);
    }
}
