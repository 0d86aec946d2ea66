using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>The instruments the game's music is played on, so the pieces share one sound.</summary>
public static class MusicInstruments
{
    /// <summary>A warm, slow string-like pad: detuned saws behind a low-pass.</summary>
    public static Instrument Pad => new()
    {
        Wave = Waveform.Saw,
        Envelope = new Adsr(0.5f, 0.8f, 0.7f, 0.9f),
        Gain = 0.1f,
        DetuneCents = 14f,
        LowPassHz = 1100f,
    };

    /// <summary>A round electric-bass pulse.</summary>
    public static Instrument Bass => new()
    {
        Wave = Waveform.Saw,
        Envelope = new Adsr(0.004f, 0.15f, 0.5f, 0.06f),
        Gain = 0.3f,
        LowPassHz = 500f,
    };

    /// <summary>A soft sine sub bass for calm pieces.</summary>
    public static Instrument SoftBass => new()
    {
        Wave = Waveform.Sine,
        Envelope = new Adsr(0.03f, 0.6f, 0.6f, 0.4f),
        Gain = 0.3f,
    };

    /// <summary>A plucked, slightly hollow arpeggio voice.</summary>
    public static Instrument Pluck => new()
    {
        Wave = Waveform.Square,
        Envelope = new Adsr(0.002f, 0.14f, 0.05f, 0.08f),
        Gain = 0.09f,
        LowPassHz = 2200f,
    };

    /// <summary>A singing lead: detuned squares with a little vibrato.</summary>
    public static Instrument Lead => new()
    {
        Wave = Waveform.Square,
        Envelope = new Adsr(0.01f, 0.2f, 0.6f, 0.12f),
        Gain = 0.14f,
        DetuneCents = 9f,
        LowPassHz = 2600f,
        VibratoHz = 5.5f,
        VibratoSemitones = 0.12f,
    };

    /// <summary>A gentle FM bell.</summary>
    public static Instrument Bell => new()
    {
        Wave = Waveform.Sine,
        Envelope = new Adsr(0.003f, 0.9f, 0f, 0.4f),
        Gain = 0.16f,
        FmRatio = 3.5f,
        FmIndex = 1.2f,
        FmDecay = 0.25f,
    };

    /// <summary>A flute-like triangle with vibrato, for sad or tender lines.</summary>
    public static Instrument Flute => new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Adsr(0.08f, 0.3f, 0.75f, 0.35f),
        Gain = 0.3f,
        VibratoHz = 5f,
        VibratoSemitones = 0.18f,
    };

    /// <summary>A bright brass section: detuned saws that open up with the attack.</summary>
    public static Instrument Brass => new()
    {
        Wave = Waveform.Saw,
        Envelope = new Adsr(0.03f, 0.25f, 0.75f, 0.25f),
        Gain = 0.2f,
        DetuneCents = 16f,
        LowPassHz = 2400f,
        VibratoHz = 5f,
        VibratoSemitones = 0.08f,
    };
}
