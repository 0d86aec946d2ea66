namespace Skyvolt.Game.Custom;

/// <summary>A custom level that cannot be named, saved, imported or deleted; the message says why, for the player.</summary>
public sealed class CustomLevelException : Exception
{
    public CustomLevelException(string message, Exception? inner = null) : base(message, inner) { }
}
