using System.Numerics;

namespace Skyvolt.Desktop.Rendering;

/// <summary>Where a sprite stands in the world this frame: position, z rotation in degrees, signed scale.</summary>
public readonly record struct SpritePose(Vector2 Position, float Rotation, Vector2 Scale);
