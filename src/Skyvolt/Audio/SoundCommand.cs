namespace Skyvolt.Desktop.Audio;

/// <summary>What the sound device must do for one source this frame.</summary>
public enum SoundCommand
{
    None,

    /// <summary>Play from the start: a new play began (also a restart of a playing source).</summary>
    Start,

    /// <summary>The source stopped while its voice still sounds.</summary>
    Stop,

    /// <summary>A looping source's voice reached its end: play it again.</summary>
    Replay,
}
