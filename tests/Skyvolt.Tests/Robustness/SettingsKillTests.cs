using Skyvolt.Engine.Services;
using Skyvolt.SettingsWriter;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// A process killed at any moment of a save leaves a settings file that reads back whole, holding
/// the values of the last finished save or of the one that was under way, never a mix or nothing;
/// and whatever it left behind does not trouble the next start. The writer stops at a named point
/// of a named save and waits there, so each kill lands exactly where the case says, however fast
/// or slow the machine.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string TempFile => _folder.File(SettingsFile.FileName + ".tmp");

    /// <summary>
    /// Kills in one folder, one after another, each start finding what the kill before left: before
    /// a save began, with the new file written but not yet renamed over the old one, and right after
    /// the rename; in the first save of a run and in later ones.
    /// </summary>
    private static readonly (int Save, string Point)[] s_kills =
    [
        (1, "before"), (1, "written"), (1, "renamed"),
        (3, "written"), (1, "before"), (2, "before"),
        (4, "renamed"), (2, "written"), (1, "written"),
        (5, "before"), (6, "written"), (7, "renamed"),
    ];

    [Fact]
    public void A_writer_killed_before_during_and_after_the_replace_leaves_the_old_or_the_new_values_whole()
    {
        for (int kill = 0; kill < s_kills.Length; kill++) KillAndCheck(kill, s_kills[kill].Save, s_kills[kill].Point);

        AssertSavesStillWork();
    }

    private void KillAndCheck(int kill, int save, string point)
    {
        string at = $"kill {kill} ({point} save {save})";
        int heldBefore = ValueSets.Holds(new SettingsStore(_folder.Path));
        bool tempBefore = File.Exists(TempFile);
        // The writer's first save is the set the file does not hold, and the sets alternate from there.
        int first = heldBefore == 0 ? 1 : 0;
        int setOf(int n) => (n - 1) % 2 == 0 ? first : 1 - first;
        int lastFinished = save == 1 ? heldBefore : setOf(save - 1);

        using (var writer = new SettingsWriterProcess(_folder.Path, save, point))
        {
            int saved = WaitForPause(writer, at);
            Assert.Equal(save - 1, saved);
            writer.Kill();
        }

        var warnings = new List<string>();
        var store = new SettingsStore(_folder.Path, warnings.Add);
        Assert.True(warnings.Count == 0, $"{at}: {string.Join("; ", warnings)}");
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        int held = ValueSets.Holds(store);
        switch (point)
        {
            case "before":
                Assert.True(held == lastFinished, $"{at}: holds set {held}, not the last finished {lastFinished}");
                // Nothing of this save is on disk; a temp file is still the one an earlier kill left.
                Assert.Equal(save == 1 && tempBefore, File.Exists(TempFile));
                break;
            case "written":
                Assert.True(held == lastFinished, $"{at}: holds set {held}, not the last finished {lastFinished}");
                // The new values lie whole beside the old file, which the next start reads.
                Assert.True(File.Exists(TempFile), $"{at}: no new file beside the old one");
                Assert.Equal(setOf(save), HeldByTempFile());
                break;
            case "renamed":
                Assert.True(held == setOf(save), $"{at}: holds set {held}, not the new {setOf(save)}");
                Assert.False(File.Exists(TempFile), $"{at}: the new file is still beside the old one");
                break;
            default:
                throw new ArgumentException(point);
        }
    }

    /// <summary>Reads the helper's lines up to its pause; returns how many saves it finished before.</summary>
    private static int WaitForPause(SettingsWriterProcess writer, string at)
    {
        int saved = 0;
        while (true)
        {
            string line = writer.ReadLine() ?? throw new InvalidOperationException($"{at}: the writer ended before its pause");
            Assert.False(line.StartsWith("warning:", StringComparison.Ordinal), $"{at}: writer said {line}");
            if (line.StartsWith("paused ", StringComparison.Ordinal)) return saved;
            if (line.StartsWith("saved ", StringComparison.Ordinal)) saved++;
        }
    }

    /// <summary>Which value set the leftover new file holds, read as a settings file of its own.</summary>
    private int HeldByTempFile()
    {
        using var copy = new TempFolder();
        File.Copy(TempFile, copy.File(SettingsFile.FileName));
        var warnings = new List<string>();
        int held = ValueSets.Holds(new SettingsStore(copy.Path, warnings.Add));
        Assert.Empty(warnings);
        return held;
    }

    private void AssertSavesStillWork()
    {
        var store = new SettingsStore(_folder.Path);
        int next = 1 - ValueSets.Holds(store);
        ValueSets.Store(store, next);
        store.Flush();
        Assert.Equal(next, ValueSets.Holds(new SettingsStore(_folder.Path)));
        Assert.False(File.Exists(_folder.File(SettingsFile.FileName + ".tmp")));
    }
}
