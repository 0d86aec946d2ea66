namespace Skyvolt.Desktop.Launch;

/// <summary>How the window starts.</summary>
public enum WindowMode
{
    Windowed,
    FullScreen,
}
