namespace Skyvolt.Desktop.Rendering;

/// <summary>Which drawing-library call a <see cref="DrawCall"/> stands for.</summary>
public enum DrawCallKind
{
    Texture,
    Rectangle,
    RectangleLines,
    RoundedRectangle,
    RoundedRectangleLines,
    Circle,
    Ring,
    Line,
    Text,
    BeginScissor,
    EndScissor,
    BeginBlend,
    EndBlend,
    Flush,
    VerticalWrap,
    Clear,
    BlendOff,
    BlendOn,
}
