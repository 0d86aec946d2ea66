/*
 * Plays a detuned square-wave pair of notes twice on one ClipSynth, then adds a short echo and a
 * fade.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>Second, urgent low-gauge warning: a fast, brighter high-low alarm played twice.</summary>
public static class Warning2Clip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.8);
        var alarm = new Instrument
        {
            Wave = Waveform.Square,
            Envelope = new Adsr(0.004f, 0.05f, 0.8f, 0.03f),
            Gain = 0.35f,
            DetuneCents = 12f,
            LowPassHz = 3500f,
        };
        for (int i = 0; i < 2; i++)
        {
            // Each pair takes 0.27 s, so a 0.36 s period leaves 0.09 s between pairs against 0.03
            // s within one, which keeps the two calls apart.
            double at = i * 0.36;
            synth.Tone(alarm, at, 0.12, Pitch.Hz("A5"));
            synth.Tone(alarm, at + 0.15, 0.12, Pitch.Hz("D#5"));
        }

        synth.Echo(0.07, 0.2, 0.2);
        synth.FadeOut(0.04);
        return synth.ToClip("warning2", peak: 0.75f);
    }
}
