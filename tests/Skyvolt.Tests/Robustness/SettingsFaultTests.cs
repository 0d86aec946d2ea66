/*
 * Starts the whole game, or the headless program, on a settings file damaged on purpose or on a
 * data folder that cannot exist, and checks what it warns about, keeps and writes. The damage
 * cases write spoilt bytes first, run the game through StartGame, then reopen the folder with a
 * fresh SettingsStore to see what reached the disk. The blocked-folder case has nothing on disk to
 * reopen, so it reads the values from the running game's own store.
 */
using System.Text;
using Skyvolt.Desktop;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// The whole game with a damaged settings file or a data folder it cannot write: it starts on the
/// main menu with the first-start defaults, says so once, and never loses the damaged file.
/// </summary>
public sealed class SettingsFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees files another one left.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each string selects a branch in Damaged; the last has no branch of its own and lands in the
    /// default, as any misspelt kind would.
    /// </summary>
    public static TheoryData<string> DamageKinds() => new() { "truncated", "empty", "garbage", "wrongly typed", "not an entries object" };

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_settings_file_is_set_aside_with_one_warning_and_the_game_starts(string kind)
    {
        byte[] damaged = Damaged(kind);
        File.WriteAllBytes(SettingsPath, damaged);

        GameRuntime runtime = StartGame(_folder.Path);

        Assert.Equal("MainMenu", runtime.Scenes.ActiveSceneName);
        string warning = Assert.Single(runtime.Warnings);
        Assert.Contains("damaged", warning);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // A new store reads the file as the finished run left it, not values held in that run's
        // memory.
        AssertFirstStartDefaults(new SettingsStore(_folder.Path));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_lets_the_game_run_warns_once_and_keeps_values_in_memory()
    {
        string blocked = Unwritable();

        GameRuntime runtime = StartGame(blocked);
        // StartGame has already shut this runtime down once; the steps below carry on with the
        // same runtime and shut it down again.
        AssertFirstStartDefaults(runtime.Settings);
        // Several saves in a row, through scene loads and a change of the record in between.
        runtime.Settings.SetInt(gamemanagerr.HIGH_SCORE, 75);
        GameSetup.LoadStartScene(runtime, "1");
        runtime.RunSteps(200);
        GameSetup.LoadStartScene(runtime, "MainMenu");
        runtime.RunSteps(50);
        runtime.Shutdown();

        Assert.Equal("MainMenu", runtime.Scenes.ActiveSceneName);
        Assert.Single(runtime.Warnings, w => w.Contains("could not be saved"));
        // The line above finds one save warning among possibly others; this one rules out any
        // other warning.
        Assert.Single(runtime.Warnings);
        Assert.Equal(75, runtime.Settings.GetInt(gamemanagerr.HIGH_SCORE));
        Assert.False(File.Exists(blocked));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_headless_program_runs_and_prints_the_settings_warning_once(bool blockedFolder)
    {
        string dataDir = blockedFolder ? Unwritable() : _folder.Path;
        if (!blockedFolder) File.WriteAllBytes(SettingsPath, Damaged("garbage"));
        var output = new StringWriter();
        var errors = new StringWriter();

        int exit = Program.Run(["--headless", "--steps", "100", "--data-dir", dataDir, "--mute"], output, errors);

        Assert.Equal(Program.ExitOk, exit);
        Assert.Contains("scene=MainMenu", output.ToString());
        string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The inner Single fails on zero or several lines, so count and wording are checked
        // together.
        Assert.Contains(blockedFolder ? "could not be saved" : "damaged", Assert.Single(lines));
        if (!blockedFolder) AssertFirstStartDefaults(new SettingsStore(_folder.Path));
    }

    private string SettingsPath => _folder.File(SettingsFile.FileName);

    /// <summary>A folder path below a regular file: no one, root included, can create it.</summary>
    private string Unwritable()
    {
        // The blocking file lies inside the temp folder; the result is not-a-folder/Skyvolt, whose
        // parent is a file.
        string file = _folder.File("not-a-folder");
        File.WriteAllText(file, "a plain file");
        return Path.Combine(file, "Skyvolt");
    }

    private static GameRuntime StartGame(string dataDirectory)
    {
        GameRuntime runtime = GameSetup.CreateRuntime(new RuntimeOptions { DataDirectory = dataDirectory, Mute = true });
        Assert.True(GameSetup.LoadStartScene(runtime, null));
        runtime.RunSteps(50);
        // Shutting down before returning lets callers read the settings file after the run has
        // ended.
        runtime.Shutdown();
        return runtime;
    }

    private static void AssertFirstStartDefaults(SettingsStore settings)
    {
        // The fallback of -1 differs from the expected 0, so a missing key fails here instead of
        // passing as a default.
        Assert.Equal(0, settings.GetInt("IsTheGameStartForTheFirstTime", -1));
        Assert.Equal(0, settings.GetInt(gamemanagerr.HIGH_SCORE, -1));
        Assert.Equal(200, settings.GetInt("Totfire"));
        Assert.Equal(200, settings.GetInt("TotBomb"));
    }

    /// <summary>A settings file spoilt in one way; the valid one it starts from is a real first start's.</summary>
    private static byte[] Damaged(string kind)
    {
        switch (kind)
        {
            case "truncated":
                byte[] whole = GoodFile();
                // Integer division rounds down: 301 bytes would leave the first 150.
                return whole[..(whole.Length / 2)];
            case "empty":
                return [];
            case "garbage":
                var random = new RandomSource(99);
                byte[] noise = new byte[512];
                for (int i = 0; i < noise.Length; i++) noise[i] = (byte)random.Range(0, 256);
                return noise;
            case "wrongly typed":
                // This is well-formed JSON, so only the text value under an int type is wrong.
                return Encoding.UTF8.GetBytes("""{ "format": 1, "entries": { "Totfire": { "type": "int", "value": "lots" } } }""");
            default:
                // Also well-formed JSON, but its root is an array where the case above has an
                // object.
                return Encoding.UTF8.GetBytes("""[ "Totfire", 200 ]""");
        }
    }

    private static byte[] GoodFile()
    {
        // A separate folder keeps the good file out of the test's own; the bytes are read before
        // it is disposed.
        using var scratch = new TempFolder();
        StartGame(scratch.Path);
        return File.ReadAllBytes(scratch.File(SettingsFile.FileName));
    }
}
