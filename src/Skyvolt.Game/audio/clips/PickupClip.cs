/*
 * Strikes one FM bell four times on a ClipSynth, then adds echo and a fade.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>Something collected: a quick rising arpeggio of bright FM bells with a short shimmer.</summary>
public static class PickupClip
{
    private const int SampleRate = 44100;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 0.9);
        var bell = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = new Adsr(0.002f, 0.25f, 0.15f, 0.2f),
            Gain = 0.4f,
            FmRatio = 3.5f,
            FmIndex = 1.6f,
            FmDecay = 0.12f,
        };
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 55 ms apart but last longer, so they overlap into a chord. The last
            // starts at 0.165 s, lasts 0.24 s and has full velocity, which puts the accent on C7.
            synth.Tone(bell, i * 0.055, 0.12 + i * 0.04, Pitch.Hz(notes[i]), velocity: 0.7f + i * 0.1f);
        }

        synth.Echo(0.085, 0.3, 0.3, dampHz: 6000f);
        synth.FadeOut(0.08);
        return synth.ToClip("pickup", peak: 0.7f);
    }
}
