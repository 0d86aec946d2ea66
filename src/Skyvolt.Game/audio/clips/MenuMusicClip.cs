/*
 * Writes the tune as note strings and plays them bar by bar through a MusicTimeline onto a looping
 * ClipSynth. The clip's length comes from the same tempo and bar count as the notes, so the loop
 * ends on a bar line.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>Menu music: an airy, hopeful A-minor tune (Am F C G) on bells over pads and light drums. Loops.</summary>
public static class MenuMusicClip
{
    private const int SampleRate = 22050;
    private const float Bpm = 110f;
    private const int Bars = 8;

    public static AudioClip Create()
    {
        (string Pad, string Bass)[] chords =
        [
            ("A3 C4 E4", "A1 - . A2"),
            ("F3 A3 C4", "F1 - . F2"),
            ("C4 E4 G4", "C2 - . C3"),
            ("G3 B3 D4", "G1 - . G2"),
        ];
        // One entry per bar, four one-beat steps each. Raising Bars past eight without adding
        // entries would index beyond the end, whereas the chords wrap around.
        string[] tune =
        [
            "A4 - C5 E5", "F5 - E5 C5", "E5 - D5 C5", "B4 - G4 -",
            "A4 - C5 E5", "A5 - G5 F5", "E5 - C5 D5", "B4 - - -",
        ];

        var synth = new ClipSynth(SampleRate, MusicTimeline.LengthSeconds(Bpm, Bars * 4), loop: true);
        var music = new MusicTimeline(synth, Bpm);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            double at = bar * 4;
            music.Chord(MusicInstruments.Pad, at, 4, chord.Pad);
            music.Melody(MusicInstruments.SoftBass, at, 1, chord.Bass);
            music.Melody(MusicInstruments.Bell, at, 1, tune[bar], velocity: 1.4f);
            // The flute doubles the bell an octave lower, quietly enough to add body without being
            // a second voice.
            music.Melody(MusicInstruments.Flute, at, 1, tune[bar], velocity: 0.25f, transpose: -12);
            music.Drums(at, 0.5, "k...k...", velocity: 0.6f);
            music.Drums(at, 0.5, ".h.h.h.h", velocity: 0.4f);
        }

        // Three quarters of a beat, about 0.41 s at 110 BPM.
        synth.Echo(MusicTimeline.LengthSeconds(Bpm, 0.75), 0.35, 0.28, dampHz: 3500f);
        synth.HighPass(30f);
        return synth.ToClip("music_menu", peak: 0.65f);
    }
}
