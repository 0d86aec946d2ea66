using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>A picture and the most window pixels per art pixel it is drawn at (NaN: its art's full size).</summary>
internal readonly record struct PictureUse(SpriteArt Art, float DrawnPerArtPixel);
