namespace Skyvolt.Desktop.Overlay;

/// <summary>What the ads on screen took of this frame's input.</summary>
/// <param name="BlockPointers">No pointer may reach the game's controls.</param>
/// <param name="SwallowEscape">This Esc press was used by an ad and must not reach the game.</param>
public readonly record struct AdInputOutcome(bool BlockPointers, bool SwallowEscape);
