using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// A custom level as read from its file: its name, its layout, the file's text and the content
/// hash of its bytes (which keys its records and ties a replay to it).
/// </summary>
public sealed record CustomLevel(string Name, LevelLayout Layout, string Json, string ContentHash)
{
    /// <summary>The key of its records: the content, so an edited level starts new records.</summary>
    public string RecordsKey => RecordsKeyOf(ContentHash);

    /// <summary>The records key of a custom level whose file has <paramref name="contentHash"/>.</summary>
    public static string RecordsKeyOf(string contentHash) => "custom-" + contentHash;
}
