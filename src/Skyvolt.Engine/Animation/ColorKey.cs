using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.Animation;

/// <summary>A colour at a time of a clip, in seconds from its start; colours between keys blend linearly.</summary>
public readonly record struct ColorKey(float Time, Rgba Color);
