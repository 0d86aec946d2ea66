using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>
/// The recipe of an act's level music. Every theme has the same shape and instruments as the
/// first act's: four bars of pads, bass, arpeggios and drums, eight bars with the tune, and four
/// with the arpeggios an octave up; key, mode, tempo, grooves and the lead's voice differ.
/// </summary>
public sealed record MusicTheme(
    string Name,
    float Bpm,
    MusicTheme.Chord[] Chords,
    string BassPattern,
    double ArpStep,
    string[] Tune,
    Instrument Lead,
    string Kick,
    string Snare,
    string Hats)
{
    private const int SampleRate = 22050;
    private const int Bars = 16;
    private const int TuneFrom = 4, TuneTo = 12;

    /// <summary>One bar's harmony: the pad's notes, the bass pattern's shift in semitones, one beat of arpeggio.</summary>
    public sealed record Chord(string Pad, int Bass, string Arp);

    public AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, MusicTimeline.LengthSeconds(Bpm, Bars * 4), loop: true);
        var music = new MusicTimeline(synth, Bpm);
        // The arpeggio's four notes fill the bar: four times over in sixteenths, twice in eighths.
        int arpRepeats = (int)Math.Round(1.0 / ArpStep);
        for (int bar = 0; bar < Bars; bar++)
        {
            Chord chord = Chords[bar % Chords.Length];
            double at = bar * 4;
            bool last = bar >= TuneTo;
            music.Chord(MusicInstruments.Pad, at, 4, chord.Pad, velocity: 0.8f);
            music.Melody(MusicInstruments.Bass, at, 0.5, BassPattern, transpose: chord.Bass);
            string arp = string.Join(' ', Enumerable.Repeat(chord.Arp, arpRepeats));
            music.Melody(MusicInstruments.Pluck, at, ArpStep, arp, velocity: last ? 1.3f : 0.8f, transpose: last ? 12 : 0);
            music.Drums(at, 0.25, Kick, velocity: 0.9f);
            music.Drums(at, 0.25, Snare, velocity: 0.7f);
            music.Drums(at, 0.25, Hats, velocity: 0.6f);
            if (bar >= TuneFrom && bar < TuneTo) music.Melody(Lead, at, 0.5, Tune[bar - TuneFrom]);
        }

        synth.Echo(MusicTimeline.LengthSeconds(Bpm, 0.75), 0.3, 0.2, dampHz: 3000f);
        synth.HighPass(30f);
        return synth.ToClip(Name, peak: 0.7f, drive: 1.3f);
    }
}
