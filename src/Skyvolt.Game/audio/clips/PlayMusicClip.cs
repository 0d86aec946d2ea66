using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>
/// Background music in the levels: an upbeat E-minor drive (Em C G D) with a driving bass,
/// arpeggios, drums and a lead tune in the middle eight bars. Sixteen bars that loop seamlessly.
/// </summary>
public static class PlayMusicClip
{
    private const int SampleRate = 22050;
    private const float Bpm = 140f;
    private const int Bars = 16;

    public static AudioClip Create()
    {
        // Per chord: pad voicing, bass offset from E, and one beat of arpeggio (four sixteenths).
        (string Pad, int Bass, string Arp)[] chords =
        [
            ("E3 G3 B3", 0, "E4 G4 B4 G4"),
            ("C3 E3 G3", -4, "C4 E4 G4 E4"),
            ("D3 G3 B3", 3, "D4 G4 B4 G4"),
            ("D3 F#3 A3", -2, "D4 F#4 A4 F#4"),
        ];
        string[] tune =
        [
            "B4 - E5 - G5 - F#5 E5", "G5 - E5 - C5 - E5 G5", "D5 - G5 - B5 - A5 G5", "F#5 - - - A5 - F#5 D5",
            "B4 - E5 - G5 - B5 A5", "G5 - E5 - C5 - D5 E5", "D5 - G5 - B5 - D6 B5", "A5 - F#5 - D5 - - -",
        ];

        var synth = new ClipSynth(SampleRate, MusicTimeline.LengthSeconds(Bpm, Bars * 4), loop: true);
        var music = new MusicTimeline(synth, Bpm);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            double at = bar * 4;
            music.Chord(MusicInstruments.Pad, at, 4, chord.Pad, velocity: 0.8f);
            music.Melody(MusicInstruments.Bass, at, 0.5, "E2 E2 E3 E2 . E2 E3 E2", transpose: chord.Bass);
            string arp = string.Join(' ', chord.Arp, chord.Arp, chord.Arp, chord.Arp);
            music.Melody(MusicInstruments.Pluck, at, 0.25, arp, velocity: bar >= 12 ? 1.3f : 0.8f, transpose: bar >= 12 ? 12 : 0);
            music.Drums(at, 0.25, "k.......k.k.....", velocity: 0.9f);
            music.Drums(at, 0.25, "....s.......s..s", velocity: 0.7f);
            music.Drums(at, 0.25, "h.h.h.h.h.h.h.o.", velocity: 0.6f);
            if (bar >= 4 && bar < 12)
            {
                music.Melody(MusicInstruments.Lead, at, 0.5, tune[bar - 4]);
            }
        }

        synth.Echo(MusicTimeline.LengthSeconds(Bpm, 0.75), 0.3, 0.2, dampHz: 3000f);
        synth.HighPass(30f);
        return synth.ToClip("music_play", peak: 0.7f, drive: 1.3f);
    }
}
