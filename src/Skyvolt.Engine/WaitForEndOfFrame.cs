namespace Skyvolt.Engine;

/// <summary>Yielded by a routine: resume at the end of the current frame, after every frame hook.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared, immutable marker, so waiting allocates nothing.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
