namespace Skyvolt.Engine.Audio;

/// <summary>
/// How a pitched note sounds: waveform, envelope and the few modulations that make a tone
/// pleasant rather than a raw beep. Immutable; vary one with <c>with</c>.
/// </summary>
public sealed record Instrument
{
    /// <summary>Carrier waveform.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Amplitude envelope of each note.</summary>
    public Adsr Envelope { get; init; } = new(0.005f, 0.2f, 0.6f, 0.15f);

    /// <summary>Peak amplitude of a note at velocity 1.</summary>
    public float Gain { get; init; } = 0.3f;

    /// <summary>When not 0, a second voice plays this many cents apart (split either side), for a chorus-like width.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Frequency ratio of the FM modulator to the carrier; 0 turns FM off.</summary>
    public float FmRatio { get; init; }

    /// <summary>Modulation index (radians of phase deviation) at the start of the note.</summary>
    public float FmIndex { get; init; }

    /// <summary>Time constant in seconds over which the FM index fades, as in a struck bell; 0 keeps it constant.</summary>
    public float FmDecay { get; init; }

    /// <summary>Vibrato rate in Hz; 0 turns it off.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones either way.</summary>
    public float VibratoSemitones { get; init; }

    /// <summary>Tremolo rate in Hz; 0 turns it off.</summary>
    public float TremoloHz { get; init; }

    /// <summary>Tremolo depth: 0 none, 1 fully down to silence at each trough.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>One-pole low-pass corner per voice in Hz, to soften bright waves; 0 turns it off.</summary>
    public float LowPassHz { get; init; }
}
