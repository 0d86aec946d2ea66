namespace Skyvolt.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: its clip, and where to go when a non-looping clip ends.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? ExitTo = null);
