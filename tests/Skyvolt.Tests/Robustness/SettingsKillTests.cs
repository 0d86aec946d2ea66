using Skyvolt.Engine.Services;
using Skyvolt.SettingsWriter;
using Skyvolt.Tests.Engine.Services;
using Xunit.Abstractions;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// A process killed at any moment of a save leaves a settings file that reads back whole, holding
/// the values of the last finished save or of the one that was under way, never a mix or nothing;
/// and whatever it left behind does not trouble the next start.
/// </summary>
public sealed class SettingsKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 30;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_at_random_moments_leaves_the_old_or_the_new_values()
    {
        var random = new RandomSource(20_250_101);
        int leftoverTemps = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int lastSaved;
            using (var writer = new SettingsWriterProcess(_folder.Path))
            {
                lastSaved = WaitForSaves(writer, random.Range(1, 12), kill);
                // A spin of random length moves the kill across the next save's write, flush and rename.
                Thread.SpinWait(random.Range(0, 400_000));
                writer.Kill();
            }

            if (File.Exists(_folder.File(SettingsFile.FileName + ".tmp"))) leftoverTemps++;
            var warnings = new List<string>();
            var store = new SettingsStore(_folder.Path, warnings.Add);
            Assert.True(warnings.Count == 0, $"kill {kill}: {string.Join("; ", warnings)}");
            int held = ValueSets.Holds(store);
            // The last save that finished, or the one after it if its rename got through before the kill.
            Assert.True(held == lastSaved || held == 1 - lastSaved, $"kill {kill}: the file holds neither value set");
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        }

        output.WriteLine($"{leftoverTemps} of {Kills} kills left a temp file behind");
        Assert.True(leftoverTemps > 0, "no kill landed inside a save; the test proved nothing");
        AssertSavesStillWork();
    }

    /// <summary>Reads the helper's lines until its <paramref name="saves"/>-th save; returns that save's set.</summary>
    private static int WaitForSaves(SettingsWriterProcess writer, int saves, int kill)
    {
        int set = -1;
        for (int seen = 0; seen < saves;)
        {
            string line = writer.ReadLine() ?? throw new InvalidOperationException($"kill {kill}: the writer ended early");
            Assert.False(line.StartsWith("warning:", StringComparison.Ordinal), $"kill {kill}: writer said {line}");
            if (!line.StartsWith("saved ", StringComparison.Ordinal)) continue;
            set = line.EndsWith("set 0", StringComparison.Ordinal) ? 0 : 1;
            seen++;
        }

        return set;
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
