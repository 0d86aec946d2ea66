namespace Skyvolt.Desktop.Launch;

/// <summary>What the command line asked for; built only by <see cref="LaunchOptionsParser"/>.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 5;

    public bool ShowHelp { get; init; }

    /// <summary>Print the game's version and leave.</summary>
    public bool ShowVersion { get; init; }
    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;

    /// <summary>True when the command line chose the window mode; otherwise the last session's full-screen state holds.</summary>
    public bool WindowModeGiven { get; init; }

    /// <summary>Folder of the settings file as given; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 1;
    public bool Mute { get; init; }

    /// <summary>Scene to open instead of the first one of the build list.</summary>
    public string? Scene { get; init; }

    /// <summary>Level to start on; null leaves the choice to the game.</summary>
    public int? Level { get; init; }

    /// <summary>A level file to play (and keep among the custom levels); only read, never written.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Run the scene logic without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Physics steps of a headless run.</summary>
    public int Steps { get; init; }

    /// <summary>Where to save a picture of the window before leaving; null plays normally.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames drawn before the screenshot is taken.</summary>
    public int ScreenshotFrames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Print the time from process start to the end of the first drawn frame, then leave.</summary>
    public bool MeasureStartup { get; init; }

    /// <summary>Print the resident memory after <see cref="ScreenshotFrames"/> drawn frames, then leave.</summary>
    public bool MeasureMemory { get; init; }

    /// <summary>Replay file to play instead of a new game; null plays normally.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>File the whole session is recorded to at exit; null records nothing to disk.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Seed of the pilot model that flies the level in the window instead of the player; null leaves the controls to the player.</summary>
    public int? PilotSeed { get; init; }

    /// <summary>Shows frame rate and counts on screen.</summary>
    public bool Debug { get; init; }
}
