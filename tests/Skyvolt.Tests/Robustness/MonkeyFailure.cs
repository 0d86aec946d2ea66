namespace Skyvolt.Tests.Robustness;

/// <summary>A monkey run broke: the message says the seed, the scene and the frame.</summary>
internal sealed class MonkeyFailure : Exception
{
    public MonkeyFailure(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
