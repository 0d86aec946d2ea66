using System.Runtime.CompilerServices;

namespace Skyvolt.Tests;

/// <summary>
/// The test tree mirrors the source tree, so the tests of a class are found where the class is:
/// every folder of tests for a project has a folder of the same name (in any case) in that project.
/// </summary>
public class TestTreeTests
{
    public static TheoryData<string, string> Mirrors => new()
    {
        { "Game", "src/Skyvolt.Game" },
        { "Engine", "src/Skyvolt.Engine" },
        { "Desktop", "src/Skyvolt" },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void Every_test_folder_has_a_matching_source_folder(string testFolder, string sourceFolder)
    {
        string testsRoot = Path.GetDirectoryName(ThisFile())!;
        string repoRoot = Path.GetFullPath(Path.Combine(testsRoot, "..", ".."));
        string tests = Path.Combine(testsRoot, testFolder);
        string source = Path.Combine(repoRoot, sourceFolder);
        Assert.True(Directory.Exists(tests), tests);
        Assert.True(Directory.Exists(source), source);

        var sourceFolders = FoldersWithCode(source).ToHashSet(StringComparer.OrdinalIgnoreCase);
        string[] unmatched = FoldersWithCode(tests).Where(f => !sourceFolders.Contains(f)).ToArray();

        Assert.Empty(unmatched);
    }

    // Relative paths of every folder that holds code, directly or below; build output and
    // folders left empty by a move do not count.
    private static IEnumerable<string> FoldersWithCode(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, Path.GetDirectoryName(file)!))
            .Where(folder => !IsBuildOutput(folder))
            .SelectMany(Ancestors)
            .Distinct(StringComparer.OrdinalIgnoreCase);

    private static bool IsBuildOutput(string folder)
    {
        string first = folder.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static IEnumerable<string> Ancestors(string folder)
    {
        for (string? f = folder; !string.IsNullOrEmpty(f) && f != "."; f = Path.GetDirectoryName(f))
        {
            yield return f;
        }
    }

    // The tests read the checked-out tree, found from this file's own place in it.
    private static string ThisFile([CallerFilePath] string path = "") => path;
}
