/*
 * Checks which folder DataFolder.Resolve picks for the settings. The platform, the environment
 * lookup and the base folders are all arguments, so the cases need no real home folder or
 * variables.
 */
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset, and a given folder is used as it stands,
    /// with no Skyvolt folder added.
    /// </summary>
    [Theory]
    [InlineData(null, true, "/xdg", "/xdg/Skyvolt")]
    [InlineData(null, true, null, "/home/pat/.local/share/Skyvolt")]
    [InlineData(null, true, "", "/home/pat/.local/share/Skyvolt")]
    [InlineData(null, true, "relative/dir", "/home/pat/.local/share/Skyvolt")]
    [InlineData("/given/dir", true, "/xdg", "/given/dir")]
    [InlineData(null, false, "/xdg", "/appdata/Skyvolt")]
    public void The_settings_folder_follows_the_option_then_XDG_then_home(string? given, bool isLinux, string? xdg, string expected)
    {
        string folder = DataFolder.Resolve(given, isLinux, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/pat", "/appdata");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute()
    {
        string folder = DataFolder.Resolve("saves", true, _ => null, "/home/pat", "/appdata");

        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }
}
