namespace Skyvolt.Engine.Services;

/// <summary>
/// Display state that the game sets and the backend applies: quality level, full screen,
/// the quit request, and the window size that the backend reports back.
/// </summary>
public sealed class Display
{
    private static readonly string[] Names = ["Low", "Medium", "High"];

    private int _qualityLevel = Names.Length - 1;

    /// <summary>Names of the quality levels, index = level.</summary>
    public IReadOnlyList<string> QualityNames => Names;

    /// <summary>Current quality level, clamped to the known levels; starts at the highest ("High").</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, Names.Length - 1);
    }

    /// <summary>Name of the current quality level.</summary>
    public string QualityName => Names[_qualityLevel];

    /// <summary>Whether the game wants the window full screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>True once something asked the program to end; the backend closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Window width in pixels, as last reported by the backend (0 when headless).</summary>
    public int WindowWidth { get; private set; }

    /// <summary>Window height in pixels, as last reported by the backend (0 when headless).</summary>
    public int WindowHeight { get; private set; }

    /// <summary>Whether the window has the keyboard focus, as last reported by the backend (true when headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus; the game pauses on a loss.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Called by the backend with the window's focus; raises <see cref="FocusChanged"/> only on a change.</summary>
    public void NotifyFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the program to end at the end of the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Called by the backend whenever the window's pixel size changes.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(0, width);
        WindowHeight = Math.Max(0, height);
    }
}
