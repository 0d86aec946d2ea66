/*
 * Checks when settings reach the disk by writing through one runtime and reading through a second
 * one opened on the same folder. The tests cover three moments of saving, namely a scene load,
 * shutdown and a pause, plus starting from an unreadable file. None of them calls a save method,
 * so the runtime has to write by itself.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class RuntimeSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skyvolt-rt-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_written_in_one_run_survive_into_a_new_runtime_after_a_scene_load()
    {
        var first = new GameRuntime(new RuntimeOptions { DataDirectory = _folder });
        first.Scenes.Add(new SceneDefinition("a", _ => { }));
        first.Settings.SetInt("High Score", 42);
        first.Scenes.LoadScene(0);
        // LoadScene only asks for the load; this frame carries it out.
        first.Frame(0);

        var second = new GameRuntime(new RuntimeOptions { DataDirectory = _folder });

        Assert.Equal(42, second.Settings.GetInt("High Score"));
        Assert.Empty(second.Warnings);
    }

    [Fact]
    public void What_a_quitting_handler_writes_reaches_the_file_at_shutdown()
    {
        var first = new GameRuntime(new RuntimeOptions { DataDirectory = _folder });
        first.Quitting += () => first.Settings.SetInt("High Score", 9);

        first.Shutdown();

        Assert.Equal(9, new GameRuntime(new RuntimeOptions { DataDirectory = _folder }).Settings.GetInt("High Score"));
    }

    [Fact]
    public void A_pause_makes_pending_values_durable()
    {
        var first = new GameRuntime(new RuntimeOptions { DataDirectory = _folder });
        first.Settings.SetInt("Totfire", 7);
        // Setting the time scale to 0 is the pause. No frame or shutdown follows, so the value
        // must be written by this assignment.
        first.Time.TimeScale = 0;

        Assert.Equal(7, new GameRuntime(new RuntimeOptions { DataDirectory = _folder }).Settings.GetInt("Totfire"));
    }

    [Fact]
    public void A_damaged_settings_file_gives_one_warning_and_a_fresh_start()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ not json");

        var runtime = new GameRuntime(new RuntimeOptions { DataDirectory = _folder });

        Assert.Single(runtime.Warnings);
        Assert.False(runtime.Settings.HasKey("High Score"));
        // The unreadable file is kept under a new name, not thrown away.
        Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
    }
}
