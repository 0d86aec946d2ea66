namespace Skyvolt.Engine.Audio;

/// <summary>Basic oscillator shapes.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Band-limited square: hollow, reedy.</summary>
    Square,

    /// <summary>Band-limited sawtooth: bright, brassy.</summary>
    Saw,

    /// <summary>Triangle: soft, flute-like.</summary>
    Triangle,
}
