using System.Globalization;
using System.Runtime.InteropServices;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Launch;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Desktop;

/// <summary>The desktop program: reads the command line, builds the game, then plays it in a window or headless.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        try
        {
            return Run(args, Console.Out, Console.Error, StartupTimeline.StartNow());
        }
        catch (Exception e)
        {
            // A plain report beats the runtime's crash dump for a player, and keeps the exit code meaningful.
            Console.Error.WriteLine($"Skyvolt stopped because of an error: {e}");
            return ExitFailure;
        }
    }

    internal static int Run(string[] args, TextWriter output, TextWriter errors) =>
        Run(args, output, errors, StartupTimeline.StartNow());

    private static int Run(string[] args, TextWriter output, TextWriter errors, StartupTimeline clock)
    {
        LaunchParseResult parsed = LaunchOptionsParser.Parse(args);
        if (parsed.Options is not LaunchOptions options)
        {
            errors.WriteLine($"Skyvolt: {parsed.Error}");
            errors.WriteLine();
            errors.WriteLine(LaunchOptionsParser.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptionsParser.Usage);
            return ExitOk;
        }

        if (options.ShowVersion)
        {
            output.WriteLine($"Skyvolt {new RuntimeOptions().ProgramVersion}");
            return ExitOk;
        }

        if (options.ReplayPath != null) return ReplayRun.Run(options, output, errors);
        if (options.RecordPath != null && ReplayRun.CheckRecordPath(options.RecordPath) is string cannotRecord)
        {
            errors.WriteLine($"Skyvolt: {cannotRecord}");
            return ExitUsage;
        }
        StartupTimeline? startup = options.MeasureStartup ? clock : null;
        startup?.Mark("command line read");
        // Asking the X server whether it answers takes tens of milliseconds (mostly loading the
        // socket code); it runs on a worker while the runtime is made, and is awaited before the window.
        Task<string?>? display = options.Headless ? null : Task.Run(DisplayCheck.Problem);

        var runtimeOptions = new RuntimeOptions
        {
            Seed = options.Seed,
            Mute = options.Mute,
            DataDirectory = DataFolder.Resolve(options.DataDirectory),
            // Headless runs have no window and so no clipboard: sharing there fails with its notice.
            Clipboard = options.Headless ? null : DesktopClipboard.Copy,
        };
        GameRuntime runtime = GameSetup.CreateRuntime(runtimeOptions);
        LoadGarbage.CollectAfterEachLoad(runtime);
        startup?.Mark("runtime made");
        ReplayRecorder? session = options.RecordPath != null ? runtime.Recorder.StartSession() : null;
        // A level is the scene named by its number.
        string? start = options.Level is int level ? level.ToString(CultureInfo.InvariantCulture) : options.Scene;
        // A level file is checked before anything plays: a bad one is a named error, as bad options are.
        Func<bool> loadStart = () => GameSetup.LoadStartScene(runtime, start);
        if (options.LevelFile != null)
        {
            if (LevelFileRun.Prepare(runtime, options.LevelFile, errors) is not CustomLevel fromFile) return ExitUsage;
            loadStart = () => LevelFileRun.Start(runtime, fromFile);
        }
        else if (!GameSetup.HasScene(runtime, start))
        {
            errors.WriteLine(options.Level != null
                ? $"Skyvolt: there is no level {start}. Scenes: {GameSetup.SceneNames(runtime)}."
                : $"Skyvolt: there is no scene \"{start}\". Scenes: {GameSetup.SceneNames(runtime)}.");
            return ExitUsage;
        }

        if (options.Headless)
        {
            loadStart();
            string summary = HeadlessRunner.Run(runtime, options.Steps);
            // No window shows warnings here, and pending settings would be lost without the final write.
            runtime.Shutdown();
            foreach (string warning in runtime.Warnings) errors.WriteLine($"Skyvolt: {warning}");
            output.WriteLine(summary);
            return ReplayRun.SaveSession(session, options.RecordPath, errors) ? ExitOk : ExitFailure;
        }
        if (display?.GetAwaiter().GetResult() is string noWindow)
        {
            errors.WriteLine(noWindow);
            return ExitFailure;
        }

        // Opening the window takes a few hundred milliseconds: the menu music is made meanwhile on
        // worker threads, and the start scene is built on another while the window opens.
        if (start == null && options.LevelFile == null) MenuSound.Prefetch(runtime);
        startup?.Mark("display checked");
        var window = new DesktopWindow(options, runtime, errors, output)
        {
            BeforeFirstFrame = () => loadStart(),
            Startup = startup,
        };
        // Ctrl+C and a polite kill end the loop like the close button, so the window and the
        // sound device shut down cleanly instead of the process being torn down mid-frame.
        Action<PosixSignalContext> quit = context =>
        {
            context.Cancel = true;
            window.RequestQuit();
        };
        using PosixSignalRegistration onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, quit);
        using PosixSignalRegistration onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, quit);
        int code = window.Run();
        return ReplayRun.SaveSession(session, options.RecordPath, errors) ? code : ExitFailure;
    }
}
