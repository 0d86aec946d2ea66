/*
 * Places melody, chords, bass and one bell note on a beat timeline that writes into the synth,
 * then treats the whole mix with echo and fade.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>The player is down: a short, slow, falling phrase in A minor that settles on the tonic.</summary>
public static class DeathMusicClip
{
    private const int SampleRate = 22050;
    private const float Bpm = 72f;

    public static AudioClip Create()
    {
        // At 72 beats a minute a beat lasts 0.83 s, so the last chord, ending at beat 4.7, stops
        // at about 3.92 s and fits.
        var synth = new ClipSynth(SampleRate, 4.0);
        var music = new MusicTimeline(synth, Bpm);
        music.Melody(MusicInstruments.Flute, 0, 0.5, "E5 D5 C5 B4 A4 - - -");
        music.Chord(MusicInstruments.Pad, 0, 2, "A3 C4 E4");
        music.Chord(MusicInstruments.Pad, 2, 1, "G#3 B3 E4");
        music.Chord(MusicInstruments.Pad, 3, 1.7, "A3 C4 E4");
        music.Melody(MusicInstruments.SoftBass, 0, 1, "A2 - E2 A2");
        music.Note(MusicInstruments.Bell, 2, 1, Pitch.Midi("E6"), velocity: 0.5f);
        synth.Echo(0.31, 0.35, 0.3, dampHz: 2500f);
        synth.FadeOut(0.6);
        return synth.ToClip("death", peak: 0.7f);
    }
}
