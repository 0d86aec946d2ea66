/*
 * Renders four bars of pad, bass and bell onto a looping ClipSynth, with times given in beats and
 * turned into seconds by the tempo.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>Calm music while a panel (pause, settings, shop) is open: soft chords and a slow bell arpeggio. Loops.</summary>
public static class PanelMusicClip
{
    private const int SampleRate = 22050;
    private const float Bpm = 80f;
    /// <summary>
    /// Must stay four times the number of entries in the bars table: the loop below follows the
    /// table, but the clip's length follows this value.
    /// </summary>
    private const double Beats = 16; // four bars: 12 s

    public static AudioClip Create()
    {
        (string Chord, string Bass, string Arpeggio)[] bars =
        [
            ("C4 E4 G4 B4", "C2", "C5 E5 G5 B5 G5 E5 C5 E5"),
            ("A3 C4 E4 G4", "A1", "A4 C5 E5 G5 E5 C5 A4 C5"),
            ("F3 A3 C4 E4", "F2", "F4 A4 C5 E5 C5 A4 F4 A4"),
            ("G3 B3 D4 E4", "G1", "G4 B4 D5 E5 D5 B4 G4 D5"),
        ];
        var synth = new ClipSynth(SampleRate, MusicTimeline.LengthSeconds(Bpm, Beats), loop: true);
        var music = new MusicTimeline(synth, Bpm);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double at = bar * 4;
            music.Chord(MusicInstruments.Pad, at, 4, bars[bar].Chord);
            music.Melody(MusicInstruments.SoftBass, at, 4, bars[bar].Bass);
            // Eight half-beat notes fill the bar's four beats, so a longer or shorter string would
            // overlap the next bar or leave a hole.
            music.Melody(MusicInstruments.Bell, at, 0.5, bars[bar].Arpeggio, velocity: 0.6f);
        }

        synth.Echo(MusicTimeline.LengthSeconds(Bpm, 0.75), 0.35, 0.3, dampHz: 3000f);
        return synth.ToClip("panel", peak: 0.6f);
    }
}
