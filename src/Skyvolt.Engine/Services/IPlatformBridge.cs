namespace Skyvolt.Engine.Services;

/// <summary>
/// What the game asks of the operating system: sharing a text, opening an address with
/// the default handler, and whether the network is reachable. The player is told of a
/// failure through one of the <see cref="Notices"/>; only sharing also answers whether it
/// happened, since the shop rewards a share and must not reward one that never was.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>Offers a text to the player's other programs; true when they got it, false when it failed.</summary>
    bool Share(string subject, string body);

    /// <summary>Opens <paramref name="url"/> with the system's default handler.</summary>
    void OpenUrl(string url);

    /// <summary>True while the system has a working network connection of any kind.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Notices currently on screen, oldest first; the backend draws them.</summary>
    IReadOnlyList<PlatformNotice> Notices { get; }

    /// <summary>Ages notices and cached state by real (unscaled) seconds.</summary>
    void Update(double realSeconds);
}
