using System.Globalization;
using System.Runtime.InteropServices;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Launch;
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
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
        NativeHeap.ReturnLargeBlocksAtOnce();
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
        // A level is the scene named by its number.
        string? start = options.Level is int level ? level.ToString(CultureInfo.InvariantCulture) : options.Scene;
        var runtimeOptions = new RuntimeOptions
        {
            Seed = options.Seed,
            Mute = options.Mute,
            DataDirectory = DataFolder.Resolve(options.DataDirectory),
            // Headless runs have no window and so no clipboard: sharing there fails with its notice.
            Clipboard = options.Headless ? null : DesktopClipboard.Copy,
        };
        if (options.Headless)
        {
            if (Prepare(options, runtimeOptions, start, errors, startup) is not GameStart headless) return ExitUsage;
            GameRuntime runtime = headless.Runtime;
            headless.Load(runtime);
            string summary = HeadlessRunner.Run(runtime, options.Steps);
            // No window shows warnings here, and pending settings would be lost without the final write.
            runtime.Shutdown();
            foreach (string warning in runtime.Warnings) errors.WriteLine($"Skyvolt: {warning}");
            output.WriteLine(summary);
            return ReplayRun.SaveSession(headless.Session, options.RecordPath, errors) ? ExitOk : ExitFailure;
        }

        DesktopWindow window;
        GameStart? prepared = null;
        if (start == null && options.LevelFile == null)
        {
            // The menu, the usual start, cannot be refused, so the window opens at once: the menu's
            // music (the longest part of its build), the runtime and the menu are made on workers
            // meanwhile, the runtime from here on. Lambdas, so the game's code is loaded and
            // compiled on the workers, not here.
            Task<IReadOnlyDictionary<string, Task<AudioClip>>> music = Task.Run(() => MenuSound.StartMaking());
            Task<GameStart> making = Task.Run(() =>
            {
                GameStart menu = Prepare(options, runtimeOptions, start, errors, startup)
                    ?? throw new InvalidOperationException("The game has no start scene.");
                MenuSound.Prefetch(menu.Runtime, music.GetAwaiter().GetResult());
                return menu;
            });
            if (NoWindow(errors))
            {
                // Nothing of the start may still be running as the program ends.
                WaitQuietly(making, music);
                return ExitFailure;
            }
            window = new DesktopWindow(options, () => (prepared = making.GetAwaiter().GetResult()).Runtime, errors, output)
            {
                BeforeFirstFrame = runtime => prepared!.Load(runtime),
                Startup = startup,
            };
        }
        else
        {
            // A named start is checked before anything opens: a bad one is a named error, as bad
            // options are. The runtime is made here, the start scene built while the window opens.
            if (Prepare(options, runtimeOptions, start, errors, startup) is not GameStart named) return ExitUsage;
            if (NoWindow(errors)) return ExitFailure;
            prepared = named;
            window = new DesktopWindow(options, named.Runtime, errors, output)
            {
                BeforeFirstFrame = runtime => named.Load(runtime),
                Startup = startup,
            };
        }
        startup?.Mark("display checked");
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
        return ReplayRun.SaveSession(prepared?.Session, options.RecordPath, errors) ? code : ExitFailure;
    }

    /// <summary>
    /// Makes the runtime and checks the start: a level file is read and checked, a named scene
    /// looked up. Null after the named error was printed.
    /// </summary>
    private static GameStart? Prepare(LaunchOptions options, RuntimeOptions runtimeOptions, string? start, TextWriter errors, StartupTimeline? startup)
    {
        GameRuntime runtime = GameSetup.CreateRuntime(runtimeOptions);
        LoadGarbage.CollectAfterEachLoad(runtime);
        startup?.Mark("runtime made");
        ReplayRecorder? session = options.RecordPath != null ? runtime.Recorder.StartSession() : null;
        if (options.LevelFile != null)
        {
            if (LevelFileRun.Prepare(runtime, options.LevelFile, errors) is not CustomLevel fromFile) return null;
            return new GameStart(runtime, session, rt => LevelFileRun.Start(rt, fromFile));
        }
        if (!GameSetup.HasScene(runtime, start))
        {
            errors.WriteLine(options.Level != null
                ? $"Skyvolt: there is no level {start}. Scenes: {GameSetup.SceneNames(runtime)}."
                : $"Skyvolt: there is no scene \"{start}\". Scenes: {GameSetup.SceneNames(runtime)}.");
            return null;
        }
        return new GameStart(runtime, session, rt => GameSetup.LoadStartScene(rt, start));
    }

    // True after the reason no window can open was printed. Asked before the drawing library is
    // called at all: without an X server it would crash instead of reporting.
    private static bool NoWindow(TextWriter errors)
    {
        if (DisplayCheck.Problem() is not string problem) return false;
        errors.WriteLine(problem);
        return true;
    }

    private static void WaitQuietly(Task<GameStart> making, Task<IReadOnlyDictionary<string, Task<AudioClip>>> music)
    {
        try
        {
            making.Wait();
        }
        catch (AggregateException)
        {
        }
        try
        {
            Task.WaitAll(music.Result.Values);
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>A checked start: the runtime, the recording session if one was asked for, and how to build the start scene.</summary>
    private sealed record GameStart(GameRuntime Runtime, ReplayRecorder? Session, Action<GameRuntime> Load);
}
