namespace Skyvolt.Engine.Audio;

/// <summary>
/// Places music on a <see cref="ClipSynth"/> in beats at a tempo. Melodies and drum lines are
/// written as short patterns, one token per step, so a recipe reads like a score:
/// notes as "C5", "F#4", "Bb3", <c>-</c> to hold the previous note one more step, <c>.</c> for a rest.
/// </summary>
public sealed class MusicTimeline
{
    // Notes are held for most of their length so consecutive notes stay distinct; the
    // instrument's release fills the gap.
    private const double Legato = 0.9;

    private readonly ClipSynth _synth;

    /// <summary>A timeline at <paramref name="bpm"/> beats per minute writing into <paramref name="synth"/>.</summary>
    public MusicTimeline(ClipSynth synth, float bpm)
    {
        ArgumentNullException.ThrowIfNull(synth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        _synth = synth;
        Bpm = bpm;
    }

    /// <summary>Tempo in beats per minute.</summary>
    public float Bpm { get; }

    /// <summary>Length of one beat in seconds.</summary>
    public double BeatSeconds => 60.0 / Bpm;

    /// <summary>The synth being written.</summary>
    public ClipSynth Synth => _synth;

    /// <summary>Seconds that <paramref name="beats"/> last at <paramref name="bpm"/>: the length to give a looping synth.</summary>
    public static double LengthSeconds(float bpm, double beats) => beats * 60.0 / bpm;

    /// <summary>One note of <paramref name="beats"/> at <paramref name="beat"/>.</summary>
    public MusicTimeline Note(Instrument instrument, double beat, double beats, int midi, float velocity = 1f)
    {
        _synth.Tone(instrument, beat * BeatSeconds, beats * BeatSeconds * Legato, Pitch.Hz(midi), velocity);
        return this;
    }

    /// <summary>Several notes at once, named in <paramref name="notes"/> separated by spaces ("C4 E4 G4").</summary>
    public MusicTimeline Chord(Instrument instrument, double beat, double beats, string notes, float velocity = 1f,
        int transpose = 0)
    {
        ReadOnlySpan<char> text = notes;
        foreach (Range range in text.Split(' '))
        {
            ReadOnlySpan<char> token = text[range];
            if (!token.IsEmpty)
            {
                Note(instrument, beat, beats, Pitch.Midi(token) + transpose, velocity);
            }
        }

        return this;
    }

    /// <summary>A melody from <paramref name="beat"/>, one token each <paramref name="stepBeats"/>; returns the beat after it.</summary>
    public double Melody(Instrument instrument, double beat, double stepBeats, string pattern, float velocity = 1f,
        int transpose = 0)
    {
        ReadOnlySpan<char> text = pattern;
        int pending = -1;
        double pendingStart = 0;
        double pendingSteps = 0;
        double at = beat;
        foreach (Range range in text.Split(' '))
        {
            ReadOnlySpan<char> token = text[range];
            if (token.IsEmpty)
            {
                continue;
            }

            if (token is "-")
            {
                pendingSteps += pending >= 0 ? 1 : 0;
            }
            else
            {
                if (pending >= 0)
                {
                    Note(instrument, pendingStart, pendingSteps * stepBeats, pending, velocity);
                }

                pending = token is "." ? -1 : Pitch.Midi(token) + transpose;
                pendingStart = at;
                pendingSteps = 1;
            }

            at += stepBeats;
        }

        if (pending >= 0)
        {
            Note(instrument, pendingStart, pendingSteps * stepBeats, pending, velocity);
        }

        return at;
    }

    /// <summary>
    /// A drum line, one character per step: <c>k</c> kick, <c>s</c> snare, <c>h</c> closed hat,
    /// <c>o</c> open hat, anything else a rest. Returns the beat after it.
    /// </summary>
    public double Drums(double beat, double stepBeats, string pattern, float velocity = 1f)
    {
        double at = beat;
        foreach (char c in pattern)
        {
            double seconds = at * BeatSeconds;
            switch (c)
            {
                case 'k':
                    DrumKit.Kick(_synth, seconds, velocity);
                    break;
                case 's':
                    DrumKit.Snare(_synth, seconds, velocity);
                    break;
                case 'h':
                    DrumKit.Hat(_synth, seconds, velocity, open: false);
                    break;
                case 'o':
                    DrumKit.Hat(_synth, seconds, velocity, open: true);
                    break;
            }

            at += stepBeats;
        }

        return at;
    }
}
