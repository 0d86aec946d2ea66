/*
 * Checks how GameConfig is filled from an optional JSON file. Load takes a path and a callback for
 * warnings, which these tests collect in a list; Of finds the file in the runtime's data directory
 * and warns through the runtime. An absent file is silent, while a bad one gives a single warning
 * and the defaults. Each test works in its own temporary directory, which Dispose deletes.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Services;

public sealed class GameConfigTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyvolt-config-").FullName;
    private readonly List<string> _warnings = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Uses GameConfig.FileName because Of is given no path and finds the file by that name.
    /// </summary>
    private string Write(string json)
    {
        string path = Path.Combine(_dir, GameConfig.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Defaults_fit_their_formats()
    {
        // The built-in values must meet the formats themselves: 32 hex digits for the device,
        // seven digits for the placement game.
        var config = new GameConfig();
        Assert.Matches("^[0-9A-Fa-f]{32}$", config.TestDeviceId);
        Assert.Matches("^[0-9]{7}$", config.PlacementGameId);
        Assert.Contains(config.PackageId, config.StorePageUrl);
        Assert.False(config.AdsOffline);
    }

    [Fact]
    public void No_path_or_no_file_gives_the_defaults_silently()
    {
        Assert.Equal(new GameConfig().BannerUnitId, GameConfig.Load(null, _warnings.Add).BannerUnitId);
        Assert.Equal(new GameConfig().BannerUnitId, GameConfig.Load(Path.Combine(_dir, "absent.json"), _warnings.Add).BannerUnitId);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_file_replaces_the_values_it_names_and_keeps_the_others()
    {
        // The lower-case "bannerUnitId" is matched too, so the case of a name does not matter.
        // InterstitialUnitId is not named and keeps its default.
        string path = Write("""{ "bannerUnitId": "house/banner-77", "PlacementGameId": "7654321", "AdsOffline": true }""");
        GameConfig config = GameConfig.Load(path, _warnings.Add);
        Assert.Equal("house/banner-77", config.BannerUnitId);
        Assert.Equal("7654321", config.PlacementGameId);
        Assert.True(config.AdsOffline);
        Assert.Equal(new GameConfig().InterstitialUnitId, config.InterstitialUnitId);
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Some rows are close misses: the ZZ id has the right 32 characters but not all are hex,
    /// 123456 is one digit short, and 1234567 without quotes is a number where text is wanted. A
    /// bare null is valid JSON but holds no settings.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "TestDeviceId": "1234" }""")]
    [InlineData("""{ "TestDeviceId": "ZZ112233445566778899AABBCCDDEEFF" }""")]
    [InlineData("""{ "PlacementGameId": "123456" }""")]
    [InlineData("""{ "PlacementGameId": 1234567 }""")]
    [InlineData("""{ "BannerUnitId": "" }""")]
    [InlineData("""{ "BannerUnitId": "two words" }""")]
    [InlineData("""{ "PackageId": "nodots" }""")]
    [InlineData("""{ "StorePageUrl": "file:///etc/passwd" }""")]
    [InlineData("""{ "StorePageUrl": "not an address" }""")]
    [InlineData("null")]
    public void A_bad_file_gives_one_warning_and_every_default(string json)
    {
        string path = Write(json);
        GameConfig config = GameConfig.Load(path, _warnings.Add);
        Assert.Single(_warnings);
        Assert.Equal(new GameConfig().TestDeviceId, config.TestDeviceId);
        Assert.Equal(new GameConfig().BannerUnitId, config.BannerUnitId);
        Assert.Equal(new GameConfig().PlacementGameId, config.PlacementGameId);
    }

    [Fact]
    public void Of_reads_the_file_beside_the_settings_once_and_applies_offline()
    {
        Write("""{ "UnitAppId": "house-app~9", "AdsOffline": true }""");
        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir });
        // Confirms the ground for the test: the settings file lives in _dir, so the config written
        // there lies beside it.
        Assert.Equal(_dir, Path.GetDirectoryName(rt.Settings.FilePath));

        GameConfig config = GameConfig.Of(rt);

        Assert.Equal("house-app~9", config.UnitAppId);
        Assert.True(rt.Ads.Offline);
        // The second call returns the very same object, so the file is not loaded again for this
        // runtime.
        Assert.Same(config, GameConfig.Of(rt));
    }

    [Fact]
    public void Of_warns_through_the_runtime_about_a_bad_file()
    {
        Write("[1, 2");
        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir });
        // Called only for its effect: the cut-off JSON must leave one warning that names the file,
        // and the ads stay online as by default.
        GameConfig.Of(rt);
        Assert.Single(rt.Warnings, w => w.Contains(GameConfig.FileName));
        Assert.False(rt.Ads.Offline);
    }
}
