/*
 * Walks the argument list once from left to right, folding each recognised option into an
 * immutable options record, then checks which options may stand together. The first problem found
 * ends the parse with a message for the user, so a caller gets either complete options or one
 * error. Local functions inside the loop fetch and convert values; they share its index and an
 * error slot that is checked after each option. The combination rules wait until the loop is over,
 * so the order of options on the command line does not affect them.
 */
using System.Globalization;

namespace Skyvolt.Desktop.Launch;

/// <summary>
/// Turns the command line into <see cref="LaunchOptions"/>. Pure: it reads nothing but its
/// arguments, so every rule is checked by a table of cases. Both "--name value" and
/// "--name=value" are accepted.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Written by hand, not built from the parser: the defaults named here (seed 1, 5 frames)
    /// repeat those in LaunchOptions and must be changed together with them. A new option needs a
    /// line here as well as its case in the switch.
    /// </summary>
    public const string Usage =
        """
        Usage: Skyvolt [options]

          --help                 show this text and leave
          --version              show the game's version and leave
          --windowed             open in a window (the default, unless full screen was left on)
          --fullscreen           open full screen (F11 toggles while playing)
          --data-dir DIR         keep the settings file in DIR
          --seed N               seed of the random source (default 1)
          --mute                 start with every sound silent
          --scene NAME           open the scene NAME instead of the main menu
          --level N              start on level N
          --level-file FILE      play the level file FILE and add it to the custom levels
          --headless             run the game logic without a window
          --steps N              physics steps of a headless run (50 per second)
          --screenshot FILE      draw a few frames, save the window as a PNG and leave
          --frames N             frames drawn before the screenshot or memory reading (default 5)
          --record FILE          record the session to FILE, written at exit
          --replay FILE          play a recorded run (with --headless: to its end,
                                 then print the final score, scene, positions' hash)
          --pilot SEED           the human-like pilot model flies the --level in the window
          --debug                show the frame rate on screen
          --measure-startup      print the time from process start to the first drawn frame and leave
          --measure-memory       print the resident memory after --frames frames and leave
        """;

    /// <summary>
    /// An empty list succeeds with the defaults. A repeated option is not an error: the later value
    /// replaces the earlier one, so "--seed 3 --seed 7" gives 7.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // These record that an option was typed, which its value cannot show: "--seed 1" and
        // "--steps 0" leave the same options as saying nothing, yet the rules after the loop must
        // tell them apart.
        bool windowed = false, fullscreen = false, stepsGiven = false, framesGiven = false, seedGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" has the value "a=b". At least one
            // character must stand between the dashes and the sign; "--=x" stays whole and ends as
            // an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
            // Gives the option's value, or null after setting the error. Call it at most once per
            // option: in the "--name value" form it moves the loop's index past the value, and a
            // second call would swallow the next argument too.
            string? Value()
            {
                // "--scene=" yields an empty string here, not null, which is why the text options
                // test for length 0 separately.
                if (inlineValue != null) return inlineValue;
                // An argument starting with two dashes is taken for the next option, so "--scene
                // --mute" reports a missing value. One dash is allowed, which lets "--seed -5"
                // through; a text value that starts with "--" has to use the "=" form.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"{name} needs a value.";
                return null;
            }

            // Null means the error is already set, whether the value was missing, malformed or
            // below the inclusive minimum; callers then just leave the options alone.
            int? Number(int min)
            {
                string? text = Value();
                if (text == null) return null;
                // Accepts a sign and digits only, whatever the system's culture: no blanks,
                // separators or decimals. A number beyond the int range, such as 3000000000, fails
                // here too and gets the same message.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                {
                    error = $"{name} needs a whole number, not \"{text}\".";
                    return null;
                }
                if (n < min)
                {
                    error = $"{name} must be at least {min}, not {n}.";
                    return null;
                }
                return n;
            }

            // Must name every option whose case calls Value or Number. One left out would still
            // work as "--name value" but be refused as "--name=value".
            bool takesValue = name is "--data-dir" or "--seed" or "--scene" or "--level" or "--level-file" or "--steps" or "--screenshot" or "--frames" or "--record" or "--replay" or "--pilot";
            if (inlineValue != null && !takesValue) return LaunchParseResult.Fail($"{name} takes no value.");

            switch (name)
            {
                // Help does not cut the parse short: an error elsewhere on the line still refuses
                // it.
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--windowed":
                    windowed = true;
                    break;
                case "--fullscreen":
                    fullscreen = true;
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--measure-startup":
                    options = options with { MeasureStartup = true };
                    break;
                case "--measure-memory":
                    options = options with { MeasureMemory = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--data-dir":
                    string? dir = Value();
                    // A null needs no branch, here or in the other text options, because Value has
                    // already set the error.
                    if (dir is { Length: 0 }) error = "--data-dir needs a folder.";
                    else if (dir != null) options = options with { DataDirectory = dir };
                    break;
                case "--scene":
                    string? scene = Value();
                    if (scene is { Length: 0 }) error = "--scene needs a scene name.";
                    else if (scene != null) options = options with { Scene = scene };
                    break;
                case "--screenshot":
                    string? file = Value();
                    if (file is { Length: 0 }) error = "--screenshot needs a file name.";
                    else if (file != null && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) error = "--screenshot saves a PNG; the file name must end in .png.";
                    // ".png" alone would write a hidden file named only by its ending.
                    else if (file != null && Path.GetFileName(file).Length == ".png".Length) error = $"--screenshot needs a file name before .png, not \"{file}\".";
                    else if (file != null) options = options with { ScreenshotPath = file };
                    break;
                case "--record" or "--replay":
                    string? path = Value();
                    if (path is { Length: 0 }) error = $"{name} needs a file name.";
                    else if (path != null && name == "--record") options = options with { RecordPath = path };
                    else if (path != null) options = options with { ReplayPath = path };
                    break;
                case "--seed":
                    seedGiven = true;
                    // The lowest int as minimum lets every int through, negative seeds included.
                    if (Number(int.MinValue) is int seed) options = options with { Seed = seed };
                    break;
                case "--level":
                    if (Number(0) is int level) options = options with { Level = level };
                    break;
                case "--level-file":
                    string? levelFile = Value();
                    if (levelFile is { Length: 0 }) error = "--level-file needs a file name.";
                    else if (levelFile != null) options = options with { LevelFile = levelFile };
                    break;
                case "--steps":
                    stepsGiven = true;
                    if (Number(0) is int steps) options = options with { Steps = steps };
                    break;
                // The later rules demand --level, which --replay and --level-file both exclude, so
                // the pilot cannot be combined with either.
                case "--pilot":
                    if (Number(int.MinValue) is int pilot) options = options with { PilotSeed = pilot };
                    break;
                case "--frames":
                    framesGiven = true;
                    if (Number(1) is int frames) options = options with { ScreenshotFrames = frames };
                    break;
                default:
                    // Stray words without dashes land here as well, such as a second value after
                    // an option that takes one.
                    return LaunchParseResult.Fail($"Unknown option \"{arg}\".");
            }
            // The local functions cannot return from Parse themselves, so their message is picked
            // up here before the next argument is read.
            if (error != null) return LaunchParseResult.Fail(error);
        }

        if (options.Scene != null && options.Level != null) return LaunchParseResult.Fail("--scene and --level exclude each other.");
        if (options.LevelFile != null && (options.Scene != null || options.Level != null))
            return LaunchParseResult.Fail("--level-file plays that file; it takes no --scene or --level.");
        if (windowed && fullscreen) return LaunchParseResult.Fail("--windowed and --fullscreen exclude each other.");
        // Tests the flag rather than the count, so "--steps 0" without --headless is refused too.
        if (stepsGiven && !options.Headless) return LaunchParseResult.Fail("--steps needs --headless.");
        if (framesGiven && options.ScreenshotPath == null && !options.MeasureMemory) return LaunchParseResult.Fail("--frames needs --screenshot or --measure-memory.");
        if (options.ReplayPath != null)
        {
            // A replay brings its own start: seed, scene and length.
            if (options.RecordPath != null) return LaunchParseResult.Fail("--replay and --record exclude each other.");
            if (options.Scene != null || options.Level != null) return LaunchParseResult.Fail("--replay starts where the recording did; it takes no --scene or --level.");
            if (options.LevelFile != null) return LaunchParseResult.Fail("--replay plays the level it recorded; it takes no --level-file.");
            if (seedGiven) return LaunchParseResult.Fail("--replay uses the recording's seed; it takes no --seed.");
            // Reached only with --headless; without it the earlier --steps rule has already
            // answered.
            if (stepsGiven) return LaunchParseResult.Fail("--replay runs to the end of the recording; it takes no --steps.");
        }
        // The pilot flies a level as a player would, on what the window shows.
        if (options.PilotSeed != null && options.Level == null) return LaunchParseResult.Fail("--pilot needs --level: the pilot flies a level.");
        if (options.PilotSeed != null && options.Headless) return LaunchParseResult.Fail("--pilot needs a window; it cannot be used with --headless.");
        if (options.Headless && options.ScreenshotPath != null) return LaunchParseResult.Fail("--screenshot needs a window; it cannot be used with --headless.");
        // Both measure the window's first frames; without a window there would be nothing to measure.
        if (options.Headless && options.MeasureStartup) return LaunchParseResult.Fail("--measure-startup needs a window; it cannot be used with --headless.");
        if (options.Headless && options.MeasureMemory) return LaunchParseResult.Fail("--measure-memory needs a window; it cannot be used with --headless.");
        // Each is a run of its own that ends the program when it is done: together, one would end the other's.
        int ending = (options.ScreenshotPath != null ? 1 : 0) + (options.MeasureStartup ? 1 : 0) + (options.MeasureMemory ? 1 : 0);
        if (ending > 1) return LaunchParseResult.Fail("--screenshot, --measure-startup and --measure-memory exclude each other.");
        // With neither window option the mode is Windowed but marked as not given, so the caller
        // can tell this default from an explicit --windowed.
        return LaunchParseResult.Ok(options with { WindowMode = fullscreen ? WindowMode.FullScreen : WindowMode.Windowed, WindowModeGiven = windowed || fullscreen });
    }
}
