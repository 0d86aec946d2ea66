/*
 * Pins down how version texts are compared and which version the running program reports.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public sealed class BuildVersionTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.0.10 is later than 1.0.9 although it sorts earlier as text.
    /// Missing parts count as zero, and a text that is no plain version is never newer.
    /// </summary>
    [Theory]
    [InlineData("1.1.0", "1.0.0", true)]
    [InlineData("1.0.10", "1.0.9", true)]
    [InlineData("2.0", "1.9.9", true)]
    [InlineData("1.0.0.1", "1.0.0", true)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("1.0.0.0", "1.0.0", false)] // what builds before the version setting wrote
    [InlineData("0.9.0", "1.0.0", false)]
    [InlineData("1.0.0-beta", "1.0.0", false)]
    [InlineData("", "1.0.0", false)]
    [InlineData("garbage", "1.0.0", false)]
    public void A_version_is_newer_only_when_its_numbers_are_later(string other, string current, bool newer) =>
        Assert.Equal(newer, BuildVersion.IsNewer(other, current));

    /// <summary>
    /// Two empty texts are the same, but an empty one does not match a real version.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.0.0", true)]
    [InlineData("1.0.0", "1.0.1", false)]
    [InlineData("", "", true)]
    [InlineData("", "1.0.0", false)]
    public void Same_reads_padded_versions_as_one(string a, string b, bool same) =>
        Assert.Equal(same, BuildVersion.Same(a, b));

    [Fact]
    public void The_runtime_reports_the_version_the_build_files_set()
    {
        // Directory.Build.props sets one version for every assembly of the game.
        Assert.Equal("1.0.0", new RuntimeOptions().ProgramVersion);
        // The recorder must report the same version as the options.
        Assert.Equal("1.0.0", new GameRuntime().Recorder.ProgramVersion);
    }
}
