namespace Skyvolt.Engine;

/// <summary>How a runtime is set up: the random seed, where settings live, and sound.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the random source; the same seed and inputs give the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of the settings file; null keeps settings in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The platform bridge; null uses the desktop one with <see cref="Clipboard"/>.</summary>
    public Services.IPlatformBridge? Platform { get; init; }

    /// <summary>
    /// Puts a text on the system clipboard for the default desktop bridge, throwing when the
    /// system refuses it; null where there is none (headless runs), and sharing then fails.
    /// </summary>
    public Action<string>? Clipboard { get; init; }

    /// <summary>
    /// Pooled templates keep removed trees for reuse (on by default); off, every spawn builds
    /// afresh, which the tests compare against.
    /// </summary>
    public bool PoolTemplates { get; init; } = true;

    /// <summary>Start with every sound silent.</summary>
    public bool Mute { get; init; }

    /// <summary>The build's version, shown to the player and written into recordings and records.</summary>
    public string ProgramVersion { get; init; } = BuildVersion.Of(typeof(RuntimeOptions).Assembly);
}
