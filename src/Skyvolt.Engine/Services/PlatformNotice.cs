namespace Skyvolt.Engine.Services;

/// <summary>A short text for the player ("Copied to clipboard") and how long it has been up, in real seconds.</summary>
public readonly record struct PlatformNotice(string Text, double AgeSeconds);
