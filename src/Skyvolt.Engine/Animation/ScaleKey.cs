namespace Skyvolt.Engine.Animation;

/// <summary>An extra uniform scale at a time of a clip, in seconds from its start; values between keys blend linearly.</summary>
public readonly record struct ScaleKey(float Time, float Scale);
