namespace Skyvolt.Engine.Services;

/// <summary>Where the desktop window was last: its top-left corner on the desktop and its size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
