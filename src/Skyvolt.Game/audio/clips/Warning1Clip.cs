/*
 * Plays one FM chime instrument at two pitches, a major third apart, then adds echo and a fade.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>First low-gauge warning: a soft falling two-tone beep, like a cockpit chime.</summary>
public static class Warning1Clip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.75);
        var chime = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = new Adsr(0.01f, 0.12f, 0.55f, 0.12f),
            Gain = 0.5f,
            FmRatio = 2f,
            FmIndex = 0.8f,
            FmDecay = 0.08f,
        };
        synth.Tone(chime, 0.0, 0.16, Pitch.Hz("E5"));
        // Starts 0.06 s after the first note's end, inside its 0.12 s release, so the two tones
        // blend. The echo delay is half the 0.22 s spacing.
        synth.Tone(chime, 0.22, 0.2, Pitch.Hz("C5"));
        synth.Echo(0.11, 0.25, 0.25);
        synth.FadeOut(0.05);
        return synth.ToClip("warning1", peak: 0.65f);
    }
}
