/*
 * Checks that warnings raised before anyone listens are held and then delivered, first with the
 * relay alone and then through a game runtime with damaged files or an unusable data folder. The
 * runtime tests prepare the disk first, because the runtime loads its data while being
 * constructed.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class WarningRelayTests
{
    [Fact]
    public void Held_warnings_are_handed_over_in_order_and_later_ones_pass_straight_on()
    {
        var relay = new WarningRelay();
        var received = new List<string>();

        relay.Warn("first");
        relay.Warn("second");
        Assert.Empty(received);
        // Hands over the held warnings in order and stays connected, so the third one arrives
        // without another call.
        relay.PassTo(received.Add);
        relay.Warn("third");

        Assert.Equal(["first", "second", "third"], received);
    }

    [Fact]
    public void A_runtime_lists_a_damaged_game_record_before_damaged_preferences()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SettingsFile.FileName), "{ not json");
        File.WriteAllText(folder.File(Preferences.FileName), "[1, 2");

        var runtime = new GameRuntime(new RuntimeOptions { DataDirectory = folder.Path });

        Assert.Equal(2, runtime.Warnings.Count);
        Assert.StartsWith("Settings", runtime.Warnings[0], StringComparison.Ordinal);
        Assert.StartsWith("Preferences file", runtime.Warnings[1], StringComparison.Ordinal);
        Assert.True(runtime.Preferences.VSync);
    }

    [Fact]
    public void Preferences_that_cannot_be_saved_later_still_warn_the_runtime()
    {
        using var folder = new TempFolder();
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a plain file");

        var runtime = new GameRuntime(new RuntimeOptions { DataDirectory = Path.Combine(blocked, "Skyvolt") });
        // The data path runs through a plain file, so this change cannot be saved, and the warning
        // has to reach the runtime by the end of Shutdown.
        runtime.Preferences.VSync = false;
        runtime.Shutdown();

        Assert.Contains(runtime.Warnings, w => w.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
    }
}
