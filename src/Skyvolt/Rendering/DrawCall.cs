using System.Numerics;
using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// One recorded drawing-library call with everything it was given: the texture, source and
/// destination rectangles, pivot, rotation and tint of a picture; the rectangle, sizes and colour of
/// a shape; the font, string, place, size and spacing of a text; a clip rectangle or a blend mode.
/// Fields a kind does not use stay at their defaults.
/// </summary>
public readonly record struct DrawCall(
    DrawCallKind Kind,
    Texture2D Texture = default,
    Rectangle Source = default,
    Rectangle Dest = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Color Tint = default,
    float A = 0f,
    float B = 0f,
    int Segments = 0,
    Font Font = default,
    string? Text = null);
