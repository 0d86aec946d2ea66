namespace Skyvolt.Game.Services;

/// <summary>
/// Where the game is found: its package identifier and its store page. Configuration, so a build
/// for another store changes these two values and nothing else.
/// </summary>
public sealed record StoreLinks(string PackageId, string StorePageAddress)
{
    public const string DefaultPackageId = "com.skyvolt.aircombat";

    public static StoreLinks Default { get; } =
        new(DefaultPackageId, "https://play.google.com/store/apps/details?id=" + DefaultPackageId);
}
