using Skyvolt.Desktop.Launch;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Custom;

namespace Skyvolt.Desktop.Hosting;

/// <summary>--replay (in the window or headless) and writing a --record session at exit.</summary>
public static class ReplayRun
{
    /// <summary>Plays the replay file of <paramref name="options"/>; a file that cannot be played exits with the usage code.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        Replay replay;
        GameRuntime runtime;
        ReplayPlayer player;
        try
        {
            replay = ReplayFile.Load(options.ReplayPath!);
            string build = new RuntimeOptions().ProgramVersion;
            // A newer build may play by rules this one lacks: the run would drift without a word.
            if (BuildVersion.IsNewer(replay.Header.ProgramVersion, build))
            {
                errors.WriteLine($"Skyvolt: cannot play {options.ReplayPath}: it was recorded by version {replay.Header.ProgramVersion}, newer than this one ({build}); play it with version {replay.Header.ProgramVersion} or later.");
                return Program.ExitUsage;
            }
            // The game record comes from the file and stays in memory: a replay never touches the player's files.
            runtime = GameSetup.CreateRuntime(new RuntimeOptions { Seed = replay.Header.RuntimeSeed, Mute = options.Mute });
            LoadGarbage.CollectAfterEachLoad(runtime);
            // A replay of a custom level compares it with the player's own copy, which it only reads.
            CustomLevels.Of(runtime).UseDataFolder(DataFolder.Resolve(options.DataDirectory));
            player = new ReplayPlayer(runtime, replay);
        }
        catch (ReplayFormatException e)
        {
            errors.WriteLine($"Skyvolt: cannot play {options.ReplayPath}: {e.Message}");
            return Program.ExitUsage;
        }
        if (player.Refusal != null)
        {
            errors.WriteLine($"Skyvolt: cannot play {options.ReplayPath}: {player.Refusal}");
            // The window shows the level as it is now, with the reason, and plays nothing.
            if (options.Headless) return Program.ExitUsage;
        }
        if (!BuildVersion.Same(replay.Header.ProgramVersion, runtime.Options.ProgramVersion))
            errors.WriteLine($"Skyvolt: the replay was recorded by version {replay.Header.ProgramVersion}; it may not end the same here.");
        if (replay.Truncated) errors.WriteLine("Skyvolt: the recording was cut at its length limit; the replay ends there.");

        if (options.Headless)
        {
            // No window shows them as toasts here (a custom level changed since the recording).
            foreach (string warning in runtime.Warnings) errors.WriteLine($"Skyvolt: {warning}");
            player.RunToEnd();
            if (player.Refusal != null)
            {
                errors.WriteLine($"Skyvolt: the replay {options.ReplayPath} stopped after {player.FramesPlayed} frames: {player.Refusal}");
                return Program.ExitUsage;
            }
            output.WriteLine(ReplaySummary.Of(runtime, player));
            return Program.ExitOk;
        }
        if (DisplayCheck.Problem() is string noWindow)
        {
            errors.WriteLine(noWindow);
            return Program.ExitFailure;
        }
        return new DesktopWindow(options, runtime, errors, output, player).Run();
    }

    /// <summary>
    /// Checks at the start that a --record file can be written (its folder made, a file created
    /// and removed again), so a session is not played through only to lose its recording at exit.
    /// </summary>
    /// <returns>Null when it can; else the message for the player.</returns>
    public static string? CheckRecordPath(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"cannot record to {path}: it is a folder.";
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The file is written beside itself first and renamed over (ReplayFile.Save): try that name.
            string probe = full + ".new";
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot record to {path}: {e.Message}";
        }
    }

    /// <summary>Writes the session recording, if one was asked for; false after a message when it could not be written.</summary>
    public static bool SaveSession(ReplayRecorder? session, string? path, TextWriter errors)
    {
        if (session == null || path == null) return true;
        Replay? replay = session.Snapshot();
        if (replay == null) return true;
        try
        {
            ReplayFile.Save(path, replay);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Skyvolt: the recording could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
