/*
 * Plays two brass lines, a chord, bass and drums through one MusicTimeline, all placed in beats,
 * then adds echo and a fade, as this clip does not loop.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>Mission accomplished: a short brass fanfare (triplet pickup, rising to a held C major) with a cymbal.</summary>
public static class MissionEndClip
{
    private const int SampleRate = 22050;
    private const float Bpm = 132f;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, 3.4);
        var music = new MusicTimeline(synth, Bpm);
        const double Triplet = 1.0 / 3.0;
        // Eighteen steps of a third of a beat fill six beats, about 2.7 s. The top G5 falls on
        // step 9, which is beat 3, where the chord and the "o" drum hit also enter.
        music.Melody(MusicInstruments.Brass, 0, Triplet, "G4 G4 G4 C5 - - E5 - - G5 - - - - - - - -");
        music.Melody(MusicInstruments.Brass, 0, Triplet, "E4 E4 E4 G4 - - C5 - - E5 - - - - - - - -", velocity: 0.7f);
        music.Chord(MusicInstruments.Brass, 3, 2.6, "C3 G3 C4 E4", velocity: 0.6f);
        music.Melody(MusicInstruments.Bass, 1, 1, "C2 . G1 C2 - -");
        music.Drums(0, Triplet, "k.......k", velocity: 0.8f);
        music.Drums(3, 1, "o", velocity: 1.5f);
        synth.Echo(MusicTimeline.LengthSeconds(Bpm, 0.5), 0.3, 0.25, dampHz: 3000f);
        synth.FadeOut(0.5);
        return synth.ToClip("mission_end", peak: 0.8f);
    }
}
