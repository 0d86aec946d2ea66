namespace Skyvolt.Engine.Rendering;

/// <summary>Bits that decide which cameras draw a renderer.</summary>
[Flags]
public enum RenderLayers
{
    None = 0,
    World = 1,
    Background = 2,
    Minimap = 4,
    Effects = 8,
    All = World | Background | Minimap | Effects,
}
