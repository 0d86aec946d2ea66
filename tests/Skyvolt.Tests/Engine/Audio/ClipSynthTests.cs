/*
 * Renders short notes, melodies and effects into clips and measures the resulting samples, then
 * checks the oscillators and note names on their own. A ClipSynth collects tones and effects in
 * its buffer until ToClip finishes it, and after that it takes no more; MusicTimeline places notes
 * on such a synth by beat instead of by second. Loudness is judged by RMS over a slice, so a test
 * can tell sound from silence without knowing the exact waveform.
 */
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Engine.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// Samples per second, so slices written as fractions of it read as seconds: Rate / 10 is the
    /// first 0.1 s. Where a product is divided, the multiplication comes first to keep the integer
    /// division exact.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// Full sustain with a very short attack and release keeps a note at an even level and makes it
    /// end almost where its duration does, so the windows measured below can sit close to its
    /// edges.
    /// </summary>
    private static readonly Instrument Organ = new()
    {
        Wave = Waveform.Sine,
        Envelope = new Adsr(0.001f, 0f, 1f, 0.01f),
        Gain = 1f,
    };

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }

        // The Max turns an empty span into 0 instead of a division by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Fact]
    public void A_far_too_loud_mix_is_limited_to_the_peak_ceiling()
    {
        var synth = new ClipSynth(Rate, 0.5);
        for (int i = 0; i < 12; i++)
        {
            // Twelve full-gain tones from 200 to 607 Hz overlap, so their sum goes far beyond 1
            // before it is limited.
            synth.Tone(Organ, 0, 0.4, 200f + 37f * i);
        }

        AudioClip clip = synth.ToClip("loud", peak: 1f, drive: 3f);

        // A peak of 1 was asked for, but MaxPeak is the upper bound that wins.
        Assert.Equal(ClipSynth.MaxPeak, BufferEffects.Peak(clip.Samples), 4);
    }

    [Fact]
    public void Silence_stays_silent_through_the_limiter()
    {
        AudioClip clip = new ClipSynth(Rate, 0.1).ToClip("quiet");

        // Scaling silence by its own peak would divide 0 by 0, and the NaN from that would fail
        // this check.
        Assert.All(clip.Samples.ToArray(), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void In_loop_mode_a_note_past_the_end_wraps_to_the_start()
    {
        // The note runs from 0.8 to 1.2 s in a buffer of 1 s, so 0.2 s of it must reappear at the
        // start of the loop; without looping that part is cut off.
        var loop = new ClipSynth(Rate, 1.0, loop: true).Tone(Organ, 0.8, 0.4, 440f).ToClip("loop");
        var once = new ClipSynth(Rate, 1.0).Tone(Organ, 0.8, 0.4, 440f).ToClip("once");

        Assert.True(Rms(loop.Samples[..(Rate / 10)]) > 0.1f);
        Assert.Equal(0f, Rms(once.Samples[..(Rate / 10)]));
    }

    [Fact]
    public void Pitch_glide_moves_the_frequency_to_its_target()
    {
        // The glide is over at 0.2 s, well before the measured window opens at 0.5 s.
        AudioClip clip = new ClipSynth(Rate, 1.0).Tone(Organ, 0, 0.99, 200f, glideToHz: 800f, glideSeconds: 0.2).ToClip("g");

        // Count zero crossings in the settled second half: 800 Hz gives 1600 per second.
        ReadOnlySpan<float> tail = clip.Samples[(Rate / 2)..(Rate * 9 / 10)];
        int crossings = 0;
        for (int i = 1; i < tail.Length; i++)
        {
            crossings += Math.Sign(tail[i]) != Math.Sign(tail[i - 1]) ? 1 : 0;
        }

        // 800 Hz over the 0.4 s window is 640 half waves; its two edges cut one, leaving 639 sign changes inside.
        Assert.Equal(639, crossings);
    }

    [Fact]
    public void Identical_notes_placed_twice_sound_identical()
    {
        var music = new MusicTimeline(new ClipSynth(Rate, 2.0), bpm: 60);
        music.Note(Organ, 0, 0.5, Pitch.Midi("A4"));
        music.Note(Organ, 1, 0.5, Pitch.Midi("A4"));
        AudioClip clip = music.Synth.ToClip("twice");

        // At 60 bpm a beat is one second, so the second note starts at sample 8000. The equality
        // is exact: a note must not depend on when it is placed.
        Assert.Equal(clip.Samples[..(Rate / 2)].ToArray(), clip.Samples[Rate..(Rate * 3 / 2)].ToArray());
    }

    [Fact]
    public void A_dash_in_a_melody_holds_the_note_and_a_dot_rests()
    {
        var music = new MusicTimeline(new ClipSynth(Rate, 4.0), bpm: 60);
        double end = music.Melody(Organ, 0, 1, "C5 - . E5");
        AudioClip clip = music.Synth.ToClip("melody");

        // Four symbols of one beat each, starting at beat 0, end at beat 4; the dash and the dot
        // take up time like notes do.
        Assert.Equal(4, end);
        Assert.True(Rms(clip.Samples[(Rate + Rate / 4)..(Rate * 3 / 2)]) > 0.1f); // C5 still sounding in beat 2
        // The window opens a quarter beat into the rest, long after the 0.01 s release of C5 has
        // died away.
        Assert.Equal(0f, Rms(clip.Samples[(Rate * 2 + Rate / 4)..(Rate * 11 / 4)])); // rest in beat 3
        Assert.True(Rms(clip.Samples[(Rate * 3 + Rate / 4)..]) > 0.1f);
    }

    [Fact]
    public void A_looping_echo_carries_the_tail_of_the_end_into_the_start()
    {
        var synth = new ClipSynth(Rate, 1.0, loop: true);
        synth.Tone(Organ, 0.85, 0.1, 440f);
        // The dry note is over before the buffer ends, so whatever sounds near the start can only
        // be an echo carried round.
        synth.Echo(0.2, 0.5, 0.8);
        AudioClip clip = synth.ToClip("echo");

        // The note ends at 0.96 s; its first echo lands 0.2 s later, at 0.05–0.16 s of the next pass.
        Assert.True(Rms(clip.Samples[(Rate / 10)..(Rate * 15 / 100)]) > 0.05f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_stay_bounded_and_centred(Waveform wave)
    {
        // Phase is counted in cycles, so this is the advance per sample. 44100 samples make 440
        // whole cycles, over which a centred wave averages close to 0.
        float step = 440f / 44100f;
        double sum = 0;
        float peak = 0;
        float phase = 0;
        const int N = 44100;
        for (int i = 0; i < N; i++)
        {
            float x = Oscillator.Sample(wave, phase, step);
            sum += x;
            peak = MathF.Max(peak, MathF.Abs(x));
            phase = (phase + step) % 1f;
        }

        Assert.InRange(peak, 0.9f, 1.1f);
        Assert.InRange(sum / N, -0.02, 0.02);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        // Twelve numbers per octave with C-1 at 0: C4 is 12 * 5 = 60, and Bb3 is one below B3 at
        // 59.
        Assert.Equal(midi, Pitch.Midi(name));
    }

    /// <summary>
    /// H is no note letter, C lacks its octave, x is no octave number, and A10 would be 12 * 11 + 9
    /// = 141, above MIDI's limit of 127.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("A10")]
    public void Bad_note_names_are_rejected(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Midi(name));
    }

    [Fact]
    public void A_synth_cannot_be_used_after_it_made_its_clip()
    {
        var synth = new ClipSynth(Rate, 0.1);
        synth.ToClip("done");

        Assert.Throws<InvalidOperationException>(() => synth.Tone(Organ, 0, 0.05, 440f));
    }
}
