namespace Skyvolt.Game.Records;

/// <summary>What a finished run earned, weakest first, so a better medal compares greater.</summary>
public enum Medal
{
    /// <summary>No finished run yet.</summary>
    None = 0,

    /// <summary>The level was finished.</summary>
    Bronze = 1,

    /// <summary>Finished with at least the level's par score.</summary>
    Silver = 2,

    /// <summary>Par score within the par time, and no repair kit taken.</summary>
    Gold = 3,
}
