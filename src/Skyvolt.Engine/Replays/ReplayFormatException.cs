namespace Skyvolt.Engine.Replays;

/// <summary>A replay file that cannot be played: not a replay, another format version, damaged or cut short.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message) : base(message) { }

    public ReplayFormatException(string message, Exception inner) : base(message, inner) { }
}
