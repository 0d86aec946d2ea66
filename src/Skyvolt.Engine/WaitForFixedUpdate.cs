namespace Skyvolt.Engine;

/// <summary>Yielded by a routine: resume after the next physics step's hooks.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>A shared, immutable marker, so waiting allocates nothing.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}
