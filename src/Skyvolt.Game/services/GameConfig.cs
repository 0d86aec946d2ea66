using System.Text.Json;
using System.Text.RegularExpressions;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Services;

/// <summary>
/// The identifiers the game hands to its ad services and to share and rate, with built-in
/// defaults. A <c>config.json</c> beside the settings file may replace them; the game record
/// itself takes no keys of ours, so they live here.
/// </summary>
public sealed partial class GameConfig
{
    /// <summary>The file name looked for beside the settings file.</summary>
    public const string FileName = "config.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string UnitAppId { get; init; } = "skyvolt-house-app~0001";
    public string BannerUnitId { get; init; } = "skyvolt-house/banner-0001";
    public string InterstitialUnitId { get; init; } = "skyvolt-house/interstitial-0001";
    public string RewardedUnitId { get; init; } = "skyvolt-house/rewarded-0001";

    /// <summary>The device that receives test banners: 32 hexadecimal digits.</summary>
    public string TestDeviceId { get; init; } = "5B1E7A0C3D9F42E8A6C1B0D7E4F29A36";

    /// <summary>The placement ad service's game identifier: 7 decimal digits.</summary>
    public string PlacementGameId { get; init; } = "3141592";

    /// <summary>The address of the game's store page without its package identifier.</summary>
    public const string StorePageOfPackage = "https://skyvolt.example/app?id=";

    private readonly string? _storePageUrl;

    /// <summary>The app's package identifier (reverse domain): it names the store page that share and rate hand on.</summary>
    public string PackageId { get; init; } = "io.skyvolt.game";

    /// <summary>
    /// The game's store web page, shared with friends and opened by rate; an http or https address.
    /// Unless one is configured it is the page of <see cref="PackageId"/>, so a configuration that
    /// names another package sends players to that package's page.
    /// </summary>
    public string StorePageUrl
    {
        get => _storePageUrl ?? StorePageOfPackage + PackageId;
        init => _storePageUrl = value;
    }

    /// <summary>Play as if offline: no ad ever becomes ready.</summary>
    public bool AdsOffline { get; init; }

    /// <summary>
    /// The runtime's configuration, read on first use from <see cref="FileName"/> beside its
    /// settings file (defaults when it keeps settings in memory); also applies <see cref="AdsOffline"/>.
    /// </summary>
    public static GameConfig Of(GameRuntime runtime)
    {
        Slot slot = runtime.Statics.Get<Slot>();
        if (slot.Value == null)
        {
            string? settingsFile = runtime.Settings.FilePath;
            string? dir = settingsFile == null ? null : Path.GetDirectoryName(settingsFile);
            slot.Value = Load(dir == null ? null : Path.Combine(dir, FileName), runtime.Warnings.Add);
            // Only switches the ads off: a configuration that says nothing leaves the runtime's choice alone.
            if (slot.Value.AdsOffline) runtime.Ads.Offline = true;
        }
        return slot.Value;
    }

    /// <summary>
    /// Reads a configuration file. No path or no file gives the defaults silently; a file that
    /// cannot be read or holds a bad value gives one warning and the defaults.
    /// </summary>
    public static GameConfig Load(string? path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (path == null) return new GameConfig();
        // The game never writes this file, so a bad one stays where it is for its maintainer to mend.
        DataFileRead file = DataFile.Read(path, DataFile.ConfigLimit);
        if (file.State == DataFileState.Missing) return new GameConfig();
        if (file.State != DataFileState.Read)
        {
            warn($"The configuration file {path} could not be read ({file.Problem}); the built-in settings apply.");
            return new GameConfig();
        }
        try
        {
            GameConfig? read = JsonSerializer.Deserialize<GameConfig>(file.Bytes, JsonOptions);
            string? problem = read == null ? "it is empty" : read.Problem();
            if (problem == null) return read!;
            warn($"The configuration file {path} was not used ({problem}); the built-in settings apply.");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            warn($"The configuration file {path} could not be read ({e.Message}); the built-in settings apply.");
        }
        return new GameConfig();
    }

    /// <summary>What is wrong with the values, or null when they all fit.</summary>
    private string? Problem()
    {
        (string name, string? value)[] ids =
        [
            (nameof(UnitAppId), UnitAppId), (nameof(BannerUnitId), BannerUnitId),
            (nameof(InterstitialUnitId), InterstitialUnitId), (nameof(RewardedUnitId), RewardedUnitId),
        ];
        foreach ((string name, string? value) in ids)
        {
            if (value == null || !PlainId().IsMatch(value)) return $"{name} must be a non-empty identifier without blanks";
        }
        if (TestDeviceId == null || !HexDevice().IsMatch(TestDeviceId)) return $"{nameof(TestDeviceId)} must be 32 hexadecimal digits";
        if (PlacementGameId == null || !SevenDigits().IsMatch(PlacementGameId)) return $"{nameof(PlacementGameId)} must be 7 digits";
        if (PackageId == null || !Package().IsMatch(PackageId)) return $"{nameof(PackageId)} must look like com.example.game";
        if (StorePageUrl == null
            || !Uri.TryCreate(StorePageUrl, UriKind.Absolute, out Uri? page)
            || (page.Scheme != Uri.UriSchemeHttps && page.Scheme != Uri.UriSchemeHttp))
        {
            return $"{nameof(StorePageUrl)} must be an http or https address";
        }
        return null;
    }

    [GeneratedRegex(@"^[\x21-\x7E]{1,200}$")]
    private static partial Regex PlainId();

    [GeneratedRegex("^[0-9A-Fa-f]{32}$")]
    private static partial Regex HexDevice();

    [GeneratedRegex("^[0-9]{7}$")]
    private static partial Regex SevenDigits();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex Package();

    /// <summary>Where a runtime keeps its configuration once read.</summary>
    private sealed class Slot
    {
        public GameConfig? Value { get; set; }
    }
}
